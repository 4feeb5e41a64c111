/*
 * Gives four purchase events fixed values from 0 to 3.
 */
namespace Base;

public enum IAPEvent
{
    Show = 0,
    Click = 1,
    Success = 2,
    Failed = 3,
}

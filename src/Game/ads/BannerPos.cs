/*
 * Gives banner positions fixed numbers; the enum's default value is NONE.
 */
namespace Base.Ads;

public enum BannerPos
{
    NONE = 0,
    TOP = 1,
    BOTTOM = 2,
}

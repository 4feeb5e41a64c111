/*
 * Selects the ad network; member names are sent as "ad_platform".
 */
namespace Base.Ads;

public enum AdMediation
{
    NONE = 0,
    IRON = 1,
    MAX = 2,
    ADMOD = 3,
    APPOPEN = 4,
}

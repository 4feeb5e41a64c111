/*
 * Names the ad formats; AdsManager's attribution table needs a row for each.
 */
namespace Base.Ads;

public enum AdType
{
    Inter = 0,
    Reward = 1,
    Banner = 2,
    AppOpen = 3,
    Rectangle = 4,
}

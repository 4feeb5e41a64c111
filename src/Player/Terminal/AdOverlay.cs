using System.Globalization;
using Platform.Runtime;
using Platform.Services;
using Platform.Services.Ads;
using Platform.Services.AppOpen;
using Spectre.Console;
using Spectre.Console.Rendering;

namespace Player.Terminal;

/// <summary>
/// The full-screen ad on the simulated screen (the mediation network's, else the app-open one's) as an overlay with
/// its format, placement and time left; it closes by itself when its time is up, or early with <see cref="KeyMap.CloseAdKey"/>.
/// </summary>
internal static class AdOverlay
{
    /// <summary>The open full-screen ad, or null; services the game never used are not created.</summary>
    public static OnScreenAd? Current(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return Open(host.FindSystem<MediationNetwork>()?.OnScreen) ?? Open(host.FindSystem<AppOpenAds>()?.OnScreen);
    }

    /// <summary>Closes the open ad early (its close notices come on the next frame); false when none is open.</summary>
    public static bool Close(GameHost host)
    {
        if (Current(host) is not { } ad)
        {
            return false;
        }
        ad.Close();
        return true;
    }

    /// <summary>The overlay for an open ad.</summary>
    public static IRenderable Render(OnScreenAd ad)
    {
        ArgumentNullException.ThrowIfNull(ad);
        var body = string.Create(CultureInfo.InvariantCulture, $"{ad.Format} ad for '{ad.Placement}'  ·  {ad.Remaining:0.0} s left");
        return new Framed(new CachedMarkup($"[bold]{Markup.Escape(body)}[/]\n[dim]{KeyMap.CloseAdKey}: close the ad[/]"), "[black on yellow] AD [/]", new Style(Color.Yellow), doubled: true);
    }

    private static OnScreenAd? Open(OnScreenAd? ad) => ad is { IsClosed: false } ? ad : null;
}

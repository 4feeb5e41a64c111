using System.Numerics;
using Platform.Runtime;
using Platform.UI;

namespace Content.UI;

/// <summary>
/// The gym's two links in line with the settings row: the rating prompt, offered whenever the player asks, and the
/// privacy policy's page. They belong to the idle main screen and show and hide with it, so no fight or result has them.
/// </summary>
public static class SettingsLinks
{
    public const string RateName = "RateUs";
    public const string PrivacyName = "PrivacyPolicy";

    /// <summary>The privacy policy's page, opened by its link.</summary>
    public const string PrivacyPolicyUrl = "https://reprally.example/privacy";

    // In the row's gap between the music switch and the screenshot button, level with the row's top and clear of the
    // banner's place beneath, which is drawn over the screens.
    private const float Height = 72f;
    private static readonly Vector2 s_rateAt = new(0f, -856f);
    private static readonly Vector2 s_privacyAt = new(215f, -856f);

    /// <summary>Builds the links on <paramref name="screen"/>, the rate link calling <paramref name="rating"/>.</summary>
    public static void Build(UIManager manager, UIMainScreen screen, PopupRating rating)
    {
        var parent = screen.Transform;
        Link(parent, RateName, 180f, s_rateAt, "RATE US").OnClick.Bind(rating, static r => r.Ins_Show());
        Link(parent, PrivacyName, 210f, s_privacyAt, "PRIVACY POLICY").OnClick.Bind(manager, static m => m.OpenUrl(PrivacyPolicyUrl));
    }

    private static Button Link(Transform parent, string name, float width, Vector2 position, string label)
    {
        var (button, text) = UIBuild.Button(name, parent, new Vector2(width, Height), position, UIBuild.Panel, label);
        text.FontSize = 22;
        return button;
    }
}

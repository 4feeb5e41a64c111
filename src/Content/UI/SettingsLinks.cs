using System.Numerics;
using Platform.Runtime;
using Platform.UI;

namespace Content.UI;

/// <summary>The settings row's two links: the rating prompt, offered whenever the player asks, and the privacy policy's page.</summary>
public static class SettingsLinks
{
    public const string RateName = "RateUs";
    public const string PrivacyName = "PrivacyPolicy";

    /// <summary>The privacy policy's page, opened by its link.</summary>
    public const string PrivacyPolicyUrl = "https://reprally.example/privacy";

    // In the row's gap between the music switch and the screenshot button.
    private static readonly Vector2 s_rateAt = new(0f, -860f);
    private static readonly Vector2 s_privacyAt = new(215f, -860f);

    /// <summary>Builds the links on the UI root, the rate link calling <paramref name="rating"/>.</summary>
    public static void Build(UIManager manager, PopupRating rating)
    {
        var root = (RectTransform)manager.Transform;
        Link(root, RateName, new Vector2(180f, 80f), s_rateAt, "RATE US").OnClick.Bind(rating, static r => r.Ins_Show());
        Link(root, PrivacyName, new Vector2(210f, 80f), s_privacyAt, "PRIVACY POLICY").OnClick.Bind(manager, static m => m.OpenUrl(PrivacyPolicyUrl));
    }

    private static Button Link(RectTransform root, string name, Vector2 size, Vector2 position, string label)
    {
        var (button, text) = UIBuild.Button(name, root, size, position, UIBuild.Panel, label);
        text.FontSize = 22;
        SettingsWidgets.DrawWithTheRow(root, (RectTransform)button.Transform);
        return button;
    }
}

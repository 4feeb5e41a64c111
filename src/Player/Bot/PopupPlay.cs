using Platform.Runtime;

namespace Player.Bot;

/// <summary>The popups that come up over the gym and what the player answers them.</summary>
internal static class PopupPlay
{
    /// <summary>Says yes to the message popup: its confirm button, else its video button; false when neither is shown.</summary>
    public static bool Accept(BotHands hands) =>
        hands.Press(PopupMes.instance?.confirmButton) || hands.Press(PopupMes.instance?.adsButton);

    /// <summary>Says no to the message popup, or closes the fight popups; false when none is shown.</summary>
    public static bool Dismiss(BotHands hands) =>
        hands.Press(PopupMes.instance?.cancelButton)
        || hands.Press(PopupBattle.instance?.btnClose)
        || hands.Press(PopupMMA.instance?.btnClose);

    /// <summary>
    /// Takes the offline earnings with the claim button (or, when <paramref name="video"/>, the video button); false
    /// when the popup is not shown.
    /// </summary>
    public static bool ClaimOffline(BotHands hands, GameScreens screens, bool video)
    {
        var popup = screens.Offline?.GameObject;
        return hands.Press(Sight.Pressable(popup, video ? "AdsOffline" : "Claim")) || hands.Press(Sight.Pressable(popup, "Claim"));
    }

    /// <summary>Answers the rating prompt: a star of <paramref name="stars"/> (1 to 5) once the marks are shown, or the later button; false when it is not shown.</summary>
    public static bool Rate(BotHands hands, int stars)
    {
        if (PopupRating.instance is not { } rating || PopupRating.Status != UIAnimStatus.IsShow)
        {
            return false;
        }
        var marks = rating.lowButtons.Concat(rating.highButtons).OrderBy(static b => b.GameObject.Name, StringComparer.Ordinal).ToList();
        return hands.Press(marks.ElementAtOrDefault(stars - 1)) || hands.Press(rating.laterButton);
    }

    /// <summary>Takes the audience's gift with its plain button when it is shown, else says no thanks; false when it is not shown.</summary>
    public static bool TakeGift(BotHands hands, GameScreens screens) =>
        hands.Press(screens.Gift?.btnGet) || hands.Press(screens.Gift?.btnNoThanks);

    /// <summary>Answers whatever popup is up (the offline earnings, the rating prompt, a gift, a message); false when none is.</summary>
    public static bool AnswerAny(BotHands hands, GameScreens screens) =>
        ClaimOffline(hands, screens, video: false) || Rate(hands, 5) || TakeGift(hands, screens) || Accept(hands);
}

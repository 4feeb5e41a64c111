using Content.Ads;
using Content.Audio;
using Content.Idle.Audience;
using Content.Idle.Restroom;
using Content.Scenes;
using Platform.Runtime;

namespace Content;

/// <summary>Registers the game's scenes, prefabs, resources and data with a host.</summary>
public static class GameContent
{
    /// <summary>Registers everything the game loads by name or key.</summary>
    public static void Install(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        LocalizationContent.Install();
        DataContent.Install(host);
        SoundClips.Install();
        Idle.Forms.IdleForms.Install(host);
        BaseScene.Install();
        AudienceContent.Install(host);
        RestroomContent.Install(host);
        Idle.IdleScene.Install();
        Fight.FightContent.Install(host);
        AdsContent.Install(host);
    }
}

using Platform.Audio;
using Platform.Content;

namespace Content.Audio;

/// <summary>The sound effects of the "Sounds" resource folder, registered as "Sounds/&lt;name&gt;" with their lengths.</summary>
public static class SoundClips
{
    /// <summary>The folder the sound manager loads.</summary>
    public const string Folder = "Sounds";

    /// <summary>Every clip's name and length in seconds.</summary>
    public static IReadOnlyList<(string Name, float Seconds)> All { get; } = Build();

    /// <summary>Registers every clip; each is made on its first load.</summary>
    public static void Install()
    {
        foreach (var (name, seconds) in All)
        {
            Resources.Register(Folder + "/" + name, () => AudioClip.Create(name, seconds));
        }
    }

    private static List<(string, float)> Build()
    {
        var clips = new List<(string, float)>
        {
            ("sfx_intro", 2.4f),
            ("sfx_click", 0.15f),
            ("sfx_type", 0.9f),
            ("Tab_idle", 0.2f),
            ("UpgradeSFX", 0.8f),
            ("Slap_timeout", 1.2f),
            ("PunchHit", 0.35f),
            ("bgr", 30f),
            ("sfx_score_loop", 0.1f),
            ("sfx_score_stop", 0.4f),
            ("sfx_score_count", 0.1f),
            ("sfx_score_complete", 0.8f),
            ("sfx_score_best", 1.5f),
        };
        AddNumbered(clips, "Slap ", 1, 6, 0.45f);
        AddNumbered(clips, "PunchHit", 1, 4, 0.35f);
        AddNumbered(clips, "Ohhh_", 1, 3, 1.1f);
        AddNumbered(clips, "Awe 0", 1, 2, 2.2f);
        AddNumbered(clips, "Cheer 0", 1, 4, 2.6f);
        AddNumbered(clips, "sfx_timer_", 0, 1, 0.3f);
        return clips;
    }

    private static void AddNumbered(List<(string, float)> clips, string prefix, int first, int last, float seconds)
    {
        for (var i = first; i <= last; i++)
        {
            clips.Add((prefix + i, seconds));
        }
    }
}

using System.Collections.Generic;
using System.Globalization;

/// <summary>
/// What a decoded save may hold before it is merged. An empty record is dropped from its list; a muscle total that is
/// NaN or infinite starts again at 0, since play only ever adds to it and could never bring it back. Every other value
/// is taken as it stands: the formulas and screens that read it bound it themselves.
/// </summary>
public static class SaveGraphRules
{
    /// <summary>Applies the rules to <paramref name="loaded"/> in place, with a warning for each value dropped or reset.</summary>
    public static void Apply(GameData loaded)
    {
        DropEmpty(loaded.exercises, nameof(GameData.exercises));
        DropEmpty(loaded.missions, nameof(GameData.missions));
        DropEmpty(loaded.bosses, nameof(GameData.bosses));
        DropEmpty(loaded.clothes, nameof(GameData.clothes));
        DropEmpty(loaded.hairs, nameof(GameData.hairs));
        DropEmpty(loaded.gearsArm, nameof(GameData.gearsArm));
        DropEmpty(loaded.gearsBody, nameof(GameData.gearsBody));
        if (loaded.user is { } user && !float.IsFinite(user.totalExerciseDone))
        {
            Logger.w("[DATA] The saved totalExerciseDone was " + user.totalExerciseDone.ToString(CultureInfo.InvariantCulture) + "; it starts again at 0");
            user.totalExerciseDone = 0f;
        }
    }

    private static void DropEmpty<T>(List<T>? records, string list)
        where T : SaveData
    {
        var dropped = records?.RemoveAll(static r => r is null) ?? 0;
        if (dropped > 0)
        {
            Logger.w("[DATA] Skipped " + dropped.ToString(CultureInfo.InvariantCulture) + " empty record(s) in the saved " + list);
        }
    }
}

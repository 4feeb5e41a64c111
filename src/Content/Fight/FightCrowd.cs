/*
 * Builds the spectators, each with an animator controller of its own. The controller has a looping
 * idle and four reactions that can be entered from any state, where one string names both the
 * trigger and the state.
 */
using Platform.Animation;
using Platform.Runtime;

namespace Content.Fight;

/// <summary>The fight crowd's members: each an animated spectator that reacts to the fight.</summary>
public static class FightCrowd
{
    public const string Folder = "Battle";

    public static readonly string[] Members = ["crowd_0", "crowd_1", "crowd_2", "crowd_3"];

    public const float IdleLength = 2f;
    public const float ReactionLength = 1.5f;

    /// <summary>
    /// Fills the audience manager's own key format, so the registered key follows any change to it.
    /// </summary>
    public static string Key(string name) => string.Format(null, AudienceManager.AssetKey, Folder, name);

    public static GameObject Build(string name)
    {
        var root = new GameObject(name);
        var anim = root.AddComponent<Animator>();
        anim.RuntimeAnimatorController = Controller();
        root.AddComponent<AudienceController>().anim = anim;
        return root;
    }

    private static AnimatorController Controller()
    {
        var c = new AnimatorController("FightCrowd");
        // Speed parameters start at 1, so clips play at their given length until a caller changes
        // the value.
        c.AddFloat("IdleSpeed", 1f).AddFloat("IdleType");
        var idle = c.AddState("Idle", IdleLength, loop: true);
        idle.SpeedParameter = "IdleSpeed";
        foreach (var (reaction, speed, type, loop) in ((string, string, string, bool)[])[
            ("Cheer", "CheeringSpeed", "CheeringType", false),
            ("Applause", "ApplauseSpeed", "ApplauseType", false),
            ("Victory", "VictorySpeed", "VictoryType", true),
            ("Defeat", "DefeatSpeed", "DefeatType", true)])
        {
            c.AddTrigger(reaction).AddFloat(speed, 1f).AddFloat(type);
            var state = c.AddState(reaction, ReactionLength, loop);
            state.SpeedParameter = speed;
            c.AddAnyStateTransition(state).When(reaction, AnimatorConditionMode.If);
            // Cheer and Applause return to idle after one full play. Victory and Defeat loop and
            // get no such transition, so only another trigger ends them.
            if (!loop)
            {
                state.AddTransition(idle).AfterExitTime(1f);
            }
        }
        return c;
    }
}

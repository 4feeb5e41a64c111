using Platform.Content;
using Platform.Runtime;

namespace Content.Idle.Forms;

/// <summary>The six body-form models of the idle character, registered under their asset keys.</summary>
public static class IdleForms
{
    /// <summary>Seconds one repetition of an exercise clip takes at animation speed 1.</summary>
    public const float RepetitionLength = 1.2f;

    /// <summary>Where in an exercise clip the repetition is counted (fraction of the clip).</summary>
    public const float RepetitionEventTime = 0.5f;

    /// <summary>Where in an exercise clip the equipment is shown (fraction of the clip).</summary>
    public const float EquipmentEventTime = 0.1f;

    /// <summary>The asset key of a form's model.</summary>
    public static string Key(int form) => string.Format(null, CharacterIdleV3.FormKey, form);

    /// <summary>Registers the six models; each template is built on its first load.</summary>
    public static void Install(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        for (var form = 0; form < CharacterIdleV3.FormCount; form++)
        {
            var index = form;
            Assets.Register(Key(index), () => host.BuildAsset(() => FormModel.Build(index)));
        }
    }
}

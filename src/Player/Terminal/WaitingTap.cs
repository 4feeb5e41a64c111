using Platform.Runtime;

namespace Player.Terminal;

/// <summary>
/// Space on the world while the scene would drop the tap for a moment (a slap fight's gauge in its first moments of a
/// turn): it waits, saying what for, and lands once the scene takes taps, unless the scene says it never will (the
/// opponent's turn), which <see cref="Refusal"/> then tells. Under an ad or in the background it waits as any press does.
/// </summary>
internal sealed class WaitingTap : IWaitingPress
{
    private readonly ISceneView _scene;
    private double _since = Time.UnscaledTime;
    private string _waitsFor = string.Empty;

    /// <summary>A tap on the world that <paramref name="scene"/> decides on.</summary>
    public WaitingTap(ISceneView scene) => _scene = scene ?? throw new ArgumentNullException(nameof(scene));

    /// <inheritdoc />
    public string Label => "space";

    /// <inheritdoc />
    public string? Refusal { get; private set; }

    /// <inheritdoc />
    public string WaitLine => $"{Label} waits{_waitsFor}";

    /// <inheritdoc />
    public bool TryLand(string? blocked)
    {
        if (blocked is not null)
        {
            _since = Time.UnscaledTime;
            _waitsFor = ": " + blocked;
            return false;
        }
        if (_scene.TapNotTaken() is { } why)
        {
            return GiveUp(why);
        }
        if (_scene.TapWaitsFor() is { } what)
        {
            _waitsFor = " " + what;
            return Time.UnscaledTime - _since >= WaitingPress.MaxWait && GiveUp($"it waited {WaitingPress.MaxWait:0} s");
        }
        InputDriver.TapWorld();
        return true;
    }

    /// <summary>A newer space is the same tap, still waiting (nothing to tell); a control's press is told as replacing it.</summary>
    public string? ReplacedBy(IWaitingPress newer) =>
        newer is WaitingTap ? null : $"{Label} was not taken: '{newer?.Label}' was pressed after it";

    private bool GiveUp(string why)
    {
        Refusal = $"{Label} was not taken: {why}";
        return true;
    }
}

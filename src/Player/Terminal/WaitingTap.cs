using Platform.Runtime;

namespace Player.Terminal;

/// <summary>
/// Space on the world while the scene would drop the tap for a moment (a slap fight's gauge in its first moments of a
/// turn): it waits, saying what for, and lands once the scene takes taps, unless the scene says it never will (the
/// opponent's turn), which <see cref="Refusal"/> then tells. Under an ad or in the background it waits as any press does;
/// space again while it waits is that tap.
/// </summary>
internal sealed class WaitingTap : IWaitingPress
{
    private readonly ISceneView _scene;
    private double? _since;
    private bool _heldOff;
    private string _waitsFor = string.Empty;

    /// <summary>A tap on the world that <paramref name="scene"/> decides on.</summary>
    public WaitingTap(ISceneView scene) => _scene = scene ?? throw new ArgumentNullException(nameof(scene));

    /// <inheritdoc />
    public string Label => "space";

    /// <inheritdoc />
    public string Named => Label;

    /// <inheritdoc />
    public string? Refusal { get; private set; }

    /// <inheritdoc />
    public string WaitLine => $"{Label} waits{_waitsFor}";

    /// <inheritdoc />
    public bool TryLand(string? blocked)
    {
        _since ??= Time.UnscaledTime;
        _heldOff = blocked is not null;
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

    /// <inheritdoc />
    public bool GivesWay => _since is not null && !_heldOff;

    /// <inheritdoc />
    public bool Repeats(IWaitingPress waiting) => waiting is WaitingTap;

    private bool GiveUp(string why)
    {
        Refusal = $"{Label} was not taken: {why}";
        return true;
    }
}

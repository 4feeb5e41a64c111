using System.Numerics;
using Platform.Runtime;
using Platform.UI;
using Spectre.Console;
using Spectre.Console.Rendering;

namespace Player.Terminal;

/// <summary>The current scene drawn as text; the game's own views replace <see cref="DefaultSceneView"/>.</summary>
internal interface ISceneView
{
    /// <summary>
    /// The scene for the host's current frame, in at most <paramref name="room"/> (cells wide, rows high); a control
    /// it names comes with its key from <paramref name="keys"/>. <paramref name="covered"/> is true while something
    /// lies on top of the scene (a popup, an ad, the background note), where it may take fewer rows.
    /// </summary>
    IRenderable Render(GameHost host, Size room, KeyMap keys, bool covered);

    /// <summary>True while the scene changes too fast for a refresh period (a swinging gauge): the screen is drawn after every frame.</summary>
    bool DrawsEveryFrame => false;

    /// <summary>The control the game counts as a tap on the screen while it is up (space presses it), or null.</summary>
    Selectable? ScreenTap() => null;

    /// <summary>
    /// What space's tap on the world waits for before the scene takes it ("for the gauge to take taps"), said after
    /// "space waits"; null when the scene would take it now, or has nothing to say of it, as by default.
    /// </summary>
    string? TapWaitsFor() => null;

    /// <summary>Why the scene would not take space's tap on the world now, nor soon ("it is the opponent's turn"); null (none) by default.</summary>
    string? TapNotTaken() => null;

    /// <summary>
    /// What a press on the control does that its words do not say, said after its label ("video": it asks the game for
    /// a video at once); null for nothing more, as by default.
    /// </summary>
    string? PressDoes(Selectable control) => null;

    /// <summary>Why the game holds a control back now, so it is listed without a key saying so; null (none) by default.</summary>
    string? HeldBack(Selectable control) => null;

    /// <summary>
    /// What the scene says of a back key that nothing takes here (the restroom's visit ends by itself, the fight is over
    /// and the result comes in), or null.
    /// </summary>
    string? BackKeyNote => null;

    /// <summary>
    /// The control among a popup's <paramref name="controls"/> (those listed on top with a key, in order) whose press
    /// closes the popup, which a back key it does not take names; null for none, as by default.
    /// </summary>
    Selectable? WayOut(IEnumerable<Selectable> controls) => null;

    /// <summary>
    /// A line on what changed since the last refresh that the screen does not show, or on what became of a key that did
    /// nothing (an arrow at the map's edge), or null (none by default); it shows until the next key.
    /// </summary>
    string? Changed() => null;

    /// <summary>True for a control that cannot be pressed yet but is on its way, so it is listed as coming in; none by default.</summary>
    bool Arriving(Selectable control) => false;

    /// <summary>An arrow key at frame <paramref name="frame"/>: a push of the joystick its way, unless the scene walks it better.</summary>
    void Arrow(VirtualJoystick joystick, Vector2 direction, int frame) => joystick.Push(direction, frame);

    /// <summary>
    /// Right before each frame, after the keys of <paramref name="frame"/>, given the <paramref name="seconds"/> the frame
    /// runs: the scene may steer the joystick for it; nothing by default.
    /// </summary>
    void BeforeFrame(VirtualJoystick joystick, int frame, float seconds)
    {
    }

    /// <summary>After each refresh's frames: the joystick's own update, unless the scene steers it.</summary>
    void AfterFrames(VirtualJoystick joystick, int frame) => joystick.Update(frame);
}

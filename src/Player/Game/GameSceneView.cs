using System.Numerics;
using Platform.Runtime;
using Platform.UI;
using Player.Terminal;
using Spectre.Console;
using Spectre.Console.Rendering;

namespace Player.Game;

/// <summary>
/// The game's scene: a fight while fighters are on the field, else the gym map (with why the arrows rest while the
/// character trains on a machine), else the scenes' root objects; above it, what the tutorial's hand points at. On
/// the map the arrows walk cell by cell, and a short room shows the map's rows around the character.
/// </summary>
internal sealed class GameSceneView : ISceneView
{
    private readonly DefaultSceneView _fallback = new();
    private readonly FightView _fight = new();
    private readonly MapWalk _walk = new();
    private readonly MapWindow _window = new();
    private readonly ExerciseChange _exercise = new();
    private readonly TapJump _jump = new();
    private readonly PunchTaps _punches = new();
    private (int Frame, MapSight? Sight) _sight = (-1, null);

    /// <inheritdoc />
    public IRenderable Render(GameHost host, Size room, KeyMap keys, bool covered)
    {
        ArgumentNullException.ThrowIfNull(host);
        var pointer = TutorialPointer.Render(keys);
        var below = pointer is null ? room : new Size(room.Width, room.Height - 1);
        var scene = _fight.Render(host, keys) ?? Gym(below, keys, covered) ?? _fallback.Render(host, below, keys, covered);
        return pointer is null ? scene : new Stacked(pointer, scene);
    }

    /// <inheritdoc />
    public bool DrawsEveryFrame => FightView.DrawsEveryFrame;

    /// <summary>
    /// The main screen's tap button, which the game counts as a tap on the screen: while it is up, and while the
    /// character trains on a machine with the main screen up, even when the screen hides the button for a while (a
    /// press on it waits for it).
    /// </summary>
    public Selectable? ScreenTap() =>
        UIMainScreen.Instance?.goButtonTap is { } tap && (tap.ActiveInHierarchy || OnAMachine) ? tap.GetComponent<Button>() : null;

    /// <inheritdoc />
    public string? TapWaitsFor() => GaugeTaps.WaitsFor();

    /// <inheritdoc />
    public string? TapNotTaken() => ResultComing.Why() ?? GaugeTaps.NotTaken();

    /// <inheritdoc />
    public string? PressDoes(Selectable control) => PressWords.Of(control);

    /// <inheritdoc />
    public string? HeldBack(Selectable control) => TutorialHolds.Why(control);

    /// <inheritdoc />
    public string? BackKeyNote => GameStateWords.InTheRestroom ? "the restroom visit ends by itself" : ResultComing.Why();

    /// <inheritdoc />
    public Selectable? WayOut(IEnumerable<Selectable> controls) => PopupWayOut.Of(controls);

    /// <inheritdoc />
    public string? Changed() => _exercise.Look() ?? _walk.Told() ?? _jump.Look() ?? _punches.Look();

    /// <inheritdoc />
    public bool Arriving(Selectable control) => RestroomActions.Arriving(control);

    /// <inheritdoc />
    public void Arrow(VirtualJoystick joystick, Vector2 direction, int frame) => _walk.Arrow(joystick, direction, frame);

    /// <inheritdoc />
    public void BeforeFrame(VirtualJoystick joystick, int frame, float seconds)
    {
        _walk.Steer(joystick, frame, seconds);
        _punches.BeforeFrame();
    }

    /// <inheritdoc />
    public void AfterFrames(VirtualJoystick joystick, int frame) => _walk.Update(joystick, frame);

    private static bool OnAMachine =>
        Platform.Runtime.Object.Exists(CharacterIdleV3.instance) && CharacterIdleV3.instance!.isGymState && UIMainScreen.Status == UIAnimStatus.IsShow;

    // The map the arrows walk on, read from the game once a frame however many rooms it is drawn in.
    private IRenderable? Gym(Size room, KeyMap keys, bool covered)
    {
        if (_sight.Frame != Time.FrameCount)
        {
            _sight = (Time.FrameCount, GymMap.Look());
        }
        _walk.Grid = _sight.Sight?.Grid;
        return _sight.Sight is { } sight ? GymMap.Render(sight, room, _window, covered ? GymMap.MinRows : GymMap.OpenRows, MachineLine.Text(keys)) : null;
    }
}

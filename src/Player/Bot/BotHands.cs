using System.Numerics;
using Platform.Input;
using Platform.Runtime;
using Platform.UI;
using Player.Terminal;

namespace Player.Bot;

/// <summary>
/// The scripted player's finger and thumb on the game's input feed, and the frames it waits through: a control is
/// pressed at its screen rect's centre (the event system's raycast decides what is hit) and the character walks with
/// the same joystick as the terminal's arrows. Every frame also passes the open full-screen ad to <see cref="Ads"/>.
/// </summary>
internal sealed class BotHands
{
    /// <summary>Frames run after a tap so that its down and up both reach the game.</summary>
    public const int TapFrames = 3;

    /// <summary>The longest a press waits for a full-screen ad to close, in game seconds.</summary>
    private const float AdSeconds = 60f;

    private readonly VirtualJoystick _stick = new(releaseAfterFrames: 2);
    private readonly SortedSet<string> _covered = new(StringComparer.Ordinal);

    /// <summary>Hands on <paramref name="game"/>, watching its ads with <paramref name="ads"/>.</summary>
    public BotHands(BotGame game, AdWatcher ads)
    {
        Game = game;
        Ads = ads;
    }

    /// <summary>The game the hands play.</summary>
    public BotGame Game { get; }

    /// <summary>The running host.</summary>
    public GameHost Host => Game.Host;

    /// <summary>What the hands do with a full-screen ad.</summary>
    public AdWatcher Ads { get; }

    /// <summary>Game seconds since the game started (unscaled).</summary>
    public static double Now => Time.UnscaledTime;

    /// <summary>Raised after every frame the hands run (the bot's progress bar and tallies).</summary>
    public event Action? Stepped;

    /// <summary>Runs one frame.</summary>
    public void Frame()
    {
        if (Host.HasQuit)
        {
            throw new BotStuckException("the game has quit");
        }
        _stick.Update(Time.FrameCount);
        Host.Step();
        Ads.Watch(Host);
        Stepped?.Invoke();
    }

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void Frames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Frame();
        }
    }

    /// <summary>Runs frames for <paramref name="seconds"/> game seconds.</summary>
    public void Wait(float seconds)
    {
        var end = Now + seconds;
        while (Now < end)
        {
            Frame();
        }
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; false when <paramref name="seconds"/> passed first.</summary>
    public bool WaitFor(Func<bool> condition, float seconds)
    {
        var end = Now + seconds;
        while (!condition())
        {
            if (Now >= end)
            {
                return false;
            }
            Frame();
        }
        return true;
    }

    /// <summary>Like <see cref="WaitFor"/>, but a wait that runs out stops the step with <paramref name="what"/>.</summary>
    public void Await(Func<bool> condition, float seconds, string what)
    {
        if (!WaitFor(condition, seconds))
        {
            throw new BotStuckException($"waited {seconds:0} s for {what}");
        }
    }

    /// <summary>
    /// A finger on the control where a person could press it now: its centre, or, when something covers the centre,
    /// the part still seen (noted in <see cref="Covered"/>); false (nothing sent) when it cannot be pressed. A finger
    /// under a full-screen ad would land on the ad, so the hands first wait for the ad to close.
    /// </summary>
    public bool Press(Component? control)
    {
        WaitFor(() => !Ads.IsShowing, AdSeconds);
        if (Ads.IsShowing || !Sight.CanPress(control))
        {
            return false;
        }
        if (ControlPress.CoveredBy(control!) is { } cover)
        {
            _covered.Add($"'{control!.GameObject.Name}' by '{cover.Name}'");
            TapAt(Sight.FreePointOn(control)!.Value);
            return true;
        }
        if (!ControlPress.Press(control!, InputDriver.TapFingerId))
        {
            return false;
        }
        Frames(TapFrames);
        return true;
    }

    /// <summary>Controls whose centre something covered when they were pressed, with what covered them.</summary>
    public IReadOnlyCollection<string> Covered => _covered;

    /// <summary>Waits up to <paramref name="seconds"/> for the control to become pressable, then presses it; a wait that runs out stops the step.</summary>
    public void PressWhenShown(Component? control, float seconds, string what)
    {
        Await(() => Sight.CanPress(control), seconds, what + " to be pressable" + Sight.Blocker(control));
        Press(control);
    }

    /// <summary>A tap at a point of the screen, in pixels.</summary>
    public void TapAt(Vector2 point)
    {
        InputFeed.Tap(point, InputDriver.TapFingerId);
        Frames(TapFrames);
    }

    /// <summary>Pushes the joystick toward a screen direction (x right, y up) for this frame; stop pushing and it lifts.</summary>
    public void Push(Vector2 direction) => _stick.Push(direction, Time.FrameCount);

    /// <summary>True while the joystick's finger is down.</summary>
    public bool IsStickDown => _stick.IsDown;

    /// <summary>Lets go of the joystick and runs the frames until it is up.</summary>
    public void LetGo()
    {
        while (_stick.IsDown)
        {
            Frame();
        }
    }
}

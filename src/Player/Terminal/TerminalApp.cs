using Platform.Rendering;
using Platform.Runtime;
using Platform.UI;
using Spectre.Console;
using Spectre.Console.Rendering;

namespace Player.Terminal;

/// <summary>
/// The terminal front end's loop: each tick runs the frames of one refresh period, each after the keys waiting on the
/// console (read without blocking), then lists the screens and rebuilds the view; while the scene moves faster than a
/// period shows (a fight's swinging gauge) a tick runs one frame, so every frame is drawn. <see cref="Run"/> shows the
/// ticks on the console, writing only the rows that changed, until the player quits (which runs the game's quit hooks,
/// so it saves) or the game quits by itself. While the screen shown is too small for the game only the quit key works,
/// and while a full-screen ad is open only the ad, page, background and quit keys: the screen says so; on the pages
/// shown instead of the game (the keys, the log, the screens in full) the arrows walk nothing; a press on a control
/// (space on the game's tap control too) waits (see <see cref="WaitingPress"/>), and so does space that the scene holds
/// for a moment (see <see cref="WaitingTap"/>), in the order made (see <see cref="PressQueue"/>); a back
/// key or a space that nothing takes is told (see <see cref="UnheardKey"/>), as is any key that does nothing, until the
/// next key, beside what the presses waiting say; in the background no frames run.
/// Under a popup only the controls on top have keys.
/// </summary>
internal sealed class TerminalApp
{
    private readonly GameHost _host;
    private readonly IAnsiConsole _console;
    private readonly IFramePacer _pacer;
    private readonly ITopBarSource _topBar;
    private readonly ISceneView _sceneView;
    private readonly KeyMap _keys;
    private readonly VirtualJoystick _joystick = new();
    private readonly LogTail _log;
    private readonly LaunchNotice? _launchNotice;
    private readonly OpenedLinks _links = new();
    private readonly LayoutMemo _layout = new();
    private readonly PressQueue _presses = new();
    private volatile bool _stopRequested;
    private bool _tooSmall;
    private TerminalPage _page;
    private int _pageIndex;
    private BoxPages.Start? _pageStart;
    private TerminalView? _view;
    private UnheardKey? _unheard;
    private string? _pressNotice;
    private string? _notTakenFor;
    private string? _changed;
    private Dictionary<Selectable, Rect?> _shownAt = new(ReferenceEqualityComparer.Instance);
    private Dictionary<Selectable, Rect?> _shownBefore = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// Creates the front end on a host and a console; the defaults stand in for the game's own bar and scene view;
    /// <paramref name="notice"/> reads the log for a line to open with, shown until a key once the game is drawn.
    /// </summary>
    public TerminalApp(GameHost host, IAnsiConsole console, IFramePacer pacer, ITopBarSource? topBar = null, ISceneView? sceneView = null, Func<LogEntry, string?>? notice = null)
    {
        _host = host ?? throw new ArgumentNullException(nameof(host));
        _console = console ?? throw new ArgumentNullException(nameof(console));
        _pacer = pacer ?? throw new ArgumentNullException(nameof(pacer));
        _topBar = topBar ?? new DefaultTopBar();
        _sceneView = sceneView ?? new DefaultSceneView();
        _log = new LogTail(host);
        _keys = new KeyMap(new KeyBook(Path.Combine(host.Options.DataPath, KeyBook.FileName)));
        _launchNotice = notice is null ? null : new LaunchNotice(host, notice);
        Refresh();
    }

    /// <summary>True until the player or the game quit.</summary>
    public bool IsRunning => !_host.HasQuit;

    /// <summary>The screens as listed at the last refresh.</summary>
    public IReadOnlyList<ScreenSection> Sections { get; private set; } = [];

    /// <summary>The layout of the last refresh.</summary>
    public IRenderable View { get; private set; } = Spectre.Console.Text.Empty;

    /// <summary>The controls' keys as shown at the last refresh.</summary>
    public KeyMap Keys => _keys;

    /// <summary>Asks the loop to quit at its next tick; safe from any thread (a Ctrl+C handler).</summary>
    public void Stop() => _stopRequested = true;

    /// <summary>Shows the game until it quits, writing after each tick the rows that changed.</summary>
    public void Run()
    {
        var screen = new ScreenWriter(_console);
        _console.Cursor.Hide();
        try
        {
            screen.Write(View);
            while (IsRunning)
            {
                Tick();
                screen.Write(View);
            }
        }
        finally
        {
            _console.Cursor.Show();
        }
    }

    /// <summary>
    /// One refresh: the frames of one period (none in the background; one only while the scene is drawn after every
    /// frame), each taking the keys that came before it, then the new view.
    /// </summary>
    public void Tick()
    {
        if (IsRunning && _host.IsPaused)
        {
            TakeKeys();
        }
        if (IsRunning && _host.IsPaused)
        {
            _pacer.Idle();
        }
        else if (IsRunning)
        {
            _pacer.RunFrames(_host, BeforeFrame, _sceneView.DrawsEveryFrame);
        }
        if (IsRunning)
        {
            if (Blocked() is not null)
            {
                // An ad on top or the app in the background ends any touch: the walking thumb lifts.
                _joystick.Lift();
            }
            _sceneView.AfterFrames(_joystick, Time.FrameCount);
            _presses.Land(Blocked());
            Refresh();
        }
    }

    /// <summary>
    /// Takes the keys that came since the last frame, then lets the scene steer the joystick for the next frame of
    /// <paramref name="seconds"/>; true while that frame may run.
    /// </summary>
    private bool BeforeFrame(float seconds)
    {
        TakeKeys();
        if (!IsRunning || _host.IsPaused)
        {
            return false;
        }
        if (Blocked() is null)
        {
            _sceneView.BeforeFrame(_joystick, Time.FrameCount, seconds);
        }
        else
        {
            // Nothing walks while the game is kept from the player (too small a screen, an ad): the thumb lifts first.
            _joystick.Lift();
        }
        return true;
    }

    /// <summary>
    /// The keys waiting on the console, read without blocking, each resolved against the screen last shown: where that
    /// was too small for the game, only the quit key works.
    /// </summary>
    private void TakeKeys()
    {
        while (IsRunning && !_stopRequested && _console.Input.IsKeyAvailable() && _console.Input.ReadKey(intercept: true) is { } key)
        {
            _launchNotice?.KeyOn(Sections);
            _links.Dismiss();
            _changed = null;
            Handle(_tooSmall ? _keys.ResolveUnseen(key) : _keys.Resolve(key));
        }
        if (_stopRequested && IsRunning)
        {
            _host.Quit();
        }
    }

    private void Handle(KeyCommand command)
    {
        // A key takes away what was said of the one before (a press that still waits says so again).
        (_pressNotice, _notTakenFor, _unheard) = (null, null, null);
        _presses.Forget();
        switch (command.Action)
        {
            case KeyAction.Quit:
                _host.Quit();
                return;
            case KeyAction.Background:
                _host.Pause(!_host.IsPaused);
                return;
            case KeyAction.CloseAd:
                _pressNotice = AdOverlay.Close(_host) ? null : $"not taken: no ad is on top ({KeyMap.CloseAdKey} closes a full-screen ad)";
                return;
            case KeyAction.Help:
                NextPage(TerminalPage.Help);
                return;
            case KeyAction.Log:
                Toggle(TerminalPage.Log);
                return;
            case KeyAction.Screens:
                NextPage(TerminalPage.Screens);
                return;
            case KeyAction.Unbound:
                _pressNotice = $"not taken: no control has the key {command.Typed} now";
                return;
            case KeyAction.Unknown:
                _pressNotice = $"not taken: {command.Typed} is none of the game's keys ({KeyMap.HelpKey} lists them)";
                return;
        }
        if (command.Action == KeyAction.Tap && _sceneView.ScreenTap() is { } screenTap)
        {
            // Space on the game's own tap control is a press on it, told as any press is when it cannot land.
            command = new KeyCommand(KeyAction.Press, Control: screenTap);
        }
        if (WaitingFor(command) is { } press)
        {
            _presses.Add(press);
            _presses.Land(Blocked());
            return;
        }
        if (Blocked() is { } blocked)
        {
            if (command.Action != KeyAction.None)
            {
                // Told while it holds: once the ad closes (or the app is back), the line goes.
                _notTakenFor = blocked;
            }
            return;
        }
        switch (command.Action)
        {
            case KeyAction.Tap:
                InputDriver.TapWorld();
                _unheard = UnheardKey.Space(Sections, _sceneView.WayOut);
                break;
            case KeyAction.Back:
                InputDriver.Back();
                _unheard = UnheardKey.Back(Sections, _sceneView.BackKeyNote, _sceneView.WayOut);
                break;
            case KeyAction.Joystick when _page != TerminalPage.Game:
                // The map is not shown, so nothing walks unseen.
                _pressNotice = $"not taken: the arrows do not walk while {Shows(_page)}";
                break;
            case KeyAction.Joystick:
                _sceneView.Arrow(_joystick, command.Direction, Time.FrameCount);
                break;
        }
    }

    /// <summary>
    /// The press that lands once it can: a control's, or space while the scene holds its tap on the world for a moment
    /// or will not take it (told either way); null for any other key.
    /// </summary>
    private IWaitingPress? WaitingFor(KeyCommand command) =>
        command.Action == KeyAction.Press ? new WaitingPress(command.Control!, _shownBefore.GetValueOrDefault(command.Control!), command.Step)
        : command.Action == KeyAction.Tap && Blocked() is null && (_sceneView.TapWaitsFor() ?? _sceneView.TapNotTaken()) is not null ? new WaitingTap(_sceneView)
        : null;

    /// <summary>
    /// What keeps every press off the game now: a screen last shown too small for the game, the open ad or the
    /// background; null when nothing does.
    /// </summary>
    private string? Blocked() =>
        _tooSmall ? $"the terminal is too small to play (needs {TerminalRenderer.MinimumSize.Width}x{TerminalRenderer.MinimumSize.Height})"
        : AdOverlay.Current(_host) is not null ? $"an ad is on top ({KeyMap.CloseAdKey} closes it)"
        : _host.IsPaused ? $"the app is in the background ({KeyMap.BackgroundKey} brings it back)"
        : null;

    /// <summary>
    /// The line above all else: the launch's notice until it is read, then what became of the presses (those given up,
    /// then those waiting) and of the last key (a page key waiting for the key after it, a key not taken, the address a
    /// press opened, or what it changed that the screen does not show, or what became of the back key or space).
    /// </summary>
    private string? Notice
    {
        get
        {
            var notTaken = _notTakenFor is { } why && why == Blocked() ? $"not taken: {why}" : null;
            var waits = _keys.PageStarted is { } start ? $"{start} waits for the key after it" : null;
            var last = waits ?? _pressNotice ?? notTaken ?? _links.Line ?? _changed ?? _unheard?.Line;
            string?[] lines = [_launchNotice?.Line, .. _presses.Told, _presses.Line, last];
            var said = lines.OfType<string>().ToList();
            return said.Count == 0 ? null : string.Join("  ·  ", said);
        }
    }

    /// <summary>What a page other than the game's shows, in words.</summary>
    private static string Shows(TerminalPage page) => page switch
    {
        TerminalPage.Help => "the key list shows",
        TerminalPage.Log => "the log shows",
        _ => "the screens show in full",
    };

    private void Toggle(TerminalPage page) => _page = _page == page ? TerminalPage.Game : page;

    /// <summary>A page's key opens it (the keys, or the screens in full), turns its pages, and from the last goes back to the game.</summary>
    private void NextPage(TerminalPage page)
    {
        if (_page != page)
        {
            (_page, _pageIndex, _pageStart) = (page, 0, null);
        }
        else if (_view is not null && TerminalRenderer.NextPage(_view with { PageIndex = _pageIndex, PageStart = _pageStart }, _keys) is { } next)
        {
            // The next page begins where the one shown ended, as the screens were shown, however they changed since.
            (_pageIndex, _pageStart) = next;
        }
        else
        {
            _page = TerminalPage.Game;
        }
    }

    private void Refresh()
    {
        // A refresh only reads the screens, so every hit test in it finds the same drawing order.
        using var still = CanvasDrawList.Hold();
        var hidden = new List<Selectable>();
        Sections = ScreenLister.List(hidden, _sceneView.PressDoes, _sceneView.Arriving, _sceneView.HeldBack);
        var top = ScreenLister.OnTop(Sections);
        var keyed = ScreenLister.Controls(top.Count == 0 ? Sections : top).ToList();
        _keys.Update(keyed, hidden.FirstOrDefault());
        (_shownBefore, _shownAt) = (_shownAt, _shownBefore);
        _shownAt.Clear();
        foreach (var control in keyed)
        {
            _shownAt[control] = ((RectTransform)control.Transform).ScreenRect;
        }
        Sections = ComingIn.Mark(Sections, _shownBefore, _shownAt);
        if (_unheard is not null && !_unheard.Update(Sections, _keys))
        {
            _unheard = null;
        }
        _links.Look();
        _changed = _sceneView.Changed() ?? _changed;
        var scene = _sceneView.Render;
        var options = RenderOptions.Create(_console);
        _tooSmall = !TerminalRenderer.Fits(options.ConsoleSize);
        _view = new TerminalView(
            _topBar.Render(_host), (room, covered) => scene(_host, room, _keys, covered), Sections, AdOverlay.Current(_host), _host.IsPaused, _log.Snapshot(), _page,
            options, _pageIndex, Notice, _pageStart);
        View = TerminalRenderer.Render(_view, _keys, _layout);
    }
}

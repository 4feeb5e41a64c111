using Platform.Runtime;
using Spectre.Console;
using Spectre.Console.Rendering;

namespace Player.Terminal;

/// <summary>
/// The terminal front end's loop: each tick reads the keys waiting on the console without blocking, runs the frames
/// of one refresh period, then lists the screens and rebuilds the view. <see cref="Run"/> shows the ticks in a live
/// display until the player quits (which runs the game's quit hooks, so it saves) or the game quits by itself.
/// While a full-screen ad is open only the ad, page, background and quit keys work; in the background no frames run.
/// Under a popup only the controls on top have keys.
/// </summary>
internal sealed class TerminalApp
{
    private readonly GameHost _host;
    private readonly IAnsiConsole _console;
    private readonly IFramePacer _pacer;
    private readonly ITopBarSource _topBar;
    private readonly ISceneView _sceneView;
    private readonly KeyMap _keys = new();
    private readonly VirtualJoystick _joystick = new();
    private readonly LogTail _log;
    private readonly LaunchNotice? _notice;
    private volatile bool _stopRequested;
    private TerminalPage _page;
    private int _helpPage;
    private TerminalView? _view;

    /// <summary>
    /// Creates the front end on a host and a console; the defaults stand in for the game's own bar and scene view;
    /// <paramref name="notice"/> reads the log for a line to open with, shown until the first key.
    /// </summary>
    public TerminalApp(GameHost host, IAnsiConsole console, IFramePacer pacer, ITopBarSource? topBar = null, ISceneView? sceneView = null, Func<LogEntry, string?>? notice = null)
    {
        _host = host ?? throw new ArgumentNullException(nameof(host));
        _console = console ?? throw new ArgumentNullException(nameof(console));
        _pacer = pacer ?? throw new ArgumentNullException(nameof(pacer));
        _topBar = topBar ?? new DefaultTopBar();
        _sceneView = sceneView ?? new DefaultSceneView();
        _log = new LogTail(host);
        _notice = notice is null ? null : new LaunchNotice(host, notice);
        Refresh();
    }

    /// <summary>True until the player or the game quit.</summary>
    public bool IsRunning => !_host.HasQuit;

    /// <summary>The screens as listed at the last refresh.</summary>
    public IReadOnlyList<ScreenSection> Sections { get; private set; } = [];

    /// <summary>The layout of the last refresh.</summary>
    public IRenderable View { get; private set; } = Text.Empty;

    /// <summary>The controls' keys as shown at the last refresh.</summary>
    public KeyMap Keys => _keys;

    /// <summary>Asks the loop to quit at its next tick; safe from any thread (a Ctrl+C handler).</summary>
    public void Stop() => _stopRequested = true;

    /// <summary>Shows the game in a live display until it quits.</summary>
    public void Run()
    {
        _console.Live(View)
            .Overflow(VerticalOverflow.Ellipsis)
            .Cropping(VerticalOverflowCropping.Bottom)
            .Start(ctx =>
            {
                while (IsRunning)
                {
                    Tick();
                    ctx.UpdateTarget(View);
                    ctx.Refresh();
                }
            });
    }

    /// <summary>One refresh: the waiting keys, the frames of one period (none in the background), the new view.</summary>
    public void Tick()
    {
        while (IsRunning && !_stopRequested && _console.Input.IsKeyAvailable() && _console.Input.ReadKey(intercept: true) is { } key)
        {
            _notice?.Dismiss();
            Handle(_keys.Resolve(key));
        }
        if (_stopRequested)
        {
            _host.Quit();
        }
        if (IsRunning && _host.IsPaused)
        {
            _pacer.Idle();
        }
        else if (IsRunning)
        {
            _pacer.RunFrames(_host);
        }
        if (IsRunning)
        {
            _joystick.Update(Time.FrameCount);
            Refresh();
        }
    }

    private void Handle(KeyCommand command)
    {
        switch (command.Action)
        {
            case KeyAction.Quit:
                _host.Quit();
                return;
            case KeyAction.Background:
                _host.Pause(!_host.IsPaused);
                return;
            case KeyAction.CloseAd:
                AdOverlay.Close(_host);
                return;
            case KeyAction.Help:
                NextHelpPage();
                return;
            case KeyAction.Log:
                Toggle(TerminalPage.Log);
                return;
            case KeyAction.Screens:
                Toggle(TerminalPage.Screens);
                return;
        }
        if (_host.IsPaused || AdOverlay.Current(_host) is not null)
        {
            return;
        }
        switch (command.Action)
        {
            case KeyAction.Tap:
                InputDriver.TapScreen(_sceneView.ScreenTap());
                break;
            case KeyAction.Back:
                InputDriver.Back();
                break;
            case KeyAction.Joystick:
                _joystick.Push(command.Direction, Time.FrameCount);
                break;
            case KeyAction.Press:
                InputDriver.Press(command.Control!);
                break;
        }
    }

    private void Toggle(TerminalPage page) => _page = _page == page ? TerminalPage.Game : page;

    /// <summary>The help key opens the list of keys, turns its pages, and from the last goes back to the game.</summary>
    private void NextHelpPage()
    {
        if (_page != TerminalPage.Help)
        {
            (_page, _helpPage) = (TerminalPage.Help, 0);
        }
        else if (_view is not null && _helpPage + 1 < TerminalRenderer.HelpPages(_view, _keys))
        {
            _helpPage++;
        }
        else
        {
            _page = TerminalPage.Game;
        }
    }

    private void Refresh()
    {
        Sections = ScreenLister.List();
        var top = ScreenLister.OnTop(Sections);
        _keys.Update(ScreenLister.Controls(top.Count == 0 ? Sections : top));
        var scene = _sceneView.Render;
        _view = new TerminalView(
            _topBar.Render(_host), room => scene(_host, room, _keys), Sections, AdOverlay.Current(_host), _host.IsPaused, _log.Snapshot(), _page,
            RenderOptions.Create(_console), _helpPage, _notice?.Line);
        View = TerminalRenderer.Render(_view, _keys);
    }
}

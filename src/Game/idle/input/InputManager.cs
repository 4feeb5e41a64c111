using System;
using System.Numerics;
using Platform.Input;
using Platform.Rendering;
using Platform.Runtime;
using Platform.Tweening;
using Platform.UI;

/// <summary>
/// The gym's floating joystick and tap source: a finger down outside the UI anchors the joystick, its drag gives the
/// walk direction and speed, and a tap outside the bottom-left corner makes the character jump.
/// </summary>
public class InputManager : Behaviour
{
    private const float MovingSpeed = 0.15f;
    private const float CornerPixels = 80f;
    private const float RestAlpha = 0.2f;

    public static InputManager? instance;

    public Image? dragAnchorImg;
    public Image? dragPointImg;
    public Vector2 dragAnchorOriginal;
    public float dragDistance = 1.5f;
    public float minSpeed = 0.1f;
    public RectTransform? dragAnchorTf;
    public RectTransform? dragPointTf;
    public Vector3 director;
    public bool active = true;
    public float speed;

    static InputManager()
    {
        StaticState.RegisterReset(static () =>
        {
            instance = null;
            OnTapHandle = null;
            OnTouchDown = null;
            OnTouchUp = null;
        });
    }

    /// <summary>A valid tap: the finger was lifted as a tap outside the UI and the bottom-left corner while the joystick is on.</summary>
    public static event Action? OnTapHandle;

    /// <summary>A finger went down outside the UI while the joystick is on.</summary>
    public static event Action? OnTouchDown;

    /// <summary>The joystick was released: at every finger up and whenever <see cref="Active"/> changes.</summary>
    public static event Action? OnTouchUp;

    public static Vector3 Director => instance?.director ?? Vector3.Zero;

    public static float Speed => instance?.speed ?? 0f;

    public static bool IsMoving => Speed >= MovingSpeed;

    /// <summary>Whether the joystick is on; a change releases a running drag at once.</summary>
    public static bool Active
    {
        get => instance?.active ?? false;
        set
        {
            if (instance is not { } manager || manager.active == value)
            {
                return;
            }
            manager.active = value;
            manager.FingerUpReset();
        }
    }

    public float fingerDelta { get; set; }

    public float dragAnchorImgAlpha { get; set; }

    public float dragPointImgAlpha { get; set; }

    public float lastFingerTapAge { get; set; }

    protected override void Awake()
    {
        instance = this;
        dragAnchorTf = dragAnchorImg?.RectTransform;
        dragPointTf = dragPointImg?.RectTransform;
        dragAnchorOriginal = new Vector2(0f, dragAnchorTf?.AnchoredPosition.Y ?? 0f);
        dragAnchorImgAlpha = dragAnchorImg?.Color.A ?? 1f;
        dragPointImgAlpha = dragPointImg?.Color.A ?? 1f;
    }

    protected override void OnEnable()
    {
        active = true;
    }

    protected override void OnDisable()
    {
        active = false;
    }

    protected override void Start()
    {
        Time.TargetFrameRate = 60;
        Gestures.FingerTap += OnFingerTap;
        Gestures.FingerUpdate += OnFingerSet;
        Gestures.FingerUp += OnFingerUp;
        Gestures.FingerDown += OnFingerDown;
        SetAlpha(dragAnchorImg, 0f);
        SetAlpha(dragPointImg, 0f);
    }

    protected override void OnDestroy()
    {
        Gestures.FingerTap -= OnFingerTap;
        Gestures.FingerUpdate -= OnFingerSet;
        Gestures.FingerUp -= OnFingerUp;
        Gestures.FingerDown -= OnFingerDown;
    }

    /// <summary>A game-state handler that nothing attaches: it would release and park the joystick on state changes.</summary>
    public void GameStateManager_OnStateChanged(GameState current, GameState last, object? data)
    {
        if (current is GameState.Idle or GameState.Init)
        {
            FingerUpReset();
            director = Vector3.Zero;
        }
        if (current is GameState.Init or GameState.LoadGame)
        {
            Park(RestAlpha);
        }
        if (current == GameState.Pause)
        {
            FingerUpReset();
        }
    }

    private static bool IsOverUI(Finger finger) => finger.StartedOverGui || finger.IsOverGui;

    private void OnFingerSet(Finger finger)
    {
        if (!active || IsOverUI(finger) || dragPointTf is null || dragAnchorTf is null)
        {
            return;
        }
        if (ScreenDepth(finger.StartScreenPosition) is not { } a || ScreenDepth(finger.ScreenPosition) is not { } b)
        {
            return;
        }
        Tweens.Kill(dragPointTf);
        SetAlpha(dragPointImg, dragPointImgAlpha);
        var e = Vector3.Distance(a, b);
        dragPointTf.Position = e < dragDistance ? b : a + (e <= 0.00001f ? Vector3.Zero : (b - a) / e * dragDistance);

        if (e < minSpeed * dragDistance)
        {
            speed = 0f;
            return;
        }
        // Measured from the drag's own anchor: the parked anchor of a drag's first frame lies anywhere on the canvas.
        var p = dragPointTf.Position;
        speed = 1f;
        director = new Vector3(p.X - a.X, 0f, p.Y - a.Y);
        Tweens.Kill(dragAnchorTf);
        dragAnchorTf.Position = a;
        SetAlpha(dragAnchorImg, dragAnchorImgAlpha);
    }

    private void OnFingerUp(Finger finger) => FingerUpReset();

    private void OnFingerDown(Finger finger)
    {
        if (active && !IsOverUI(finger))
        {
            OnTouchDown?.Invoke();
        }
    }

    private void OnFingerTap(Finger finger)
    {
        var at = finger.ScreenPosition;
        var inCorner = at.X < CornerPixels && at.Y < CornerPixels;
        if (active && !IsOverUI(finger) && !inCorner)
        {
            OnTapHandle?.Invoke();
        }
    }

    private void FingerUpReset()
    {
        Park(0f);
        speed = 0f;
        lastFingerTapAge = 0f;
        director = Vector3.Zero;
        OnTouchUp?.Invoke();
    }

    private void Park(float alpha)
    {
        if (dragAnchorTf is not null)
        {
            dragAnchorTf.AnchoredPosition = dragAnchorOriginal;
        }
        if (dragPointTf is not null)
        {
            dragPointTf.AnchoredPosition = dragAnchorOriginal;
        }
        SetAlpha(dragAnchorImg, alpha);
        SetAlpha(dragPointImg, alpha);
    }

    private static void SetAlpha(Image? image, float alpha)
    {
        if (image is not null)
        {
            image.Color = image.Color with { A = alpha };
        }
    }

    // Where the main camera's ray through a screen point meets the world plane z = 0.
    private static Vector3? ScreenDepth(Vector2 screen)
    {
        if (Camera.Main is not { } camera)
        {
            return null;
        }
        var ray = camera.ScreenPointToRay(new Vector3(screen, 0f));
        if (MathF.Abs(ray.Direction.Z) < 1e-6f)
        {
            return null;
        }
        var t = -ray.Origin.Z / ray.Direction.Z;
        return t < 0f ? null : ray.GetPoint(t);
    }
}

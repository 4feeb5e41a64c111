using System;
using System.Collections.Generic;
using System.Numerics;
using Platform.Rendering;
using Platform.Runtime;

/// <summary>The ground arrow from the idle character to one of the gym's tutorial points, with a marker on the point.</summary>
public class IndicatorHelper : Behaviour
{
    private const float MinDirection = 1e-5f;
    private const float FollowShortening = 0.5f;

    public static IndicatorHelper? instance;

    public GameObject? container;
    public Transform? tfArrow;
    public SpriteRenderer? sprArrow;
    public Transform? tfIndicator;
    public List<Transform> tutPoints = new();
    public int tutIndex = -1;

    static IndicatorHelper()
    {
        StaticState.RegisterReset(static () => instance = null);
    }

    /// <summary>Points at gym point <paramref name="tut"/>; below 0, or past the last point, hides the arrow. Nothing without a gym.</summary>
    public static void ShowIndicator(int tut) => instance?.Show(tut);

    /// <summary>Shows the next point, after the last one the first again.</summary>
    public void TestInEditor()
    {
        if (tutPoints.Count > 0)
        {
            Show((tutIndex + 1) % tutPoints.Count);
        }
    }

    protected override void Awake()
    {
        instance = this;
        tutIndex = -1;
        SetLength(0f);
        container?.SetActive(false);
    }

    protected override void OnEnable() => this.RegisterListener(EventID.OnShowTutorial, OnShowTutorialHandle, DispatcherType.Late);

    protected override void OnDisable() => EventDispatcher.Instance?.RemoveListener(EventID.OnShowTutorial, OnShowTutorialHandle);

    protected override void LateUpdate()
    {
        if (container is { ActiveSelf: true })
        {
            Place(-FollowShortening);
        }
    }

    private void Show(int tut)
    {
        tutIndex = tut;
        var shown = tut >= 0 && tut < tutPoints.Count;
        container?.SetActive(shown);
        if (shown)
        {
            Place(0f);
        }
    }

    // The arrow lies along the ground: the height difference is dropped, and a point straight above or below leaves the
    // arrow's heading as it was.
    private void Place(float shortening)
    {
        if (tutIndex < 0 || tutIndex >= tutPoints.Count || CharacterIdleV3.instance is not { } character)
        {
            return;
        }
        var from = character.Transform.Position;
        var to = tutPoints[tutIndex].Position;
        var flat = new Vector3(to.X - from.X, 0f, to.Z - from.Z);
        var distance = flat.Length();
        if (tfArrow is not null)
        {
            tfArrow.Position = from;
            if (distance > MinDirection)
            {
                tfArrow.Rotation = EngineMath.LookRotation(flat / distance);
            }
        }
        SetLength(MathF.Floor(distance + shortening));
        if (tfIndicator is not null)
        {
            tfIndicator.Position = to;
        }
    }

    // Close to the point the shortened length would go below zero; the arrow then has no length at all.
    private void SetLength(float length)
    {
        if (sprArrow is not null)
        {
            sprArrow.Size = new Vector2(sprArrow.Size.X, MathF.Max(0f, length));
        }
    }

    private void OnShowTutorialHandle(object? data)
    {
        container?.SetActive(false);
        switch (data)
        {
            case 2:
                Show(0);
                break;
            case 10:
                Show(3);
                break;
        }
    }
}

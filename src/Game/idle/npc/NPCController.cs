using System.Numerics;
using Platform.Physics;
using Platform.Runtime;
using Platform.Tweening;

/// <summary>
/// A gym non-player character that stands still or wanders between its patrol points; the player walking into it makes it
/// turn, talk and post its offer on <see cref="EventID.OnSuggestion"/>. Its hint shows when the offer is available.
/// </summary>
public class NPCController : Character
{
    public const float MoveSpeed = 6f;
    public const float MinWait = 0.5f;
    public const float MaxWait = 6f;

    /// <summary>The MMA hint shows once the MMA fight is this many seconds or fewer from coming back.</summary>
    public const float MMAHintLead = 90f;

    private const string PlayerTag = "Player";
    private const int SlapHintStep = 10;

    public NPCType npcType;
    public GameObject? goSuggest;
    public bool resetRotateWhenIdle;
    public string idleAnim = string.Empty;
    public string waitAnim = string.Empty;
    public string moveAnim = string.Empty;
    public string talkAnim = string.Empty;
    public Transform[] points = [];
    public int pIndex;
    public NPCIdleFiniteState idle = null!;
    public NPCTalkFiniteState talk = null!;
    public NPCWaitFiniteState wait = null!;
    public Vector3 beginEuler;
    public float elapsed;

    private bool HasPoints => points is { Length: > 0 };

    protected override void Awake()
    {
        base.Awake();
        idle = new NPCIdleFiniteState(this, anim, idleAnim);
        talk = new NPCTalkFiniteState(this, anim, talkAnim);
        wait = new NPCWaitFiniteState(this, anim, waitAnim);
        beginEuler = tf.LocalEulerAngles;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        this.RegisterListener(EventID.OnShowTutorial, OnShowTutorialHandle, DispatcherType.Late);
    }

    protected override void OnDisable()
    {
        EventDispatcher.Instance?.RemoveListener(EventID.OnShowTutorial, OnShowTutorialHandle);
        Tweens.Kill(tf);
        base.OnDisable();
    }

    protected override void Start()
    {
        pIndex = 0;
        ShowSuggestWhenTutorialOver();
        if (HasPoints)
        {
            Partrol();
        }
        else
        {
            fsm.ChangeState(idle, null);
        }
    }

    /// <summary>Starts the next patrol leg: a wait of 0.5 to 6 s, then a walk to the neighbouring point on a random side.</summary>
    public void Partrol()
    {
        if (!HasPoints)
        {
            return;
        }
        var count = points.Length;
        var step = Rng.Value - 0.5f >= 0f ? 1 : -1;
        pIndex = (pIndex + step + count) % count;
        var target = points[pIndex];
        var move = new NPCMoveFiniteState(this, anim, moveAnim) { speed = MoveSpeed };
        move.OnDone = Partrol;
        wait.OnDone = () => fsm.ChangeState(move, target.Position);
        fsm.ChangeState(wait, Rng.Range(MinWait, MaxWait));
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(PlayerTag))
        {
            return;
        }
        // During the tutorial only the slap character answers, and only at its step.
        if (DataManager.IsTutorial && !(DataManager.UserData!.stepTutorial == SlapHintStep && npcType == NPCType.Slap))
        {
            return;
        }
        fsm.ChangeState(talk, (other.Transform, npcType));
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.GameObject.CompareTag(PlayerTag))
        {
            return;
        }
        if (HasPoints)
        {
            Partrol();
            return;
        }
        if (resetRotateWhenIdle)
        {
            tf.TweenLocalRotate(beginEuler, 0.5f);
        }
        fsm.ChangeState(idle, null);
    }

    public void OnShowTutorialHandle(object? param)
    {
        ShowSuggestWhenTutorialOver();
        if (param is SlapHintStep && npcType == NPCType.Slap)
        {
            goSuggest?.SetActive(true);
        }
    }

    protected override void LateUpdate()
    {
        if (npcType != NPCType.MMA || GameStateManager.CurrentState != GameState.Idle || DataManager.IsTutorial)
        {
            return;
        }
        elapsed += Time.DeltaTime;
        if (elapsed > 1f)
        {
            elapsed = 0f;
            if (goSuggest is not null && DataManager.UserData is { } user)
            {
                goSuggest.SetActive(DataManager.GameConfig.mmaInterval - user.delayTimeMMA <= MMAHintLead);
            }
        }
    }

    private void ShowSuggestWhenTutorialOver() => goSuggest?.SetActive(!DataManager.IsTutorial);
}

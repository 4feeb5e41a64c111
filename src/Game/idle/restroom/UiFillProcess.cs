using Platform.Rendering;
using Platform.Runtime;
using Platform.UI;

/// <summary>
/// The world-space bubble of a restroom character: faces the camera, changes its emoji every few seconds and, over the
/// girl, fills with her waiting state's progress and posts the time-up once when nearly full.
/// </summary>
public class UiFillProcess : Behaviour
{
    public const float TimeUpFill = 0.99f;

    public Transform? tfCam;
    public GameObject? objHand;
    public Image? imgFill;
    public Image? imgIcon;
    public bool isBoy;
    public Sprite[] emojis = [];
    public float emojiInterval = 2f;
    public FiniteState? finiteState;
    public bool isTimeUp;
    public float elapsedToChange;

    // The bubble's and the camera's chains as they stood after the bubble last faced the camera: while both hold,
    // facing it again would write the same rotation.
    private readonly PoseChain _faced = new();
    private readonly PoseChain _facedCamera = new();

    protected override void OnEnable()
    {
        this.RegisterListener(EventID.OnHandleRestRoom, OnHideHandle);
        this.RegisterListener(EventID.OnTimeUpHandleRestroom, OnHideHandle);
        if (!isBoy)
        {
            this.RegisterListener(EventID.OnFSMStateUpdate, OnFSMStateUpdateHandle);
            ResetImgFill();
        }
    }

    protected override void OnDisable()
    {
        var bus = EventDispatcher.Instance;
        if (bus is null)
        {
            return;
        }
        bus.RemoveListener(EventID.OnHandleRestRoom, OnHideHandle);
        bus.RemoveListener(EventID.OnTimeUpHandleRestroom, OnHideHandle);
        if (!isBoy)
        {
            bus.RemoveListener(EventID.OnFSMStateUpdate, OnFSMStateUpdateHandle);
        }
    }

    protected override void LateUpdate()
    {
        if (tfCam is not null && !(_faced.Matches(Transform) && _facedCamera.Matches(tfCam)))
        {
            Transform.LookAt(Transform.Position + tfCam.Forward);
            _faced.Take(Transform);
            _facedCamera.Take(tfCam);
        }
        elapsedToChange += Time.DeltaTime;
        if (elapsedToChange >= emojiInterval)
        {
            elapsedToChange = 0f;
            if (imgIcon is not null && emojis.Length > 0)
            {
                imgIcon.SpriteName = emojis[Rng.Range(0, emojis.Length)].Name;
            }
        }
    }

    public void ResetImgFill()
    {
        isTimeUp = false;
        objHand?.SetActive(false);
        if (imgFill is not null)
        {
            imgFill.FillAmount = 0f;
        }
    }

    public void OnClickUi()
    {
    }

    private void OnFSMStateUpdateHandle(object? param)
    {
        if (param is not MessageFSMUpdate update || finiteState is null || update.state != finiteState || imgFill is null)
        {
            return;
        }
        imgFill.FillAmount = update.process;
        if (!isTimeUp && imgFill.FillAmount >= TimeUpFill)
        {
            isTimeUp = true;
            this.PostEvent(EventID.OnTimeUpHandleRestroom);
            GameObject.SetActive(false);
        }
    }

    private void OnHideHandle(object? param) => GameObject.SetActive(false);
}

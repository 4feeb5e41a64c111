using System.Collections;
using System.Numerics;
using Platform.Animation;
using Platform.Physics;
using Platform.Routines;
using Platform.Runtime;
using Platform.Tweening;
using Platform.UI;

/// <summary>A spectator of the gym: greets the player's character when it comes near and shows its gift sign when the gift is ready.</summary>
public class AudienceInIdle : Behaviour
{
    private const string PlayerTag = "Player";

    public Animator? anim;
    public string defaultAnim = string.Empty;
    public string talkAnim = string.Empty;
    public GameObject? goSuggest;
    public Canvas? canvasSuggest;
    public LookAtConstraint? lookatSuggest;
    public bool isActive;
    public Vector3 localEuler;

    protected override void Start()
    {
        localEuler = Transform.LocalEulerAngles;
        ChangeAnim();
        StartCoroutine(DOLookAtCamera());
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(PlayerTag))
        {
            return;
        }
        anim.CrossFadeName(talkAnim, 0.2f);
        Transform.TweenLookAtY(other.Transform.Position, 0.5f);
        this.PostEvent(EventID.OnBonusAudience, GameObject);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.GameObject.CompareTag(PlayerTag))
        {
            return;
        }
        ChangeAnim();
        Transform.TweenLocalRotate(localEuler, 0.5f);
    }

    /// <summary>Shows the gift sign exactly when <paramref name="active"/>.</summary>
    public void SetActiveGift(bool active)
    {
        isActive = active;
        goSuggest?.SetActive(active);
    }

    /// <summary>Back to the resting animation.</summary>
    public void ChangeAnim() => anim.CrossFadeName(defaultAnim, 0.2f);

    /// <summary>Animation-event receiver; the spectators' clips call it and nothing is paid here.</summary>
    public void OnEventAddMoney()
    {
    }

    /// <summary>Editor command: takes the sign's canvas and look-at constraint from the children.</summary>
    public void Config()
    {
        canvasSuggest = GetComponentInChildren<Canvas>(includeInactive: true);
        lookatSuggest = GetComponentInChildren<LookAtConstraint>(includeInactive: true);
    }

    private IEnumerator DOLookAtCamera()
    {
        yield return new WaitForSeconds(Rng.Value + 0.2f);
        var cam = CameraIdleController.MainCamera;
        if (cam is null)
        {
            yield break;
        }
        if (canvasSuggest is not null)
        {
            canvasSuggest.WorldCamera = cam;
        }
        if (lookatSuggest is not null)
        {
            var source = new ConstraintSource(cam.Transform, 1f);
            if (lookatSuggest.Sources.Count > 0)
            {
                lookatSuggest.Sources[0] = source;
            }
            else
            {
                lookatSuggest.Sources.Add(source);
            }
        }
    }
}

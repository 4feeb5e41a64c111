using System.Collections;
using Platform.Routines;
using Platform.Runtime;

/// <summary>Hides the element on the same object a set time of game time after each enable.</summary>
public sealed class UIAnimationAutoHide : Behaviour
{
    public UIAnimation? anim;
    public float time;

    protected override void Awake()
    {
        anim = GetComponent<UIAnimation>();
    }

    protected override void OnEnable()
    {
        StartCoroutine(DoAutoHide());
    }

    // The wait dies with the object's deactivation, so a hide by other means drops it.
    private IEnumerator DoAutoHide()
    {
        yield return new WaitForSeconds(time);
        anim?.Hide();
    }
}

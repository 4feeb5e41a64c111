/*
 * Shows a short text in one badge, which callers reach through the static Show. Awake publishes
 * the instance and subscribes the handler that hides the badge, so a Show before Awake does
 * nothing.
 */
using Platform.Runtime;
using Platform.UI;

/// <summary>The notification badge: a small text bubble, hidden when the restroom opens.</summary>
public class UINotification : Behaviour
{
    public static UINotification? instance;

    public UIAnimation? anim;
    public Text? txtContent;

    static UINotification()
    {
        StaticState.RegisterReset(static () => instance = null);
    }

    /// <summary>Takes the text; a hidden badge also shows.</summary>
    public static void Show(string content)
    {
        if (!Exists(instance))
        {
            return;
        }
        var badge = instance!;
        if (badge.txtContent is not null)
        {
            badge.txtContent.Value = content;
        }
        // Only a fully hidden badge starts its show animation; one on screen or still animating
        // just has its text replaced.
        if (badge.anim is { Status: UIAnimStatus.IsHide } a)
        {
            a.Show();
        }
    }

    protected override void Awake()
    {
        instance = this;
        this.RegisterListener(EventID.OnActiveRestroom, OnActiveRestroomHandle, DispatcherType.Normal);
    }

    private void OnActiveRestroomHandle(object? param)
    {
        if (Exists(anim))
        {
            anim!.Hide();
        }
    }
}

using System.Collections;
using Platform.Routines;
using Platform.Runtime;
using Platform.UI;

/// <summary>Makes a content-size fitter measure its text again whenever the text's layout changes.</summary>
public sealed class ContentSizeHelper : Behaviour
{
    public ContentSizeFitter? contentSizeFitter;
    public Text? contentText;

    protected override void Start()
    {
        contentText?.RegisterDirtyLayoutCallback(UpdateLayout);
    }

    protected override void OnDestroy()
    {
        contentText?.UnregisterDirtyLayoutCallback(UpdateLayout);
    }

    public void UpdateLayout()
    {
        if (IsActiveAndEnabled)
        {
            StartCoroutine(DoRefresh());
        }
    }

    // Off at the end of this frame, back on at the end of the next: coming back, the fitter measures the new content.
    private IEnumerator DoRefresh()
    {
        if (contentSizeFitter is null)
        {
            yield break;
        }
        yield return new WaitForEndOfFrame();
        contentSizeFitter.Enabled = false;
        yield return new WaitForEndOfFrame();
        contentSizeFitter.Enabled = true;
    }
}

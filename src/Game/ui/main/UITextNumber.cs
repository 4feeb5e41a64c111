using Platform.Runtime;
using Platform.UI;

/// <summary>A HUD number that counts from one value to another, ticking a sound at each whole number.</summary>
public class UITextNumber : Behaviour
{
    public Text? uiText;
    public string soundCount = "sfx_score_loop";
    public string soundCompleted = "sfx_score_stop";

    public string Text
    {
        set
        {
            if (uiText is not null)
            {
                uiText.Value = value;
            }
        }
    }

    protected override void Awake()
    {
        uiText ??= GetComponent<Text>();
    }

    /// <summary>Restarts the count from <paramref name="startValue"/> to <paramref name="endValue"/> over <paramref name="timeAnimation"/> s after <paramref name="delayTime"/> s.</summary>
    public void DOAnimation(int startValue, int endValue, float timeAnimation, float delayTime, string? format)
    {
        uiText?.DOText(startValue, endValue, timeAnimation, delayTime, format,
            _ => SoundManager.Play(soundCount), () => SoundManager.Play(soundCompleted));
    }
}

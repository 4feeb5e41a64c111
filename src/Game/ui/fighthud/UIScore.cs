/*
 * Mirrors the fight statistics on screen by listening to their static score and perfect events
 * from Awake to OnDestroy, so the texts are updated even while the component is disabled.
 * OnScoreChanged writes the score, and OnPerfectChanged shows, animates or hides the combo text
 * through Scale or Zoom, depending on type. ShowToastPerfect stands apart from these events and
 * hands a rank to the toast.
 */
using System.Globalization;
using Platform.Runtime;
using Platform.UI;

/// <summary>The fight's score and perfect-combo counter, fed by the fight statistics from creation on, and the perfect toast.</summary>
public class UIScore : Behaviour
{
    private const float ComboDelay = 0.025f;

    public static UIScore? instance;

    public Text? scoreTxt;
    public Transform? scoreTxtTransform;
    public Text? comboTxt;
    public Transform? comboTxtTransform;
    public UIPerfectToast? perfectToast;
    public UIAnimType type;
    public bool isShowHighScore;
    public int combo;

    static UIScore()
    {
        StaticState.RegisterReset(static () => instance = null);
    }

    protected override void Awake()
    {
        instance = this;
        GameStatisticsManager.OnScoreChanged += OnScoreChanged;
        GameStatisticsManager.OnPerfectChanged += OnPerfectChanged;
    }

    protected override void OnDestroy()
    {
        // The events are static, so a handler left on them would keep this object referenced and
        // called after its destruction.
        GameStatisticsManager.OnScoreChanged -= OnScoreChanged;
        GameStatisticsManager.OnPerfectChanged -= OnPerfectChanged;
    }

    public void ShowToastPerfect(string rank, float timeAutoHide, bool waitAnimation)
    {
        if (perfectToast is not null)
        {
            // The default colour is all zeros, which makes the toast use its own text colour.
            perfectToast.Show(rank.ToUpperInvariant(), timeAutoHide, waitAnimation, default);
        }
    }

    private void OnScoreChanged(int value)
    {
        UIText.Set(scoreTxt, value.ToString(CultureInfo.InvariantCulture));
        if (QualityManager.quality > Quality.Low)
        {
            UIAnimation.DoScale(scoreTxtTransform, 1.15f, 0.25f, 0.01f, true);
        }
    }

    private void OnPerfectChanged(int perfect)
    {
        if (comboTxt is null)
        {
            return;
        }
        if (type == UIAnimType.Zoom)
        {
            Zoom(comboTxt, perfect);
        }
        else
        {
            Scale(comboTxt, perfect);
        }
    }

    private void Scale(Text text, int perfect)
    {
        // Zero or less ends the streak: the text is hidden and reset for its next appearance.
        if (perfect <= 0)
        {
            combo = 0;
            text.GameObject.SetActive(false);
            text.Value = "1";
            return;
        }
        // This counts calls since the last reset, while the text shows the value passed in, so the
        // two need not match.
        combo++;
        text.GameObject.SetActive(true);
        text.Value = perfect.ToString(CultureInfo.InvariantCulture);
        UIAnimation.DoScale(comboTxtTransform, 1.5f, 0.25f, ComboDelay, true);
    }

    private void Zoom(Text text, int perfect)
    {
        // This path hides the text as Scale does but leaves combo untouched.
        if (perfect <= 0)
        {
            text.GameObject.SetActive(false);
            text.Value = "-";
            return;
        }
        text.GameObject.SetActive(true);
        text.Value = perfect.ToString(CultureInfo.InvariantCulture);
        UIAnimation.DoMoveZ(comboTxtTransform, -150f, 0f, 0.25f, ComboDelay, true, null);
    }
}

/*
 * Shows how far the player's weight has come between the start of the current form and the start
 * of the next. FillData derives the texts, slider and model from the number of exercises done,
 * using the game config, and runs again on OnDoneExercises while the component is enabled. The
 * evolution event hides the popup through its animation, whose status also answers Status and
 * IsShow.
 */
using Platform.Runtime;
using Platform.UI;

/// <summary>The weight and form popup: the weight now, at the form's start and at the next form, and the form's model.</summary>
public class PopupWeight : Behaviour
{
    public static PopupWeight? instance;

    public UIAnimation? anim;
    public Text? txtCurrWeight;
    public Text? txtPrevWeight;
    public Text? txtNextWeight;
    public GameObject? nextGo;
    public GameObject? maxGo;
    public UISlider? sldWeight;
    public ModelGraphicHelper? gfxHelper;

    static PopupWeight()
    {
        StaticState.RegisterReset(static () => instance = null);
    }

    /// <summary>
    /// A missing instance or animation counts as hidden, so callers need no null check.
    /// </summary>
    public static UIAnimStatus Status => instance?.anim?.Status ?? UIAnimStatus.IsHide;

    public static bool IsShow => Status != UIAnimStatus.IsHide;

    public void FillData()
    {
        if (DataManager.UserData is not { } user)
        {
            return;
        }
        var config = DataManager.GameConfig;
        var w = config.GetWeight(user.totalExerciseDone);
        var f = config.GetForm(user.totalExerciseDone);
        // The weights at the exercise totals of this form and the next are the two ends of the
        // slider.
        var p = config.GetWeight(config.GetTotalExercise(f));
        var q = config.GetWeight(config.GetTotalExercise(f + 1));
        UIText.Set(txtCurrWeight, w.ToString("0.0", null) + " KG");
        UIText.Set(txtPrevWeight, p.ToString("0.0", null));
        UIText.Set(txtNextWeight, q.ToString("0.0", null));
        var atTop = f >= config.totalForm;
        nextGo?.SetActive(!atTop);
        maxGo?.SetActive(atTop);
        // The slider holds the share of the way covered: 72 between 70 and 80 gives 0.2. The top
        // form, or a next weight that is not higher, shows a full bar, which also avoids dividing
        // by zero.
        sldWeight?.SetValueAnimation(atTop || q <= p ? 1f : (w - p) / (q - p), 0.2f);
        gfxHelper?.ChangeForm(f);
    }

    protected override void Awake()
    {
        instance = this;
        anim ??= GetComponent<UIAnimation>();
    }

    protected override void OnEnable()
    {
        this.RegisterListener(EventID.OnDoneExercises, OnDoneExercisesHandle, DispatcherType.Late);
        this.RegisterListener(EventID.OnCharacterEvolution, OnCharacterEvolutionHandle);
    }

    protected override void OnDisable()
    {
        EventDispatcher.Instance?.RemoveListener(EventID.OnDoneExercises, OnDoneExercisesHandle);
        EventDispatcher.Instance?.RemoveListener(EventID.OnCharacterEvolution, OnCharacterEvolutionHandle);
    }

    private void OnDoneExercisesHandle(object? data) => FillData();

    private void OnCharacterEvolutionHandle(object? data) => anim?.Hide();
}

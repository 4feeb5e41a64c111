using System.Collections.Generic;
using Platform.Runtime;

/// <summary>
/// The exercise picker: three tabs (arm, leg, body), each listing the catalogue's exercises of its kind as rows.
/// Choosing a row makes that exercise the current one, which closes the picker.
/// </summary>
public class UiBuyEx : Behaviour
{
    private const float ShowTabDelay = 0.5f;

    public static UiBuyEx? instance;

    public UIAnimation? anim;
    public ItemExercises? prItemExBuy;
    public GameObject? scrollArmPanel;
    public Transform? tfContentArm;
    public GameObject? scrollLegPanel;
    public Transform? tfContentLeg;
    public GameObject? scrollBodyPanel;
    public Transform? tfContentBody;
    public GameObject? tabArm;
    public GameObject? tabArmSelected;
    public GameObject? tabLeg;
    public GameObject? tabLegSelected;
    public GameObject? tabBody;
    public GameObject? tabBodySelected;

    private readonly List<ExerciseData> _exercises = new();
    private readonly List<ItemExercises> _rows = new();

    static UiBuyEx()
    {
        StaticState.RegisterReset(static () => instance = null);
    }

    public static UIAnimStatus Status => Exists(instance) && instance!.anim is { } a ? a.Status : UIAnimStatus.IsHide;

    public static bool IsShow => Status != UIAnimStatus.IsHide;

    /// <summary>Builds the three lists afresh from the catalogue, the first exercise of each kind unlocked, then opens the current exercise's tab.</summary>
    public void FillData()
    {
        foreach (var type in s_types)
        {
            var content = Content(type);
            if (content is null || prItemExBuy is null)
            {
                continue;
            }
            content.RecycleChild();
            GetExercisesData(_exercises, type);
            if (_exercises.Count > 0)
            {
                _exercises[0].isUnlocked = true;
            }
            for (var i = 0; i < _exercises.Count; i++)
            {
                prItemExBuy.Spawn(content).Init(_exercises[i], i);
            }
        }
        TabClick(DataManager.CurrentExercise?.exerciseType ?? ExerciseType.Arm);
    }

    /// <summary>Shows the picker; for a kind 0 to 2 that kind's tab opens half a second later.</summary>
    public void ShowTab(int exerciseType)
    {
        anim?.Show();
        if (exerciseType is >= 0 and <= 2)
        {
            RunDelayed(ShowTabDelay, () => TabClick((ExerciseType)exerciseType));
        }
    }

    public void TabArmClick() => TabClick(ExerciseType.Arm);

    public void TabLegClick() => TabClick(ExerciseType.Leg);

    public void TabBodyClick() => TabClick(ExerciseType.Body);

    /// <summary>Fills <paramref name="list"/> with the catalogue's exercises of <paramref name="type"/>, in catalogue order.</summary>
    public static List<ExerciseData> GetExercisesData(List<ExerciseData> list, ExerciseType type)
    {
        list.Clear();
        if (DataManager.ExercisesAsset is { } asset)
        {
            foreach (var exercise in asset.list)
            {
                if (exercise.exerciseType == type)
                {
                    list.Add(exercise);
                }
            }
        }
        return list;
    }

    /// <summary>Refills every row of a kind's list.</summary>
    public void ReloadItemTypeEx(ExerciseType type)
    {
        if (Content(type) is not { } content)
        {
            return;
        }
        content.GetComponentsInChildren(true, _rows);
        foreach (var row in _rows)
        {
            row.ReLoadItem();
        }
    }

    protected override void Awake()
    {
        instance = this;
        anim ??= GetComponent<UIAnimation>();
        if (prItemExBuy is not null)
        {
            ObjectPool.CreatePool(prItemExBuy, 0);
        }
    }

    protected override void OnEnable() => BaseAsset<ExerciseData>.OnChanged += OnExerciseChanged;

    protected override void OnDisable() => BaseAsset<ExerciseData>.OnChanged -= OnExerciseChanged;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    private static readonly ExerciseType[] s_types = [ExerciseType.Arm, ExerciseType.Leg, ExerciseType.Body];

    private Transform? Content(ExerciseType type) => type switch
    {
        ExerciseType.Arm => tfContentArm,
        ExerciseType.Leg => tfContentLeg,
        _ => tfContentBody,
    };

    private void TabClick(ExerciseType type)
    {
        scrollArmPanel?.SetActive(type == ExerciseType.Arm);
        scrollLegPanel?.SetActive(type == ExerciseType.Leg);
        scrollBodyPanel?.SetActive(type == ExerciseType.Body);
        tabArmSelected?.SetActive(type == ExerciseType.Arm);
        tabArm?.SetActive(type != ExerciseType.Arm);
        tabLegSelected?.SetActive(type == ExerciseType.Leg);
        tabLeg?.SetActive(type != ExerciseType.Leg);
        tabBodySelected?.SetActive(type == ExerciseType.Body);
        tabBody?.SetActive(type != ExerciseType.Body);
        ReloadItemTypeEx(type);
        SoundManager.Play("Tab_idle");
    }

    // A new current exercise chosen while the picker is up closes it.
    private void OnExerciseChanged(ExerciseData current, List<ExerciseData> list)
    {
        if (anim is { Status: UIAnimStatus.IsShow })
        {
            anim.Hide();
        }
    }
}

using System.Collections.Generic;
using Platform.Runtime;
using Platform.Tweening;
using Platform.UI;

/// <summary>
/// The gear strip shown while the character trains on an arm or body machine: one cell per gear of that kind, the
/// chosen gear's cell slid into view. Leg machines have no gears, so the strip stays empty there.
/// </summary>
public class PopupGear : Behaviour
{
    private const int PoolSize = 10;
    private const float CellStep = 60f;
    private const float SlideTime = 0.5f;

    public UIItemGear? prItemGear;
    public RectTransform? container;

    public ExerciseType exerciseType;
    public GearsAsset? gears;
    public GearData? currGearsData;
    public List<UIItemGear> itemList = new();

    /// <summary>Shows the strip for the gears of <paramref name="type"/>, built afresh, or hides it.</summary>
    public void SetActive(bool active, ExerciseType type)
    {
        exerciseType = type;
        GameObject.SetActive(active);
        if (active)
        {
            FillData(true);
        }
    }

    /// <summary>
    /// Fills the strip from the kind's catalogue: <paramref name="force"/> spawns new cells, otherwise the cells are
    /// refilled in place (rebuilt when the catalogue no longer matches them). Then slides to the chosen gear.
    /// </summary>
    public void FillData(bool force)
    {
        (gears, currGearsData) = exerciseType switch
        {
            ExerciseType.Arm => (DataManager.GearsArmAsset, DataManager.CurrentGearArm),
            ExerciseType.Body => (DataManager.GearsBodyAsset, DataManager.CurrentGearBody),
            _ => (null, null),
        };
        if (gears is null || currGearsData is null || prItemGear is null || container is null)
        {
            RecycleCells();
            return;
        }
        if (force || itemList.Count != gears.list.Count)
        {
            RecycleCells();
            foreach (var _ in gears.list)
            {
                itemList.Add(prItemGear.Spawn(container));
            }
        }
        var selectedIndex = 0;
        for (var i = 0; i < gears.list.Count; i++)
        {
            var gear = gears.list[i];
            var selected = gear.id == currGearsData.id;
            if (selected)
            {
                selectedIndex = i;
            }
            var cell = itemList[i];
            cell.FillData(gear, selected);
            cell.OnSelected = Select(exerciseType, gear);
        }
        LayoutRebuilder.ForceRebuildLayoutImmediate(container);
        Tweens.Kill(container);
        if (force)
        {
            container.AnchoredPosition = container.AnchoredPosition with { X = 0f };
        }
        container.TweenAnchorPosX(-CellStep * selectedIndex, SlideTime);
    }

    protected override void Awake()
    {
        if (prItemGear is not null)
        {
            ObjectPool.CreatePool(prItemGear, PoolSize);
        }
    }

    protected override void OnEnable() => BaseAsset<GearData>.OnChanged += OnGearChanged;

    protected override void OnDisable() => BaseAsset<GearData>.OnChanged -= OnGearChanged;

    private static System.Action Select(ExerciseType type, GearData gear) => type == ExerciseType.Arm
        ? () => DataManager.CurrentGearArm = gear
        : () => DataManager.CurrentGearBody = gear;

    private void OnGearChanged(GearData current, List<GearData> list) => FillData(false);

    private void RecycleCells()
    {
        foreach (var cell in itemList)
        {
            if (Exists(cell))
            {
                ObjectPool.Recycle(cell);
            }
        }
        itemList.Clear();
    }
}

using System.Collections.Generic;
using Platform.Runtime;

/// <summary>The mission list popup: one row per mission of the catalogue, each with its own reward and claim.</summary>
public class UIPopupMissionV2 : Behaviour
{
    public const int PoolSize = 10;

    public static UIPopupMissionV2? instance;

    public UIAnimation? anim;
    public Transform? container;
    public UIItemMission? itemTemplate;
    public List<UIItemMission> itemList = new();

    static UIPopupMissionV2()
    {
        StaticState.RegisterReset(static () => instance = null);
    }

    public static UIAnimStatus Status => Exists(instance) && instance!.anim is { } a ? a.Status : UIAnimStatus.IsHide;

    public static bool IsShow => Status != UIAnimStatus.IsHide;

    protected override void Awake()
    {
        instance = this;
        anim ??= GetComponent<UIAnimation>();
        itemTemplate?.CreatePool(PoolSize);
    }

    protected override void OnEnable() => this.RegisterListener(EventID.OnMissionDone, OnMissionDoneHandle);

    protected override void OnDisable() => EventDispatcher.Instance?.RemoveListener(EventID.OnMissionDone, OnMissionDoneHandle);

    /// <summary>With <paramref name="force"/> rebuilds the rows in catalogue order; otherwise refills the rows there are.</summary>
    public void FillData(bool force)
    {
        if (DataManager.MissionsAsset is not { } missions || itemTemplate is null)
        {
            return;
        }
        if (force)
        {
            foreach (var row in itemList)
            {
                row.Recycle();
            }
            itemList.Clear();
            foreach (var mission in missions.list)
            {
                var row = itemTemplate.Spawn(container);
                row.FillData(mission, true);
                itemList.Add(row);
            }
            return;
        }
        for (var i = 0; i < itemList.Count && i < missions.list.Count; i++)
        {
            itemList[i].FillData(missions.list[i], false);
        }
    }

    /// <summary>Gives the joystick back as the list starts to hide.</summary>
    public void OnHideStartHandle() => this.PostEvent(EventID.OnSuggestion, NPCType.None);

    private void OnMissionDoneHandle(object? data) => FillData(false);
}

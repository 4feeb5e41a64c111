/*
 * Shows one exercise in a row that UiBuyEx spawns. Init binds the exercise and marks whether it is
 * the current one, but the texts and icon appear only when ReLoadItem runs, which the picker calls
 * on opening a tab. A click writes DataManager.CurrentExercise, and while the row is enabled the
 * OnChanged event refreshes its selection buttons.
 */
using System.Collections.Generic;
using System.Numerics;
using Platform.Runtime;
using Platform.UI;

/// <summary>A row of the exercise picker: one exercise's name, level, kind and price, or its lock; its button makes it current.</summary>
public class ItemExercises : Behaviour
{
    public GameObject? objLock;
    public Image? bgrItem;
    public Image? bgIcon;
    public Image? icon;
    public Image? imgBtnBuy;
    public Text? txtName;
    public Text? txtLevel;
    public Text? txtType;
    public Text? txtRequires;
    public Text? txtHp;
    public Text? txtPower;
    public Text? txtSpeed;
    public Text? txtLevelLock;
    public GameObject? selectBtn;
    public GameObject? selectedBtn;

    public ExerciseData? exerciseData;
    public int index;

    /// <summary>Locked rows show only their lock and cannot be chosen.</summary>
    public bool IsLocked => exerciseData is { isUnlocked: false } e && e.unlockType != UnlockType.None;

    /// <summary>
    /// The position is zero-based within the exercises of the same kind, and the lock text is
    /// computed from it.
    /// </summary>
    public void Init(ExerciseData data, int position)
    {
        exerciseData = data;
        index = position;
        ShowSelection();
    }

    /// <summary>Fills the row from its exercise. Rows are reused, so the lock is shown or hidden every time.</summary>
    public void ReLoadItem()
    {
        if (exerciseData is not { } ex)
        {
            return;
        }
        var locked = IsLocked;
        objLock?.SetActive(locked);
        txtLevelLock?.GameObject.SetActive(locked);
        // A locked row returns early, so its other texts and icon keep their former values.
        if (locked)
        {
            // The level comes from the row's position, not from the exercise: index 0 gives 1,
            // index 3 gives 31.
            UIText.Set(txtLevelLock, "UNLOCK LV " + ((index * 10) + 1));
            return;
        }
        if (icon is not null)
        {
            // A missing thumbnail clears the sprite but leaves the icon's size as it was.
            icon.SpriteName = ex.thumbnail?.Name;
            if (ex.thumbnail is { } sprite)
            {
                icon.RectTransform.SizeDelta = new Vector2(sprite.Rect.Width, sprite.Rect.Height);
            }
        }
        UIText.Set(txtName, (ex.name ?? string.Empty).Replace("_", " ", System.StringComparison.Ordinal));
        UIText.Set(txtLevel, "LV " + ex.level);
        UIText.Set(txtType, ex.exerciseType + " Exercise");
        UIText.Set(txtHp, "---");
        UIText.Set(txtPower, "---");
        UIText.Set(txtSpeed, "---");
        // With UnlockType.None the word "None" stands in place of the upgrade price.
        UIText.Set(txtRequires, ex.unlockType == UnlockType.None ? ex.unlockType.ToString() : Util.Convert(ex.priceUpgrade, 0));
    }

    public void btnBuyClick()
    {
        if (exerciseData is null || IsLocked)
        {
            return;
        }
        DataManager.CurrentExercise = exerciseData;
        SoundManager.Play("Tab_idle");
    }

    /// <summary>
    /// The event is static, so OnDisable must remove the handler, or it would go on calling and
    /// holding a disabled row.
    /// </summary>
    protected override void OnEnable() => BaseAsset<ExerciseData>.OnChanged += OnExerciseChanged;

    protected override void OnDisable() => BaseAsset<ExerciseData>.OnChanged -= OnExerciseChanged;

    private void OnExerciseChanged(ExerciseData current, List<ExerciseData> list) => ShowSelection();

    private void ShowSelection()
    {
        // Compared by id, so another object for the same exercise also counts; a row without an
        // exercise is never selected.
        var selected = exerciseData is not null && exerciseData.id == DataManager.CurrentExercise?.id;
        selectBtn?.SetActive(!selected);
        selectedBtn?.SetActive(selected);
    }
}

/*
 * Moves the current exercise one catalogue entry on at each click, while the icon follows the
 * asset's change event and not the click itself.
 */
using System;
using System.Collections.Generic;
using Platform.Rendering;
using Platform.Runtime;
using Platform.UI;

/// <summary>Cycles the current exercise through the catalogue; its icon follows the current exercise's kind.</summary>
public class UIButtonChangeExercise : Behaviour
{
    public Image? imgIcon;
    public Sprite?[] sprites = [];

    public void Ins_OnClick()
    {
        var list = DataManager.ExercisesAsset!.list;
        if (list.Count == 0)
        {
            return;
        }
        // No current exercise, or one missing from the list, gives -1 and so selects entry 0; from
        // the last of five, (4 + 1) % 5 wraps to 0 as well.
        var index = DataManager.CurrentExercise is { } current ? list.IndexOf(current) : -1;
        DataManager.CurrentExercise = list[(index + 1) % list.Count];
    }

    protected override void OnEnable() => BaseAsset<ExerciseData>.OnChanged += OnExerciseChanged;

    protected override void OnDisable() => BaseAsset<ExerciseData>.OnChanged -= OnExerciseChanged;

    private void OnExerciseChanged(ExerciseData current, List<ExerciseData> list)
    {
        if (imgIcon is null || sprites.Length == 0)
        {
            return;
        }
        // A kind beyond the end of the array uses the last sprite.
        imgIcon.SpriteName = sprites[Math.Clamp((int)current.exerciseType, 0, sprites.Length - 1)]?.Name;
    }
}

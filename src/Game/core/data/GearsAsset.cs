/*
 * Builds the gear list of one exercise type from its sprites, deriving price, id and muscle scale
 * from each sprite's position. Set exerciseType and spritesHairs before calling AddAllGears, which
 * drops the old entries first.
 */
using System;
using System.Text.Json.Serialization;
using Platform.Rendering;
using Platform.Runtime;

/// <summary>The gears of one exercise type (arm or body); each step adds half a muscle per repetition.</summary>
public class GearsAsset : BaseAsset<GearData>
{
    public ExerciseType exerciseType;
    [JsonIgnore]
    public Sprite?[] spritesHairs = [];

    public override void ResetData() => ResetToFirstSelected();

    public void AddAllGears()
    {
        list.Clear();
        for (var i = 0; i < spritesHairs.Length; i++)
        {
            // A for loop has one shared i, so the lambda captures this copy, which stays fixed for
            // the pass.
            var position = i;
            Append("AddAllHairs: ", i, () =>
            {
                // Position 1 draws d from 200 to 300; a d of 250 gives a price of about 100 * 250
                // * 0.01 = 250.
                var d = Rng.Range((position * 100) + 100, (position * 100) + 200);
                return new GearData
                {
                    name = spritesHairs[position]?.Name ?? string.Empty,
                    id = string.Format(null, "{0}_{1}", exerciseType, position + 1),
                    thumb = spritesHairs[position],
                    exerciseType = exerciseType,
                    unlockType = UnlockType.Gold,
                    unlockPrice = IntConversion.FloorToInt(MathF.Pow(10f, position + 1) * d * 0.01f),
                    isUnlocked = position == 0,
                    isSelected = position == 0,
                    muscleScale = 1f + (0.5f * position),
                };
            });
        }
        SetDirty();
    }
}

/*
 * Holds one exercise or nothing: Init fills the cell and ResetItemQueue empties it, both ending in
 * IsEnable, which swaps the exercise part and the placeholder.
 */
using Platform.Runtime;
using Platform.UI;

/// <summary>A queue cell for one exercise: its icon on the kind's colour and a time fill; empty cells show their placeholder.</summary>
public class ItemQueueExIdle : Behaviour
{
    public bool isEnable;
    public Image? bgColorType;
    public Image? icon;
    public Image? fillTime;
    public GameObject? objectEnable;
    public GameObject? objectNull;
    public float timeEx;
    public ExerciseData? exerciseData;

    /// <summary>On: the exercise part shows; off: the placeholder.</summary>
    public bool IsEnable
    {
        get => isEnable;
        set
        {
            isEnable = value;
            objectEnable?.SetActive(value);
            objectNull?.SetActive(!value);
        }
    }

    /// <summary>
    /// Leaves timeEx and the fill untouched, so a reused cell keeps its old progress unless
    /// ResetItemQueue or LoadFill is called.
    /// </summary>
    public void Init(ExerciseData ex)
    {
        exerciseData = ex;
        if (icon is not null)
        {
            icon.SpriteName = ex.thumbnail?.Name;
        }
        if (bgColorType is not null)
        {
            // Kinds other than Body and Leg take the arm colour.
            bgColorType.Color = ex.exerciseType switch
            {
                ExerciseType.Body => UIMainScreen.ColorBody,
                ExerciseType.Leg => UIMainScreen.ColorLeg,
                _ => UIMainScreen.ColorArm,
            };
        }
        IsEnable = true;
    }

    /// <summary>
    /// Drops the exercise, icon, time and fill together, so that nothing of the previous exercise
    /// shows when the cell is used again.
    /// </summary>
    public void ResetItemQueue()
    {
        exerciseData = null;
        if (icon is not null)
        {
            icon.SpriteName = null;
        }
        timeEx = 0f;
        LoadFill(0f);
        IsEnable = false;
    }

    /// <summary>
    /// Sets only the picture; timeEx is not updated from it.
    /// </summary>
    public void LoadFill(float fill)
    {
        if (fillTime is not null)
        {
            fillTime.FillAmount = fill;
        }
    }
}

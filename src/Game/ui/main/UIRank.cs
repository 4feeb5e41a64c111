/*
 * Moves a slider after each repetition by comparing the player's health and power with those of
 * bossStart. Enabling resets the slider and clears the boss, so repetitions change nothing until
 * one is assigned afterwards.
 */
using Platform.Runtime;

/// <summary>The rank widget shown with the idle HUD: a slider toward the boss's strength.</summary>
public class UIRank : Behaviour
{
    public UIAnimation? anim;
    public UISlider? processSlider;
    public BossData? bossStart;
    public float battlePointInRank = 100f;

    public void Show() => anim?.Show();

    public void Hide() => anim?.Hide();

    public void FillData()
    {
    }

    protected override void OnEnable()
    {
        processSlider?.SetValueAnimation(0f, 0.025f);
        this.RegisterListener(EventID.OnDoneExercises, OnDoneExercisesHandle);
        bossStart = null;
    }

    protected override void OnDisable() => EventDispatcher.Instance?.RemoveListener(EventID.OnDoneExercises, OnDoneExercisesHandle);

    private void OnDoneExercisesHandle(object? data)
    {
        if (bossStart is not { } boss || DataManager.UserData is not { } user)
        {
            return;
        }
        // Health 60 and power 50 against boss health 40 and damage 30 leave 40, which is 0.4 of
        // 100 points.
        processSlider?.SetValueAnimation((user.health + user.power - boss.health - boss.damage) / battlePointInRank, 0.5f);
    }
}

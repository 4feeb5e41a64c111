/*
 * Shows one exercise's upgrade card and handles its purchase. SetActive copies the exercise's
 * level, stats, price and next gains into fields and draws the texts from them. Ins_OnClick
 * decides from that stored price and level whether coins or a video pays, and hands over
 * DoUpgradeEx as the callback that applies the upgrade and redraws. While enabled, the card also
 * redraws itself on OnExerciseUpgrade.
 */
using System;
using Platform.Rendering;
using Platform.Runtime;
using Platform.UI;

/// <summary>The idle HUD's upgrade card for the exercise being trained; short of coins it offers the upgrade for a video.</summary>
public class UIItemUpgradeV2 : Behaviour
{
    public const string statStringFormat = "+{0}";

    public Image? imgType;
    public Sprite?[] sprites = [];
    public Text? txtLevel;
    public Text? txtHealth;
    public Text? txtPower;
    public Text? txtPrice;

    /// <summary>
    /// Null only until the first exercise is shown: hiding the card keeps the last one, together
    /// with its figures.
    /// </summary>
    public ExerciseData? currEx;
    public int currPrice;
    public float currHealth;
    public float currPower;
    public float currIncome;
    public float nextHealth;
    public float nextPower;
    public int currLevel;

    protected override void OnEnable() => this.RegisterListener(EventID.OnExerciseUpgrade, OnExerciseUpgradeHandle);

    protected override void OnDisable() => EventDispatcher.Instance?.RemoveListener(EventID.OnExerciseUpgrade, OnExerciseUpgradeHandle);

    public void SetActive(ExerciseData? ex)
    {
        if (ex is null)
        {
            GameObject.SetActive(false);
            return;
        }
        currEx = ex;
        var type = ex.exerciseType;
        currLevel = ExerciseUpgrade.Level(type);
        UIText.Set(txtLevel, string.Format(null, "Lv.{0}", currLevel));
        var config = DataManager.GameConfig;
        currHealth = config.GetHealth(type, currLevel);
        currPower = config.GetPower(type, currLevel);
        currIncome = config.GetIncome(type, currLevel);
        (currPrice, nextHealth, nextPower) = ExerciseUpgrade.Offer(type, currLevel);
        GameObject.SetActive(true);
        if (imgType is not null && sprites.Length > 0)
        {
            // Clamp gives a kind beyond the array the last sprite: with 2 sprites, value 2 reads
            // index 1. The length check above matters because Clamp throws when its maximum, here
            // -1 for an empty array, is below its minimum.
            imgType.SpriteName = sprites[Math.Clamp((int)type, 0, sprites.Length - 1)]?.Name;
        }
        UIText.Set(txtPrice, Util.Convert(currPrice, 0));
        ExerciseUpgrade.ShowGains(txtHealth, txtPower, nextHealth, nextPower);
    }

    public void Ins_OnClick()
    {
        if (currEx is null)
        {
            return;
        }
        var type = currEx.exerciseType;
        // Compares with the price as last drawn, and exact change is enough: 100 coins buy at 100.
        if (CoinManager.totalCoin >= currPrice)
        {
            ExerciseUpgrade.BuyWithCoins(type, currPrice, DoUpgradeEx);
        }
        else if (currLevel < ExerciseUpgrade.DirectVideoLevel)
        {
            ExerciseUpgrade.OfferVideo(type, DoUpgradeEx);
        }
        else
        {
            ExerciseUpgrade.PlayVideo(type, DoUpgradeEx);
        }
    }

    public void DoUpgradeEx()
    {
        var ex = currEx!;
        // The upgrade comes before UpdateStats and SetActive so that both work from the raised
        // level.
        ex.UpgradeUp();
        DataManager.CurrentExercise = ex;
        DataManager.UpdateStats();
        SetActive(DataManager.CurrentExercise);
        ExerciseUpgrade.Post(Transform, nextHealth, nextPower, currEx!);
    }

    // The row's cards upgrade the same levels: the shown card then sells the level the profile holds.
    private void OnExerciseUpgradeHandle(object? data)
    {
        // Without this check a null would reach SetActive, which takes it as the order to hide the
        // card.
        if (currEx is not null)
        {
            SetActive(currEx);
        }
    }
}

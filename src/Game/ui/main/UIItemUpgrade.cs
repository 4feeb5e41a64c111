/*
 * Sells the next level of one exercise kind and shows its level, gains, price and gear steps.
 * FillData reads the profile, catalogue and config and caches price, gains and look in fields that
 * the click handler, ApplyPriceLook and CheckVideo use later. Ins_BtnUpgradeClick passes
 * DoUpgradeEx to ExerciseUpgrade as the callback for a coin or video payment; it raises the level,
 * refills the card and posts the upgrade event. Clicks and the timer do nothing until FillData has
 * found an unlocked exercise.
 */
using System.Collections.Generic;
using Platform.Rendering;
using Platform.Runtime;
using Platform.UI;

/// <summary>The earlier upgrade card, one per exercise kind, with tutorial gating, a price look and the gear steps.</summary>
public class UIItemUpgrade : Behaviour
{
    public const string statStringFormat = "+{0}";
    public const float CheckVideoInterval = 3f;

    public ExerciseType exerciseType;
    public Image? imgType;
    public Image? imgCoin;
    public Image? imgVideo;
    public Image? imgBG;
    public Image? imgUpgrade;
    public Image[] imgProcesses = [];
    public Text? txtType;
    public Text? txtlevel;
    public Text? txtHealth;
    public Text? txtPower;
    public Text? txtIncome;
    public Text? txtPrice;
    public GameObject? containerPrice;
    public GameObject? containerProcess;
    public GameObject? containerMAX;
    public GameObject? selected;
    public string? armSpriteBg;
    public string? legSpriteBg;
    public string? bodySpriteBg;
    public string? armSprite;
    public string? legSprite;
    public string? bodySprite;
    public string? armSpriteUp;
    public string? legSpriteUp;
    public string? bodySpriteUp;
    public Color armColor = Color.Red;
    public Color legColor = Color.Green;
    public Color bodyColor = Color.Blue;
    public Color processActiveColor = Color.White;
    public Color processDeactiveColor = Color.Gray;
    public string? deactiveSprite;
    public string? deactiveSpriteUp;
    /// <summary>
    /// Clicks without enough coins that merely select the exercise before the video is offered.
    /// </summary>
    public int totalCountToShowAds = 3;

    public ExerciseData? currEx;
    public float elapsed;
    public int currPrice;
    public string? currSprite;
    public string? currSpriteUp;
    public Color currColor;
    public int countClick;
    public float nextHealth;
    public float nextPower;
    /// <summary>
    /// Set by an accepted click; while the tutorial runs it blocks further clicks on this card.
    /// </summary>
    public bool tutClicked;

    protected override void OnEnable()
    {
        this.RegisterListener(EventID.OnShowTutorial, OnShowTutorialHandle);
        this.RegisterListener(EventID.OnExerciseUpgrade, OnExerciseUpgradeHandle);
        UserData.OnCoinChanged += OnCoinChanged;
        BaseAsset<ExerciseData>.OnChanged += OnExerciseChanged;
        selected?.SetActive(DataManager.CurrentExercise?.exerciseType == exerciseType);
    }

    protected override void OnDisable()
    {
        EventDispatcher.Instance?.RemoveListener(EventID.OnShowTutorial, OnShowTutorialHandle);
        EventDispatcher.Instance?.RemoveListener(EventID.OnExerciseUpgrade, OnExerciseUpgradeHandle);
        UserData.OnCoinChanged -= OnCoinChanged;
        BaseAsset<ExerciseData>.OnChanged -= OnExerciseChanged;
    }

    protected override void LateUpdate()
    {
        if (GameStateManager.CurrentState != GameState.Idle || currEx is null)
        {
            return;
        }
        // Time adds up only in the Idle state, so the interval pauses during play and continues
        // afterwards.
        elapsed += Time.DeltaTime;
        if (elapsed >= CheckVideoInterval)
        {
            elapsed = 0f;
            CheckVideo();
        }
    }

    public void FillData()
    {
        // FindLast takes the unlocked exercise of this kind that stands last in the list, or null
        // when none is unlocked.
        currEx = DataManager.ExercisesAsset!.list.FindLast(e => e.exerciseType == exerciseType && e.isUnlocked);
        var level = ExerciseUpgrade.Level(exerciseType);
        var (bg, icon, up, color) = exerciseType switch
        {
            ExerciseType.Arm => (armSpriteBg, armSprite, armSpriteUp, armColor),
            ExerciseType.Leg => (legSpriteBg, legSprite, legSpriteUp, legColor),
            _ => (bodySpriteBg, bodySprite, bodySpriteUp, bodyColor),
        };
        SetSprite(imgType, icon);
        SetSprite(imgBG, bg);
        SetSprite(imgUpgrade, up);
        UIText.Set(txtlevel, string.Format(null, "Lv.{0}", level));
        SetColor(color);
        (currPrice, nextHealth, nextPower) = ExerciseUpgrade.Offer(exerciseType, level);
        ExerciseUpgrade.ShowGains(txtHealth, txtPower, nextHealth, nextPower);
        containerPrice?.SetActive(true);
        containerProcess?.SetActive(true);
        containerMAX?.SetActive(false);
        // ApplyPriceLook reads these and currPrice, both now and on later coin changes, so they
        // must be set before it is called.
        currSprite = bg;
        currSpriteUp = up;
        currColor = color;
        ApplyPriceLook();
        UIText.Set(txtIncome, string.Format(null, "+{0}$/S", DataManager.GameConfig.GetIncome(exerciseType, level)));
        for (var i = 0; i < imgProcesses.Length; i++)
        {
            // With gearMax 5 and gear 2, images 0 to 4 are shown and 0 and 1 take the active
            // colour; without an exercise they are all hidden.
            imgProcesses[i].GameObject.SetActive(currEx is not null && i < currEx.gearMax);
            imgProcesses[i].Color = currEx is not null && i < currEx.gear ? processActiveColor : processDeactiveColor;
        }
        CheckVideo();
    }

    public void CheckVideo()
    {
        // The coin icon and the price are shown whatever the balance is; affordability appears
        // only in the look set by ApplyPriceLook.
        imgCoin?.GameObject.SetActive(true);
        imgVideo?.GameObject.SetActive(false);
        UIText.Set(txtPrice, Util.Convert(currPrice, 0));
    }

    public bool CanClick()
    {
        // Past step 6 the card can be clicked freely. Up to there it opens only at its own step, 4
        // for Body, 5 for Leg and 6 for the rest, and only until its first accepted click.
        var step = DataManager.UserData!.stepTutorial;
        if (step > 6)
        {
            return true;
        }
        return !tutClicked && exerciseType switch
        {
            ExerciseType.Body => step == 4,
            ExerciseType.Leg => step == 5,
            _ => step == 6,
        };
    }

    public void Ins_BtnUpgradeClick()
    {
        if (!CanClick() || currEx is null)
        {
            return;
        }
        tutClicked = true;
        // Enough coins buy at once. With too few, the first clicks only select the exercise:
        // counting from 0 with a total of 3, and no reset in between, the fourth such click offers
        // the video.
        if (CoinManager.totalCoin >= currPrice)
        {
            ExerciseUpgrade.BuyWithCoins(exerciseType, currPrice, DoUpgradeEx);
        }
        else if (countClick < totalCountToShowAds)
        {
            // Selecting comes before counting because OnExerciseChanged sets countClick to 0; a
            // change raised by this assignment then still leaves this click counted.
            DataManager.CurrentExercise = currEx;
            countClick++;
        }
        else
        {
            ExerciseUpgrade.OfferVideo(exerciseType, DoUpgradeEx);
        }
        SoundManager.Play("UpgradeSFX");
    }

    /// <summary>Upgrades; at the level cap the next exercise of the kind unlocks, when the catalogue has one.</summary>
    public void DoUpgradeEx()
    {
        countClick = 1;
        var ex = currEx!;
        ex.UpgradeUp();
        if (ex.isLevelMax && DataManager.ExercisesAsset!.GetExerciseByIndex(exerciseType, ex.index + 1) is { } next)
        {
            // The unlock has to precede FillData, whose search can then move the card on to the
            // new exercise.
            next.isUnlocked = true;
        }
        FillData();
        // FillData may have replaced currEx, so the selection is set from the field and not from
        // the upgraded ex.
        DataManager.CurrentExercise = currEx;
        DataManager.UpdateStats();
        // The effects start at the background image when there is one, otherwise at the card
        // itself.
        ExerciseUpgrade.Post((imgBG as Component ?? this).Transform, nextHealth, nextPower, currEx!);
    }

    private void ApplyPriceLook()
    {
        // Holding exactly the price counts as able to pay, in line with the test in
        // Ins_BtnUpgradeClick.
        var cannotPay = CoinManager.totalCoin < currPrice;
        SetSprite(imgBG, cannotPay ? deactiveSprite : currSprite);
        SetSprite(imgUpgrade, cannotPay ? deactiveSpriteUp : currSpriteUp);
        SetColor(cannotPay ? Color.White : currColor);
    }

    private void SetColor(Color color)
    {
        if (txtType is not null)
        {
            txtType.Color = color;
        }
        if (txtlevel is not null)
        {
            txtlevel.Color = color;
        }
    }

    private static void SetSprite(Image? image, string? sprite)
    {
        if (image is not null)
        {
            image.SpriteName = sprite;
        }
    }

    private void OnCoinChanged(int current, int change) => ApplyPriceLook();

    private void OnExerciseChanged(ExerciseData current, List<ExerciseData> list)
    {
        // A change of exercise starts the count of selecting clicks over.
        countClick = 0;
        selected?.SetActive(current.exerciseType == exerciseType);
    }

    // Any card's upgrade changes the profile's levels: this card then sells the level the profile holds.
    private void OnExerciseUpgradeHandle(object? data) => FillData();

    private void OnShowTutorialHandle(object? data)
    {
        // Data that is not an int, or a step outside 4 to 8, leaves the card's canvas as it is.
        if (data is not int step || step < 4 || step > 8)
        {
            return;
        }
        var mine = exerciseType switch
        {
            ExerciseType.Body => 4,
            ExerciseType.Leg => 5,
            _ => 6,
        };
        // Only the card whose step it is gets the canvas and raycaster. Steps 7 and 8 match no
        // kind, so they remove them from every listening card once the upgrade steps are over.
        if (step == mine)
        {
            GameObject.AddCanvasAndGraphicRaycat();
        }
        else
        {
            GameObject.RemoveCanvasAndGraphicRaycat();
        }
    }
}

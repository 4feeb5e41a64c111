/*
 * Shows one exercise passed to FillData and remembers it, so that a later press of the buy button
 * can compare its upgrade price with the player's coins. The tap listener is held only while the
 * row is enabled.
 */
using System.Globalization;
using Platform.Animation;
using Platform.Rendering;
using Platform.Runtime;
using Platform.UI;

/// <summary>An upgrade offer of the fast-buy strip: the exercise's colour, icon and price; its buy button only refuses when coins are short.</summary>
public class UIItemFastBuy : Behaviour
{
    public Animator? anim;
    public Color armExColor = Color.Red;
    public Color legExColor = Color.Green;
    public Color bodyExColor = Color.Blue;
    public Image? imgBGIcon;
    public Image? imgIcon;
    public Text? txtPrice;
    public string paramHihlight = "Suggestions";
    public ExerciseData? currEx;

    protected override void OnEnable() => this.RegisterListener(EventID.OnTapScreen, OnTapScreenHandle);

    /// <summary>
    /// The dispatcher may already be gone at teardown, hence the null check.
    /// </summary>
    protected override void OnDisable() => EventDispatcher.Instance?.RemoveListener(EventID.OnTapScreen, OnTapScreenHandle);

    public void FillData(ExerciseData ex)
    {
        currEx = ex;
        if (imgBGIcon is not null)
        {
            // Any type other than arm or leg takes the body colour.
            imgBGIcon.Color = ex.exerciseType switch
            {
                ExerciseType.Arm => armExColor,
                ExerciseType.Leg => legExColor,
                _ => bodyExColor,
            };
        }
        if (imgIcon is not null)
        {
            imgIcon.SpriteName = ex.thumbnail?.Name;
        }
        UIText.Set(txtPrice, ex.priceUpgrade.ToString(CultureInfo.InvariantCulture));
    }

    public void Ins_BtnBuyClick()
    {
        // A row not yet filled ignores the press. With a price of 100, 99 coins bring the notice
        // and exactly 100 do not.
        if (currEx is { } ex && CoinManager.totalCoin < ex.priceUpgrade)
        {
            UIToast.ShowNotice("Not Enough Money!!");
        }
    }

    private void OnTapScreenHandle(object? data)
    {
    }
}

using Base.Ads;
using Platform.Physics;
using Platform.Rendering;
using Platform.Runtime;
using Platform.UI;

/// <summary>A chest that fills by one unit a second up to <see cref="inteval"/> and pays its fill times the income when the player touches it.</summary>
public class ChestController : Behaviour
{
    public Image? imgCountdown;
    public float inteval;
    public ParticleSystem? fxMoney;
    public GameObject? goSuggest;
    public float elapsed;
    public float chestCount;
    public float coinBonus;

    // 30 % of the capacity, compared in tenths: 0.3f * 100 lies just above 30 and would miss a fill of exactly 30.
    private bool IsWorthClaiming => chestCount * 10f >= inteval * 3f;

    protected override void Start()
    {
        elapsed = 0f;
        chestCount = DataManager.UserData?.chestCount ?? 0f;
        goSuggest?.SetActive(IsWorthClaiming);
    }

    protected override void LateUpdate()
    {
        if (chestCount < inteval)
        {
            if (elapsed < 1f)
            {
                elapsed += Time.DeltaTime;
            }
            else
            {
                elapsed = 0f;
                chestCount += 1f;
                StoreCount();
                goSuggest?.SetActive(IsWorthClaiming);
            }
        }
        if (imgCountdown is not null)
        {
            imgCountdown.FillAmount = chestCount / inteval;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(EnvironmentController.PlayerTag))
        {
            return;
        }
        coinBonus = chestCount * (DataManager.UserData?.income ?? 0);
        if (IsWorthClaiming)
        {
            RunDelayed(1f, static () => AdsManager.ShowInterstitial(static (_, _) => { }, "chest_claim", "default", false), realtime: true);
            fxMoney?.Play();
        }
        if (coinBonus > 0f)
        {
            this.PostEvent(EventID.OnShowToastAddMoney, coinBonus);
        }
        elapsed = 0f;
        chestCount = 0f;
        coinBonus = 0f;
        StoreCount();
    }

    private void StoreCount()
    {
        if (DataManager.UserData is { } user)
        {
            user.chestCount = chestCount;
        }
    }
}

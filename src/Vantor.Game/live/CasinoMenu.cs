using System.Collections;
using System.Globalization;
using Vantor.Engine.Animation;
using Vantor.Engine.UI;

namespace Vantor.Game.Live;

/// <summary>
/// The lucky spin: a wheel of eight prizes, a free spin every 900 seconds (else 30 Kopa), a spin
/// per video, ten spins for 60 diamonds, and the six milestone fighters the spin count leads to,
/// as a row of portraits with progress bars. Its look is <see cref="CasinoMenuLayout"/>.
/// </summary>
public sealed partial class CasinoMenu : BaseUIMenu
{
    public const string NAME = MenuNames.CasinoMenu;
    public const int sKopaSpinPrice = 30;
    public const int sGemSpinPrice = 60;
    public const int TotalChance = CasinoWheel.sTotalChance;
    public const string FREE_ON = "Free on {0}";

    public enum SpinType { FreeSpin = 0, DiamondSpin = 1, VideoSpin = 2, KopaSpin = 3 }

    static readonly WaitForSeconds sWait1 = new(1f);

    public Button KopaButton, DiamondButton, FreeButton, AdsButton, spin10TimesButton, BackButton;
    public Text KopaText, DiamondText, CooldownText, PriceText, FreeText, spintTimeTxt, spinLeftToAquireHeroTxt;
    public Casino10xSpin casinoSpin10xPannel;
    public GameObject blockUIPannel;
    public Image spinTimeBar;
    public Image[] spinProgressBars = Array.Empty<Image>();
    /// <summary>The wheel that turns.</summary>
    public LuckyWheel RotateGroup;
    /// <summary>The eight slots, each with its picture (coin, diamond or fighter head) and its text.</summary>
    public CasinoSlot[] Reward = Array.Empty<CasinoSlot>();
    /// <summary>The slot pictures by <see cref="CasinoRewardType"/>: Kopa, diamond.</summary>
    public IconKind[] RewardImageSprites = { IconKind.Coin, IconKind.Diamond };
    public Image[] unlockedCharactersBorderImg = Array.Empty<Image>();
    public SkeletonGraphic[] unlockedCharactersImg = Array.Empty<SkeletonGraphic>();
    public GameObject[] unlockedCharactersTickImg = Array.Empty<GameObject>();

    public readonly float[] requiredSpinTimes = { 0.05f, 0.02f, 0.01f, 0.006667f, 0.005f, 0.0033333f };
    public readonly int[] requiredSpinTimeInInts = { 20, 50, 100, 150, 200, 300 };
    public float requiredSpinTime;
    public int spinLeftToAquireHero;

    /// <summary>A spin or its prize is pending: the spin, back and store buttons do nothing.</summary>
    public bool mIsSpinning;

    Coroutine mCountdown;

    static CasinoWheel Wheel => CasinoWheel.I;
    public CasinoRewardConfig[] sConfigReward => Wheel.sConfigReward;
    public int mHeroReward => Wheel.mHeroReward;

    public override void Preload()
    {
        BackButton.onClick.AddListener(() =>
        {
            if (mIsSpinning) return;
            AudioManager.I.PlaySound(MenuSoundIndex.BACK);
            GlobalGUI.I.loadUIView.StartLoadView(Pop);
        });
        KopaButton.onClick.AddListener(GotoStoreMenu);
        DiamondButton.onClick.AddListener(GotoStoreMenu);
        FreeButton.onClick.AddListener(FreeSpin);
        AdsButton.onClick.AddListener(AdsSpin);
        spin10TimesButton.onClick.AddListener(() =>
        {
            if (mIsSpinning) return;
            AudioManager.I.PlaySound(MenuSoundIndex.CLICK);
            casinoSpin10xPannel.ShowConfirm();
            blockUIPannel.SetActive(true);
        });
        casinoSpin10xPannel.Preload();
        Focus.firstFocus = FreeButton;
        Focus.backButton = BackButton;
    }

    public override void Init(object[] initParams)
    {
        TryGenerateRewards();
        ShowWheel();
        AdsManager.I.UnRegisterAdsAvailableCallback(OnAdsAvailable);
        AdsManager.I.RegisterAdsAvailableCallback(OnAdsAvailable);
        if (DataManager.I.saveData != null && FreeSpinSecondsLeft() <= 0) ShowFreeCaption();
        else RestartCountdown();
        requiredSpinTime = requiredSpinTimes[0];
        UpdateSpinBar();
        UpdateUI();
    }

    protected override void OnDisable() => AdsManager.I.UnRegisterAdsAvailableCallback(OnAdsAvailable);

    public void TryGenerateRewards() => Wheel.TryGenerateRewards();

    /// <summary>Puts the wheel's prizes on its slots: a fighter's head, or the prize's mark with its amount.</summary>
    public void ShowWheel()
    {
        var wheel = sConfigReward;
        if (wheel == null) return;
        for (int i = 0; i < Reward.Length && i < wheel.Length; i++) Reward[i].Show(wheel[i], RewardImageSprites);
        PriceText.text = "x" + sKopaSpinPrice;
        UpdateUI();
    }

    public override void UpdateUI()
    {
        KopaText.text = DataManager.I.kopa.ToString("N0", CultureInfo.InvariantCulture);
        DiamondText.text = DataManager.I.diamond.ToString("N0", CultureInfo.InvariantCulture);
        AdsButton.interactable = FreeButton.interactable = spin10TimesButton.interactable = !mIsSpinning;
        GlobalGUI.I.GrayscaleMaterial.Apply(AdsButton, !AdsManager.I.IsVideoAvaiable());
        int spins = GameDataManager.I.CasinoSpinTime;
        for (int k = 0; k < unlockedCharactersImg.Length && k < requiredSpinTimeInInts.Length; k++)
        {
            if (spins < requiredSpinTimeInInts[k]) continue;
            // Once reached a milestone stays in colour.
            GlobalGUI.I.GrayscaleMaterial.Apply(unlockedCharactersBorderImg[k], false);
            unlockedCharactersTickImg[k].SetActive(true);
        }
        UpdateSpinBar();
    }

    /// <summary>The milestone bars: those passed are full, the next fills from zero spins towards its count.</summary>
    public void UpdateSpinBar()
    {
        int s = Math.Max(0, GameDataManager.I.CasinoSpinTime);
        int k = 0;
        while (k < requiredSpinTimeInInts.Length - 1 && s >= requiredSpinTimeInInts[k]) k++;
        for (int i = 0; i < spinProgressBars.Length; i++) spinProgressBars[i].fillAmount = i < k ? 1f : 0f;
        if (s >= requiredSpinTimeInInts[^1])
        {
            foreach (var bar in spinProgressBars) bar.fillAmount = 1f;
            spinLeftToAquireHero = 0;
        }
        else
        {
            spinTimeBar = k < spinProgressBars.Length ? spinProgressBars[k] : null;
            requiredSpinTime = requiredSpinTimes[k];
            if (spinTimeBar != null) spinTimeBar.fillAmount = requiredSpinTime * s;
            spinLeftToAquireHero = requiredSpinTimeInInts[k] - s;
        }
        spintTimeTxt.text = s.ToString(CultureInfo.InvariantCulture);
        spinLeftToAquireHeroTxt.text = spinLeftToAquireHero.ToString(CultureInfo.InvariantCulture);
    }

    public void OnAdsAvailable(bool available) => UpdateUI();

    public void GotoStoreMenu()
    {
        if (mIsSpinning) return;
        AudioManager.I.PlaySound(MenuSoundIndex.CLICK);
        GlobalGUI.I.loadUIView.StartLoadView(() => CanvasManager.Push(MenuNames.StoreMenu));
    }

    // ---- the free spin's clock ----

    /// <summary>
    /// Whole seconds until the free spin (0 or less: free now). A last free spin later than now
    /// (the clock was put back) counts from now, so the wait never grows past 900 seconds.
    /// </summary>
    public static int FreeSpinSecondsLeft()
    {
        var profile = DataManager.I.saveData;
        var now = DateTimeHelper.Now;
        if (profile.lastFreeCasino > now)
        {
            RunningGame.Require().Log.Warn($"lucky spin: the last free spin ({profile.lastFreeCasino:o}) is later than now ({now:o}); the wait starts now");
            profile.lastFreeCasino = now;
            DataManager.I.SaveGameData();
        }
        return MainMenuBadges.SecondsLeft(profile.lastFreeCasino, GameConfig.CASINO_TIME_COOLDOWN, now);
    }

    /// <summary>"hh:mm:ss".</summary>
    public static string TimeToString(int seconds) => MainMenu.TimeToString(seconds);

    void RestartCountdown()
    {
        if (mCountdown != null) StopCoroutine(mCountdown);
        mCountdown = StartCoroutine(CRCasinoCountdown());
    }

    IEnumerator CRCasinoCountdown()
    {
        CooldownText.gameObject.SetActive(true);
        PriceText.transform.parent.gameObject.SetActive(true);
        FreeText.gameObject.SetActive(false);
        while (DataManager.I.saveData == null) yield return null;
        while (true)
        {
            int left = FreeSpinSecondsLeft();
            CooldownText.text = string.Format(FREE_ON, TimeToString(Math.Max(0, left)));
            if (left < 0) break;
            yield return sWait1;
        }
        yield return null;
        mCountdown = null;
        ShowFreeCaption();
        UpdateUI();
    }

    void ShowFreeCaption()
    {
        FreeText.gameObject.SetActive(true);
        CooldownText.gameObject.SetActive(false);
        PriceText.transform.parent.gameObject.SetActive(false);
    }
}

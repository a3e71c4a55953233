using System.Collections;
using System.Globalization;
using Vantor.Engine.UI;

namespace Vantor.Game.Live;

/// <summary>
/// The store: a free Kopa claim and a free diamond claim, each once every 900 seconds and
/// doubled by a rewarded video, with their countdowns; and the fixed-rate video offers (see
/// StoreMenu.Offers.cs), which other screens use too. Its look is <see cref="StoreMenuLayout"/>.
/// </summary>
public sealed partial class StoreMenu : BaseUIMenu
{
    public const string NAME = MenuNames.StoreMenu;
    public const int CLAIM_COOLDOWN = 900;
    public const string COOLDOWN_TEXT = "Free on {0}";

    /// <summary>The first store made; the main menu and the super gift reach the offers through it.</summary>
    public static StoreMenu I { get; private set; }

    static readonly WaitForSeconds sWait1 = new(1f);

    public Button BackButton, freeGemButton, freeKopaButton;
    public Text DiamondText, KopaText, kopaCDTxt, GemCDTxt;
    public GameObject freeDiamondNotifier, freeCoinNotifier, blockUIPannel;
    /// <summary>The video offers the layout binds, with their amounts.</summary>
    public Button gemOfferButton, bigGemOfferButton, coinOfferButton, bigCoinOfferButton;
    /// <summary>The free Kopa pool and its claim.</summary>
    public FreeOnlineKopa freeOnlineKopa;

    Coroutine mKopaCooldown, mGemCooldown;

    static GameSaveData Profile => DataManager.I.saveData;

    protected override void Awake()
    {
        base.Awake();
        I ??= this;
    }

    public override void Preload()
    {
        // A free claim that is not due is hidden; the keys then start on the first offer shown.
        Focus.firstFocus = freeKopaButton;
        Focus.backButton = BackButton;
        BackButton.onClick.AddListener(() =>
        {
            AudioManager.I.PlaySound(MenuSoundIndex.BACK);
            GlobalGUI.I.loadUIView.StartLoadView(Pop);
        });
        freeKopaButton.onClick.AddListener(ClaimFreeKopa);
        freeGemButton.onClick.AddListener(ClaimFReeGem);
    }

    public override void Init(object[] initParams)
    {
        ShowClaim(Claim.Kopa, IsDue(Profile.lastFreeKopa));
        ShowClaim(Claim.Gem, IsDue(Profile.lastFreeGem));
        UpdateUI();
    }

    public override void UpdateUI()
    {
        KopaText.text = DataManager.I.kopa.ToString("N0", CultureInfo.InvariantCulture);
        DiamondText.text = DataManager.I.diamond.ToString("N0", CultureInfo.InvariantCulture);
    }

    /// <summary>"hh:mm:ss".</summary>
    public static string TimeToString(int seconds) => MainMenu.TimeToString(seconds);

    enum Claim { Kopa, Gem }

    static bool IsDue(DateTime last) => SecondsLeft(last) <= 0;

    static int SecondsLeft(DateTime last) => MainMenuBadges.SecondsLeft(last, CLAIM_COOLDOWN, DateTimeHelper.Now);

    /// <summary>A claim that is due shows its button and badge; one that is not shows its countdown, which starts running.</summary>
    void ShowClaim(Claim claim, bool due)
    {
        var (button, badge, label) = claim == Claim.Kopa
            ? (freeKopaButton, freeCoinNotifier, kopaCDTxt) : (freeGemButton, freeDiamondNotifier, GemCDTxt);
        button.gameObject.SetActive(due);
        badge.SetActive(due);
        label.gameObject.SetActive(!due);
        ref Coroutine routine = ref claim == Claim.Kopa ? ref mKopaCooldown : ref mGemCooldown;
        if (routine != null) StopCoroutine(routine);
        routine = null;
        if (due) return;
        label.text = string.Format(CultureInfo.InvariantCulture, COOLDOWN_TEXT, TimeToString(Math.Max(0, SecondsLeft(LastClaim(claim)))));
        routine = StartCoroutine(CRCooldown(claim));
    }

    static DateTime LastClaim(Claim claim) => claim == Claim.Kopa ? Profile.lastFreeKopa : Profile.lastFreeGem;

    /// <summary>Every second the countdown shows what is left; once that drops below zero the claim is offered again.</summary>
    IEnumerator CRCooldown(Claim claim)
    {
        var label = claim == Claim.Kopa ? kopaCDTxt : GemCDTxt;
        while (true)
        {
            yield return sWait1;
            int remaining = SecondsLeft(LastClaim(claim));
            if (remaining < 0) break;
            label.text = string.Format(CultureInfo.InvariantCulture, COOLDOWN_TEXT, TimeToString(remaining));
        }
        if (claim == Claim.Kopa) mKopaCooldown = null; else mGemCooldown = null;
        ShowClaim(claim, true);
    }

    public void ClaimFreeKopa() => ClaimFree(Claim.Kopa);

    public void ClaimFReeGem() => ClaimFree(Claim.Gem);

    /// <summary>
    /// A due claim starts its cooldown at once, then offers the plain amount or, for a video,
    /// twice as much (the plain amount when the video is not watched to its end).
    /// </summary>
    void ClaimFree(Claim claim)
    {
        AudioManager.I.PlaySound(MenuSoundIndex.CLICK);
        if (!IsDue(LastClaim(claim))) return;
        bool kopa = claim == Claim.Kopa;
        if (kopa) Profile.lastFreeKopa = DateTimeHelper.Now; else Profile.lastFreeGem = DateTimeHelper.Now;
        int plain = kopa ? FREE_KOPA : FREE_GEM;
        DialogManager.Show(DialogIndex.MessageWithOptionDialog, new MessageWithOptionDialogParams
        {
            isWatchAds = true, tittleTxt = WATCH_TITLE, option = WATCH, defaultOption = "Claim",
            msg = string.Format(CultureInfo.InvariantCulture, "Watch ads to x2 your reward (up to {0} {1})!!", 2 * plain, kopa ? "kopas" : "diamonds"),
            hasCoin = kopa, hasDiamond = !kopa, amount = plain, noDoubleDiamond = true,
            OnBackButton = () => Credit(claim, plain),
            OnOptionButton = () => WatchForDouble(claim, plain),
        });
        UpdateUI();
    }

    void WatchForDouble(Claim claim, int plain)
    {
        if (!RewardedVideoOffer.CanWatch())
        {
            // No video to double it: the claim still pays its plain amount.
            RewardedVideoOffer.ShowNotAvailable(WATCH_TITLE);
            Credit(claim, plain);
            return;
        }
        AdsManager.I.ShowVideo(result =>
        {
            bool watched = result == AdsManager.AdsVideoEndError.None;
            if (watched) GameDataManager.I.WatchAds("CASINO_REWARD");
            DataManager.I.ViewRewaredAds();
            Credit(claim, watched ? 2 * plain : plain);
        });
    }

    void Credit(Claim claim, int amount)
    {
        if (claim == Claim.Kopa) Profile.kopa += amount; else Profile.diamond += amount;
        DataManager.I.SaveGameData();
        if (this != null && gameObject.activeInHierarchy) ShowClaim(claim, false);
        UpdateUI();
        CanvasManager.RefreshMenu();
    }

    [Template(TemplateKind.Menu, TemplateCatalogue.MenuFolder + NAME)]
    static GameObject Build(Host host) => StoreMenuLayout.Build(host).gameObject;
}

using System.Collections;
using System.Globalization;
using Vantor.Engine.UI;

namespace Vantor.Game.Menus;

/// <summary>
/// The first screen of the menu scene: the way into the modes, the collection, the store, the
/// lucky spin and the settings; badges for free rewards that wait; the daily tasks; and a chain
/// of free-reward buttons (daily gift, free stuff, super gift, free character) of which one or
/// two show at a time. Its look is <see cref="MainMenuLayout"/>.
/// </summary>
public sealed class MainMenu : BaseUIMenu
{
    public const string NAME = MenuNames.MainMenu;
    public const string FREE_SPIN = "FREE SPIN";

    static readonly WaitForSeconds sWait1 = new(1f);

    public Button StartGameButton, CollectionButton, StoreButton, DailyTaskButton, CasinoButton, SettingButton, ReplaysButton;
    public Button FreeKopaButton, FreeKopaPanelButton;
    public Button DailyGiftButton, FreeStuffButton, SuperGiftButton, FreeCharacterButton;
    public GameObject DailyTaskNotify, CasinoNotify, freeKopaNotify;
    /// <summary>The free Kopa pool and its claim button.</summary>
    public GameObject FreekopaNotifyPannel;
    /// <summary>The super gift and free-hero panels; the layout holds them once they are built.</summary>
    public GameObject superGiftPanel, freeCharacterPanel;
    /// <summary>Keeps the pointer off the menu while one of its panels is open.</summary>
    public GameObject blockUIPannel;
    public Text CasinoText, KopaText, DiamondText;
    /// <summary>The free Kopa pool waiting in its panel.</summary>
    public Text kopaCountTxt;
    /// <summary>The day's goals, sliding in from the right.</summary>
    public DailyTaskPanel DailyTaskPanel;
    /// <summary>The stage and the fighter behind the menu.</summary>
    public MainMenuScenery scenery;

    /// <summary>Visits of this screen after a match was played in this run.</summary>
    public int mShowCounter;

    Coroutine mCasinoCountdown, mFreeClaimCheck;

    static GameSaveData Profile => DataManager.I.saveData;
    static FreeKopaSaveData FreeKopaRecord => SaveSections.I.OfflineKopa.Data;

    public override void Preload()
    {
        DataManager.I.CheckResetNewDay();
        // The keyboard and gamepad start on the way into the game.
        Focus.firstFocus = StartGameButton;
        OnClick(StartGameButton, () => OpenMenu(MenuNames.SelectModeMenu));
        OnClick(CollectionButton, () => OpenMenu(MenuNames.CollectionMenu));
        OnClick(StoreButton, () => OpenMenu(MenuNames.StoreMenu));
        OnClick(CasinoButton, () => OpenMenu(MenuNames.CasinoMenu));
        OnClick(SettingButton, () => OpenMenu(MenuNames.SettingMenu));
        OnClick(ReplaysButton, () => OpenMenu(MenuNames.ReplayListMenu));
        OnClick(DailyTaskButton, OnDailyTask);
        OnClick(FreeKopaButton, () =>
        {
            FreeKopaCounter.I.Claim(withMark: true);
            FreekopaNotifyPannel.SetActive(false);
        });
        OnClick(FreeKopaPanelButton, () =>
        {
            FreekopaNotifyPannel.SetActive(true);
            UpdateUI();
        });
        OnClick(DailyGiftButton, OnDailyGift);
        OnClick(FreeStuffButton, OnFreeStuff);
        OnClick(FreeCharacterButton, () => ShowPanel(freeCharacterPanel, "free character"));
        OnClick(SuperGiftButton, () => ShowPanel(superGiftPanel, "super gift"));
        // The first state of the daily gift follows the same rule as after a claim.
        DisableDailyReward();
    }

    static void OnClick(Button button, Action action) => button.onClick.AddListener(() =>
    {
        AudioManager.I.PlaySound(MenuSoundIndex.CLICK);
        action();
    });

    static void OpenMenu(string name) => GlobalGUI.I.loadUIView.StartLoadView(() => CanvasManager.Push(name));

    public override void Init(object[] initParams)
    {
        GameDataManager.I.TrackingStep(2);
        DailyRewardManager.I.CheckReward();
        // The first reward of the daily list is offered once, on coming back from the first match.
        if (GameManager.I.HavePlayGame)
        {
            if (mShowCounter == 0 && DailyRewardManager.I.IsFirstTime()) DailyRewardManager.I.OpenDailyRewardPopup();
            mShowCounter++;
        }
        // The day may have changed while the game stayed open.
        DataManager.I.CheckResetNewDay();
        DailyTaskNotify.SetActive(DailyTaskPanel.CheckDailyTask());
        CheckCasino();
        CheckDiamondAndGem();
        Restart(ref mFreeClaimCheck, CRCheckDiamondAndGem());
        UpdateUI();
        scenery?.Show(GameManager.I.map, Profile.lastHeroChoose);
    }

    public override void UpdateUI()
    {
        KopaText.text = DataManager.I.kopa.ToString("N0", CultureInfo.InvariantCulture);
        DiamondText.text = DataManager.I.diamond.ToString("N0", CultureInfo.InvariantCulture);
        if (kopaCountTxt != null) kopaCountTxt.text = "x" + FreeKopaCounter.I.Kopa.ToString("N0", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// After a daily gift claim (and when the screen is made): with no claim recorded the daily
    /// gift is offered; with one recorded today the free stuff takes its place; otherwise nothing changes.
    /// </summary>
    public void DisableDailyReward()
    {
        switch (MainMenuBadges.DailyGiftClaim(FreeKopaRecord.lastClaimDailyRewardDay, DateTimeHelper.Now))
        {
            case DailyGiftDay.NotRecorded:
                DailyGiftButton.gameObject.SetActive(true);
                break;
            case DailyGiftDay.Today:
                DailyGiftButton.gameObject.SetActive(false);
                FreeStuffButton.gameObject.SetActive(true);
                break;
        }
    }

    /// <summary>"hh:mm:ss".</summary>
    public static string TimeToString(int seconds) =>
        string.Format("{0:D2}:{1:D2}:{2:D2}", seconds / 3600, seconds % 3600 / 60, seconds % 60);

    // ---- badges ----

    // The lucky spin's own clock: a last spin later than now (a clock put back) counts from now.
    static int CasinoSecondsLeft => CasinoMenu.FreeSpinSecondsLeft();

    /// <summary>The lucky-spin badge: a free spin now, or the time until the next one, counted down every second.</summary>
    void CheckCasino()
    {
        if (mCasinoCountdown != null) StopCoroutine(mCasinoCountdown);
        mCasinoCountdown = null;
        int left = CasinoSecondsLeft;
        if (left <= 0)
        {
            ShowFreeSpin();
            return;
        }
        CasinoNotify.SetActive(false);
        CasinoText.text = TimeToString(left);
        mCasinoCountdown = StartCoroutine(CRCasinoCountdown());
    }

    IEnumerator CRCasinoCountdown()
    {
        while (true)
        {
            yield return sWait1;
            int left = CasinoSecondsLeft;
            if (left < 0) break;
            CasinoText.text = TimeToString(left);
        }
        mCasinoCountdown = null;
        ShowFreeSpin();
    }

    void ShowFreeSpin()
    {
        CasinoNotify.SetActive(true);
        CasinoText.text = FREE_SPIN;
    }

    /// <summary>The store's badge: its free Kopa or its free diamonds can be claimed.</summary>
    void CheckDiamondAndGem() => freeKopaNotify.SetActive(MainMenuBadges.FreeClaimDue(Profile, DateTimeHelper.Now));

    IEnumerator CRCheckDiamondAndGem()
    {
        while (true)
        {
            yield return sWait1;
            CheckDiamondAndGem();
        }
    }

    void Restart(ref Coroutine routine, IEnumerator body)
    {
        if (routine != null) StopCoroutine(routine);
        routine = StartCoroutine(body);
    }

    // ---- buttons ----

    void OnDailyTask()
    {
        DailyTaskNotify.SetActive(false);
        if (DailyTaskPanel.IsOpen)
        {
            DailyTaskPanel.Close();
            return;
        }
        DailyTaskPanel.Open();
        blockUIPannel.SetActive(true);
    }

    void OnDailyGift()
    {
        FreeStuffButton.gameObject.SetActive(true);
        DailyGiftButton.gameObject.SetActive(false);
        DialogManager.Show(DialogIndex.DailyRewardDialog);
    }

    /// <summary>
    /// Free stuff: diamonds for a video, then the chain moves on to the super gift or the free
    /// character, and back to the daily gift when today's has not been claimed.
    /// </summary>
    void OnFreeStuff()
    {
        StoreMenu.OnWatchAdsDiamond(1);
        if (FreeKopaRecord.gift1Claimed < 3)
        {
            FreeStuffButton.gameObject.SetActive(false);
            SuperGiftButton.gameObject.SetActive(true);
        }
        else if (Profile.orroAdsWatched <= 1)
        {
            FreeCharacterButton.gameObject.SetActive(true);
            FreeStuffButton.gameObject.SetActive(false);
        }
        if (MainMenuBadges.DailyGiftClaim(FreeKopaRecord.lastClaimDailyRewardDay, DateTimeHelper.Now) != DailyGiftDay.Today)
        {
            DailyGiftButton.gameObject.SetActive(true);
            FreeStuffButton.gameObject.SetActive(false);
        }
    }

    void ShowPanel(GameObject panel, string what)
    {
        if (panel == null)
        {
            host.Log.Warn($"Main menu: there is no {what} panel to open");
            return;
        }
        panel.SetActive(true);
        blockUIPannel.SetActive(true);
    }
}

using Vantor.Engine.UI;

namespace Vantor.Game.Menus;

/// <summary>
/// The settings, in five pages: the switches and the ways out to the gift codes, the controls
/// help, rating, the social page and feedback mail; the volumes; the display; the controls; and
/// accessibility. The switches are stored where the profile and the save keep them; the other
/// options go to the settings file as soon as they change, and take effect at once. Opened from
/// the main menu, or over the battle's pause menu. Its look is <see cref="SettingMenuLayout"/>.
/// </summary>
public sealed partial class SettingMenu : BaseUIMenu
{
    public const string NAME = MenuNames.SettingMenu;
    public const string CUTSCENE_EVENT = "CUTSCENE";
    public const string MAIL_SUBJECT = "[FB] Feedback User";

    public Button BackButton;
    public ToggleButton SoundToggle, MusicToggle, VibrateToggle, CutsceneToggle;
    public Button FBButton, MailButton, GiftCodeButton, ControlButton, RateButton;

    /// <summary>The page tabs, in the order of <see cref="pages"/>.</summary>
    public Button[] tabs;
    public GameObject[] pages;

    /// <summary>Over the pause menu the screen sits on the pop-up layer, above it.</summary>
    public SettingMenu() { _UILayer = eUILayer.Popup; }

    int mPage;

    public int Page => mPage;

    public override void Preload()
    {
        BackButton.onClick.AddListener(OnBack);
        Focus.backButton = BackButton;
        Focus.firstFocus = tabs[0];
        for (int i = 0; i < tabs.Length; i++)
        {
            int page = i;
            tabs[i].onClick.AddListener(() =>
            {
                AudioManager.I.PlaySound(MenuSoundIndex.CLICK);
                ShowPage(page);
            });
        }
        WireGeneral();
        WireOptions();
        WireControls();
        ShowPage(0);
    }

    public override void Init(object[] initParams)
    {
        ShowSwitches();
        ShowOptions();
        ShowControls();
    }

    public void ShowPage(int page)
    {
        mPage = page;
        for (int i = 0; i < pages.Length; i++)
        {
            pages[i].SetActive(i == page);
            SettingMenuLayout.MarkTab(tabs[i], i == page);
        }
    }

    /// <summary>Over a paused battle the screen goes at once; from the menus behind the curtain.</summary>
    public void OnBack()
    {
        AudioManager.I.PlaySound(MenuSoundIndex.CHOOSE);
        if (host.Time.timeScale == 0f) Pop();
        else GlobalGUI.I.loadUIView.StartLoadView(() =>
        {
            Pop();
            // Above the menus, closing this screen leaves the one below as it was: the curtain lifts off it.
            GlobalGUI.I.loadUIView.EndLoadView(null);
        });
    }

    // ---- the switches and the ways out ----

    void WireGeneral()
    {
        OnClick(GiftCodeButton, () => DialogManager.Show(DialogIndex.GiftCodeDialog));
        OnClick(ControlButton, () => DialogManager.Show(DialogIndex.HelpDialog));
        OnClick(RateButton, () => OpenAddress(GameSettings.I.storePageUrl, "store page"));
        OnClick(FBButton, () => OpenAddress(GameSettings.I.socialPageUrl, "social page"));
        OnClick(MailButton, OpenFeedbackMail);
    }

    void ShowSwitches()
    {
        SoundToggle.Init(DataManager.I.isSoundOn, on => DataManager.I.isSoundOn = on);
        MusicToggle.Init(DataManager.I.isMusicOn, on => DataManager.I.isMusicOn = on);
        VibrateToggle.Init(DataManager.I.isVibrateOn, on => DataManager.I.isVibrateOn = on);
        CutsceneToggle.Init(GameDataManager.I.IsCutsceneOn, on =>
        {
            GameDataManager.I.IsCutsceneOn = on;
            TrackingManager.I.TrackEvent(CUTSCENE_EVENT, "TURN", on ? "ON" : "OFF");
        });
    }

    static void OnClick(Button button, Action action) => button.onClick.AddListener(() =>
    {
        AudioManager.I.PlaySound(MenuSoundIndex.CLICK);
        action();
    });

    void OpenAddress(string address, string what)
    {
        if (string.IsNullOrEmpty(address)) host.Log.Info($"Settings: no {what} address is set, so nothing opens");
        else host.Platform.UrlOpener.Open(address);
    }

    void OpenFeedbackMail()
    {
        string to = GameSettings.I.supportEmail;
        if (string.IsNullOrEmpty(to))
        {
            host.Log.Info("Settings: no support address is set, so no mail opens");
            return;
        }
        host.Platform.UrlOpener.Open(FeedbackMail(to, host.Platform.AppInfo.Version, host.Platform.DeviceModel, host.Platform.DeviceId));
    }

    /// <summary>The feedback mail link; the opener escapes its spaces and line breaks.</summary>
    public static string FeedbackMail(string to, string version, string deviceModel, string deviceId) =>
        "mailto:" + to + "?subject=" + MAIL_SUBJECT + "&body=" +
        "Feedback Version " + version + "...\n\n\n\n" +
        "-------------------------------\n" +
        "We'd love to know how we make Vantor better. \n\n" +
        "-------------------------------\n" +
        "Sent from " + deviceModel + "\n" +
        "Id: " + (deviceId.Length > 6 ? deviceId[..6] : deviceId);
}

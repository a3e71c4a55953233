using Vantor.Engine.UI;

namespace Vantor.Game.Menus;

/// <summary>
/// What the result screens share, over the battle: the title, the
/// two bars, the defeat mark, the way back, and after a defeat the revivals with their countdown
/// (<see cref="Revival"/>). When the countdown runs out the defeat is final: its sound plays and
/// the way back is all that is left.
/// </summary>
public abstract class ModeResultMenu : BaseUIMenu
{
    public Text TitleText;
    public GameObject topBar, bottomBar, loseImg;
    public Button MainMenuButton, RebornAdsButton, RebornDiamondButton;
    public Image countDownImage;
    public int continueTime = 5;
    public float curReloadTime = 5f;

    protected static GameManager Match => GameManager.I;

    bool Counting => RebornAdsButton.gameObject.activeSelf;

    public override void Preload()
    {
        MainMenuButton.onClick.AddListener(() => Click(OnMainMenu));
        RebornAdsButton.onClick.AddListener(() => Click(OnRebornAds));
        RebornDiamondButton.onClick.AddListener(() => Click(OnRebornDiamond));
        Focus.backAction = OnBack;
    }

    protected static void Click(Action action)
    {
        AudioManager.I.PlaySound(MenuSoundIndex.CLICK);
        action();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (countDownImage == null) return; // the layout is still being made
        AdsManager.I.RegisterAdsAvailableCallback(OnAdsRefresh);
        curReloadTime = continueTime;
        countDownImage.fillAmount = 1f;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (AdsManager.IsInstanceValid()) AdsManager.I.UnRegisterAdsAvailableCallback(OnAdsRefresh);
    }

    /// <summary>The video button looks grey while no rewarded video is ready.</summary>
    public virtual void OnAdsRefresh(bool available) => GlobalGUI.I.GrayscaleMaterial.Apply(RebornAdsButton, !available);

    /// <summary>After a defeat that may still be revived: the revival buttons and the countdown, nothing else.</summary>
    protected void StartRevivalOffer()
    {
        curReloadTime = continueTime;
        countDownImage.fillAmount = 1f;
        Show(true, RebornAdsButton.gameObject, RebornDiamondButton.gameObject);
        Show(false, MainMenuButton.gameObject, topBar, bottomBar, loseImg);
    }

    /// <summary>No revival: the defeat is final at once.</summary>
    protected void ShowFinalDefeat()
    {
        Show(false, RebornAdsButton.gameObject, RebornDiamondButton.gameObject);
        Show(true, MainMenuButton.gameObject, topBar, bottomBar, loseImg);
        AudioManager.I.PlaySound(MenuSoundIndex.YOU_LOSE);
    }

    protected override void Update()
    {
        if (!Counting) return;
        var phase = Revival.Tick(host, ref curReloadTime, continueTime, countDownImage);
        if (phase != RevivalPhase.Running && !MainMenuButton.gameObject.activeSelf) Show(true, bottomBar, MainMenuButton.gameObject);
        if (phase == RevivalPhase.Over) EndRevivalOffer();
    }

    /// <summary>The time to revive is up: the defeat is final, and the countdown is ready for the next showing.</summary>
    protected virtual void EndRevivalOffer()
    {
        bool focused = RevivalFocused;
        ShowFinalDefeat();
        curReloadTime = continueTime;
        FocusMainAction(focused);
    }

    /// <summary>The keyboard and gamepad are on a revival button, which is about to go.</summary>
    protected bool RevivalFocused => host.UI.Navigation.Current == RebornAdsButton || host.UI.Navigation.Current == RebornDiamondButton;

    /// <summary>The button the keyboard and gamepad start on; taken at once when <paramref name="now"/>.</summary>
    protected void FocusMainAction(bool now = true)
    {
        Focus.firstFocus = MainAction();
        if (now) host.UI.Navigation.Focus(Focus.firstFocus);
    }

    protected virtual Selectable MainAction() => RebornAdsButton.gameObject.activeSelf ? RebornAdsButton : MainMenuButton;

    /// <summary>Back does what the screen's way on does, once it is offered.</summary>
    protected virtual void OnBack()
    {
        if (MainMenuButton.gameObject.activeSelf) OnMainMenu();
    }

    public abstract void OnMainMenu();
    public abstract void OnRebornAds();
    public abstract void OnRebornDiamond();

    protected void HideBattleHud()
    {
        if (InGameGUI.IsInstanceValid()) InGameGUI.I.HideAll();
    }

    protected static void Show(bool shown, params GameObject[] objects)
    {
        foreach (var o in objects) o.SetActive(shown);
    }
}

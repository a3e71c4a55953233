using Vantor.Engine.UI;

namespace Vantor.Game.Live;

/// <summary>
/// The main menu's super gift: three steps, each one rewarded video through the store's offers
/// (40 Kopa, 80 Kopa, then 30 diamonds), taken strictly in turn. The steps taken are kept in
/// the "offline_kopa" record. Closing it after the third moves the chain on to the free hero,
/// or to the free diamonds once the hero is had.
/// </summary>
public sealed class SuperGIftPannel : SingletonMono<SuperGIftPannel>
{
    public const string CLAIM = "CLAIM", CLAIMED = "CLAIMED", LOCK = "LOCK";
    public const int STEPS = 3;

    public Button closeButton, claim1, claim2, claim3;
    public Text claimTxt1, claimTxt2, claimTxt3;
    public GameObject blockUIPannel, blockUIPannel2;
    public Button freeDiamondButton, freeCharacterButton, supergiftButton;
    public bool allHasBeenClaimed;

    public bool SuperGiftClaimed => allHasBeenClaimed;

    static int Steps => SaveSections.I.OfflineKopa.Data.gift1Claimed;

    protected override void Start()
    {
        claim1.onClick.AddListener(() => OnClaim(1));
        claim2.onClick.AddListener(() => OnClaim(2));
        claim3.onClick.AddListener(() => OnClaim(3));
        closeButton.onClick.AddListener(OnClose);
        UpdateUI();
    }

    protected override void OnEnable() => UpdateUI();

    /// <summary>Step <paramref name="step"/> (1..3) when it is its turn; out of turn nothing happens.</summary>
    public void OnClaim(int step)
    {
        AudioManager.I.PlaySound(MenuSoundIndex.CLICK);
        if (Steps != step - 1) return;
        switch (step)
        {
            case 1: StoreMenu.OnWatchAdsCoin(2, 1); break;
            case 2: StoreMenu.OnWatchAdsCoin(4, 2); break;
            case 3:
                StoreMenu.OnWatchAdsDiamond(6, 3);
                allHasBeenClaimed = true;
                break;
        }
    }

    /// <summary>The step in turn reads CLAIM on green; those before it CLAIMED, those after LOCK, both on grey.</summary>
    public void UpdateUI()
    {
        if (claim1 == null) return;
        int taken = Steps;
        if (taken >= STEPS) allHasBeenClaimed = true;
        Show(claim1, claimTxt1, 1, taken);
        Show(claim2, claimTxt2, 2, taken);
        Show(claim3, claimTxt3, 3, taken);
    }

    static void Show(Button button, Text label, int step, int taken)
    {
        bool current = step == taken + 1;
        label.text = step <= taken ? CLAIMED : current ? CLAIM : LOCK;
        button.GetComponent<Image>().color = current ? UITheme.Option : UITheme.Secondary;
    }

    void OnClose()
    {
        AudioManager.I.PlaySound(MenuSoundIndex.CLICK);
        gameObject.SetActive(false);
        blockUIPannel.SetActive(false);
        blockUIPannel2?.SetActive(false);
        if (Steps < STEPS) return;
        supergiftButton.gameObject.SetActive(false);
        bool heroHad = DataManager.I.saveData.orroAdsWatched > 1;
        freeCharacterButton.gameObject.SetActive(!heroHad);
        freeDiamondButton.gameObject.SetActive(heroHad);
    }
}

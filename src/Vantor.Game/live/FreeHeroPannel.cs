using System.Globalization;
using Vantor.Engine.Animation;
using Vantor.Engine.UI;

namespace Vantor.Game.Live;

/// <summary>
/// The main menu's free hero: two rewarded videos unlock "Orro". A video counts once its flow
/// ends, watched to the end or not; closing the panel after the second moves the menu's chain
/// of free rewards on to the free diamonds.
/// </summary>
public sealed class FreeHeroPannel : Component
{
    public const string HERO = "Orro";
    public const int REQUIRED_ADS = 2;
    public const string NO_VIDEO_TITLE = "No reward video";
    public const string UNLOCKED_MSG = "You have unlocked a new warrior!!";

    public Button closeButton, watchAdsButton;
    public Text requiredAdsToUnlockHeroTxt;
    public GameObject blockUIPannel;
    public Button superGiftButton, freeDiamondButton, freeCharButton;
    /// <summary>The hero on offer, idling.</summary>
    public SkeletonGraphic heroImage;

    static GameSaveData Profile => DataManager.I.saveData;
    static int Watched => Profile.orroAdsWatched;

    protected override void Start()
    {
        watchAdsButton.onClick.AddListener(OnWatchAds);
        closeButton.onClick.AddListener(OnClose);
        UpdateUI();
    }

    protected override void OnEnable()
    {
        ShowHero();
        UpdateUI();
    }

    // Made when first shown: the menus are built before the fighters' art is checked at start-up.
    void ShowHero()
    {
        if (heroImage == null || heroImage.Skeleton != null) return;
        var row = ConfigDataManager.configFighter?.records.Find(r => r.name == HERO);
        if (row != null) heroImage.Initialize(FighterArt.Skeleton(row.skeleton_data_index), row.skin_name, Fighter.AnimationIndex.IDLE, true);
    }

    public void UpdateUI()
    {
        if (requiredAdsToUnlockHeroTxt == null) return;
        requiredAdsToUnlockHeroTxt.text = "Watch " + Watched.ToString(CultureInfo.InvariantCulture) + "/" + REQUIRED_ADS + " ads to unlock the hero!";
        GlobalGUI.I.GrayscaleMaterial.Apply(watchAdsButton, Watched > 1);
    }

    void OnWatchAds()
    {
        AudioManager.I.PlaySound(MenuSoundIndex.CLICK);
        if (Watched > 1) return;
        if (!RewardedVideoOffer.CanWatch())
        {
            RewardedVideoOffer.ShowNotAvailable(NO_VIDEO_TITLE);
            return;
        }
        AdsManager.I.ShowVideo(OnVideoEnded);
    }

    void OnVideoEnded(AdsManager.AdsVideoEndError result)
    {
        if (result == AdsManager.AdsVideoEndError.None) DataManager.I.ViewRewaredAds();
        Profile.orroAdsWatched++;
        DataManager.I.SaveGameData();
        if (Profile.orroAdsWatched >= REQUIRED_ADS && !DataManager.I.IsUnlockCharacter(HERO))
        {
            DataManager.I.UnlockNewCharacter(CurrencyType.DIAMOND, 0, HERO);
            DialogManager.Show(DialogIndex.MessageDialog, new MessageDialogParams { msg = UNLOCKED_MSG, fighterName = HERO });
            CanvasManager.RefreshMenu();
        }
        UpdateUI();
    }

    void OnClose()
    {
        AudioManager.I.PlaySound(MenuSoundIndex.CLICK);
        gameObject.SetActive(false);
        blockUIPannel.SetActive(false);
        if (Watched <= 1) return;
        freeDiamondButton.gameObject.SetActive(true);
        superGiftButton.gameObject.SetActive(false);
        freeCharButton.gameObject.SetActive(false);
    }
}

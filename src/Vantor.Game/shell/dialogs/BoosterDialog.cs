using System.Globalization;
using Vantor.Engine.UI;

namespace Vantor.Game.Shell.Dialogs;

/// <summary>
/// Before an arcade, versus or survival match: up to three boosts (power, health, ki) switched on
/// from the profile's stock; a boost with none in stock comes with a rewarded video. The fight
/// button spends one of each boost switched on, sets it for the match and starts the match.
/// </summary>
public sealed class BoosterDialog : BaseDialog
{
    public const string REMAIN = "Remain: ";
    public const string USED = "USED";
    public const string USE = "USE";
    public const string WATCH = "WATCH ADS\nFor Free Booster";
    public const string OFFER_TITLE = "Watch a video";
    public const string OFFER_OPTION = "Watch";
    public const string OFFER_BACK = "No";
    public const string NO_VIDEO_TITLE = "No reward video";
    public const string NO_ADS_TITLE = "No reward Ads";
    /// <summary>The offer's name in the analytics of its videos.</summary>
    public const string ADS_LABEL = "BOOSTER";

    /// <summary>What a video gives for each boost, by index; {0} is the number of matches.</summary>
    public static readonly string[] OfferMessages =
    {
        "Watch ads to boost 30% DMG for {0} matchs!!",
        "Watch ads to boost 50% HP for {0} matchs!!",
        "Watch ads to have FULL KI for {0} matchs!!",
    };

    // Per boost, in index order.
    public Text[] BoosterRemainText = new Text[Boosts.COUNT];
    public Text[] BoosterUseText = new Text[Boosts.COUNT];
    public Graphic[] BoosterImage = new Graphic[Boosts.COUNT];
    public Image[] boosterButtonImage = new Image[Boosts.COUNT];
    /// <summary>The video mark on a boost's button while the button offers a video.</summary>
    public Graphic[] BoosterVideoMark = new Graphic[Boosts.COUNT];
    /// <summary>A boost's card, edged in its colour and marked with a check while switched on.</summary>
    public Image[] BoosterCard = new Image[Boosts.COUNT];
    public GameObject[] BoosterOnMark = new GameObject[Boosts.COUNT];
    /// <summary>The boosts switched on for the coming match (only while the dialog is open).</summary>
    public readonly bool[] mUsed = new bool[Boosts.COUNT];

    bool mVideoReady;

    static GameSaveData Profile => DataManager.I.saveData;

    public override void Setup(DialogParams dialogParams)
    {
        Array.Clear(mUsed);
        AdsManager.I.UnRegisterAdsAvailableCallback(OnAdsAvailable);
        AdsManager.I.RegisterAdsAvailableCallback(OnAdsAvailable);
        mVideoReady = AdsManager.I.IsVideoAvaiable();
        UpdateUI();
    }

    public override void WalkOut()
    {
        base.WalkOut();
        AdsManager.I.UnRegisterAdsAvailableCallback(OnAdsAvailable);
    }

    void OnAdsAvailable(bool available)
    {
        mVideoReady = available;
        UpdateUI();
    }

    public void UpdateUI()
    {
        for (int i = 0; i < Boosts.COUNT; i++)
        {
            int stock = Boosts.Stock(Profile, i);
            bool used = mUsed[i];
            BoosterRemainText[i].text = REMAIN + stock.ToString(CultureInfo.InvariantCulture);
            BoosterImage[i].greyscale = !used;
            GlobalGUI.I.GrayscaleMaterial.Apply(boosterButtonImage[i], used);
            BoosterUseText[i].text = used ? USED : stock > 0 ? USE : WATCH;
            var tone = BoostIcon.ColorOf(i);
            BoosterCard[i].outlineWidth = used ? 4f : 2f;
            BoosterCard[i].outlineColor = used ? tone : tone.WithAlpha(0.45f);
            BoosterOnMark[i].SetActive(used);
            bool offersVideo = !used && stock == 0;
            BoosterVideoMark[i].gameObject.SetActive(offersVideo);
            BoosterVideoMark[i].greyscale = !mVideoReady;
        }
    }

    /// <summary>A boost's button: on from the stock, or, with none in stock, the offer of a video for one.</summary>
    public void AdsBoost(int boostType)
    {
        if (mUsed[boostType]) return;
        AudioManager.I.PlaySound(MenuSoundIndex.CLICK);
        if (Boosts.Stock(Profile, boostType) > 0)
        {
            mUsed[boostType] = true;
            UpdateUI();
            return;
        }
        DialogManager.Show(DialogIndex.MessageWithOptionDialog, new MessageWithOptionDialogParams
        {
            tittleTxt = OFFER_TITLE, option = OFFER_OPTION, defaultOption = OFFER_BACK,
            msg = string.Format(CultureInfo.InvariantCulture, OfferMessages[boostType], GameConfig.BOOST_BONUS_TIME),
            OnOptionButton = () => WatchForBoost(boostType),
        });
    }

    void WatchForBoost(int boostType)
    {
        if (!RewardedVideoOffer.CanWatch())
        {
            RewardedVideoOffer.ShowNotAvailable(NO_ADS_TITLE);
            return;
        }
        if (!RewardedVideoOffer.Watch(ADS_LABEL, NO_ADS_TITLE, () => GrantBoost(boostType)))
            RewardedVideoOffer.ShowNotAvailable(NO_VIDEO_TITLE);
    }

    /// <summary>A video watched to its end: one more boost in stock, and it is switched on.</summary>
    void GrantBoost(int boostType)
    {
        Boosts.AddStock(Profile, boostType, GameConfig.BOOST_BONUS_TIME);
        GameDataManager.I.TrackingUseBooster(Boosts.TrackingName(boostType), GameManager.I.gameMode.ToString());
        mUsed[boostType] = true;
        DataManager.I.SaveGameData();
        UpdateUI();
    }

    /// <summary>The fight button: each boost switched on and still in stock is spent and set for the match, which starts.</summary>
    public void OnNext()
    {
        AudioManager.I.PlaySound(MenuSoundIndex.CLICK);
        var match = GameManager.I;
        match.ClearBoosts();
        for (int i = 0; i < Boosts.COUNT; i++)
        {
            if (!mUsed[i] || Boosts.Stock(Profile, i) <= 0) continue;
            Boosts.AddStock(Profile, i, -1);
            match.SetBoost(i, true);
        }
        match.OnPlay(); // saves the profile, the stock spent with it
        DialogManager.Hide(this);
    }

    [Template(TemplateKind.Dialog, TemplateCatalogue.DialogFolder + nameof(DialogIndex.BoosterDialog))]
    static GameObject Build(Host host) => BoosterDialogArt.Build(host).gameObject;
}

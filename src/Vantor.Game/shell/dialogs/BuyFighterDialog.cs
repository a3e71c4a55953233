using System.Globalization;
using Vantor.Engine.Animation;
using Vantor.Engine.UI;

namespace Vantor.Game.Shell.Dialogs;

/// <summary>
/// The offer of a locked fighter: bought with Kopa or diamonds when the balance allows it, or
/// unlocked by rewarded videos (one counter per fighter, or the lifetime count for the fighters
/// of the video kind). The fighter idles in the window with the price beside it.
/// </summary>
public sealed class BuyFighterDialog : BaseDialog
{
    public const string UNLOCKED_MSG = "You have unlocked {0}!";
    public const string WATCH_TITLE = "Watch ads to unlock fighter";
    public const string WATCH_MSG = "Watch a short video and unlock a new fighter!";
    public const string WATCH_OPTION = "Watch";
    public const string WATCH_BACK = "Back";
    public const string NO_ADS_TITLE = "No Ads available";
    public const string ADS_PRICE = "View {0}/{1} Ads\nto unlock";
    public const string NO_KOPA_TITLE = "Not enough Kopa";
    public const string NO_KOPA_MSG = "Don't have enough Kopa!!";
    public const string NO_DIAMOND_TITLE = "Not enough Diamond";
    public const string NO_DIAMOND_MSG = "Don't have enought diamond!!";
    /// <summary>The offer's name in the analytics of its videos.</summary>
    public const string ADS_LABEL = "UNLOCK_CHARACTER";
    /// <summary>Where the price sits when a coin or diamond is shown before it.</summary>
    public static readonly Vector2 PricePosWithIcon = new(20.5f, 0f);
    const float AdsPriceSize = 25f;
    /// <summary>The balance when it does not reach the price.</summary>
    static readonly Color ShortColor = new(1f, 0.45f, 0.4f, 1f);

    public SkeletonGraphic FighterImage;
    public GameObject CoinImage, DiamondImage;
    public Text PriceText;
    public GameObject AdsText;
    public int FighterIndex;

    // The rest of the layout: the name and how the fighter is had, the balance, the buttons.
    public Text NameText, HowText, BalanceText;
    public GameObject BalanceCoin, BalanceDiamond;
    public Button BuyButton, WatchButton, BackButton;
    public Color PriceColor;
    public float PriceSize;

    ConfigFighterRecord Row => GameManager.FighterRow(FighterIndex);
    static GameSaveData Profile => DataManager.I.saveData;

    public override void Setup(DialogParams dialogParams)
    {
        if (DialogManager.I.GetCurrentDialog() == DialogIndex.RatingDialog) DialogManager.Hide();
        FighterIndex = (dialogParams as BuyFighterDialogParams)?.FighterIndex ?? 0;
        var row = Row;
        string idle = string.Format(CultureInfo.InvariantCulture, "idle_{0}_1", host.Random.Range(1, 4));
        FighterImage.Initialize(FighterArt.Skeleton(row.skeleton_data_index), row.skin_name, idle, true);
        NameText.text = row.display_name;
        ShowPrice();

        bool buyable = CanBuyHere(row);
        BuyButton.gameObject.SetActive(buyable);
        WatchButton.gameObject.SetActive(row.price_type == CurrencyType.ADS);
        Focus.firstFocus = buyable ? BuyButton : WatchButton.gameObject.activeSelf ? WatchButton : BackButton;

        AdsManager.I.UnRegisterAdsAvailableCallback(OnAdsAvailable);
        AdsManager.I.RegisterAdsAvailableCallback(OnAdsAvailable);
        OnAdsAvailable(AdsManager.I.IsVideoAvaiable());
    }

    /// <summary>The kinds <see cref="OnBuyFighter"/> acts on: Kopa, diamonds at a price, videos for this fighter.</summary>
    static bool CanBuyHere(ConfigFighterRecord row) => row.price_type switch
    {
        CurrencyType.KOPA or CurrencyType.DIRECT_ADS => true,
        CurrencyType.DIAMOND => row.unlock_price > 0,
        _ => false,
    };

    /// <summary>The price with its coin or diamond, or this fighter's videos so far; the balance; how the fighter is had.</summary>
    void ShowPrice()
    {
        var row = Row;
        bool coin = row.price_type == CurrencyType.KOPA;
        bool gem = row.price_type == CurrencyType.DIAMOND && row.unlock_price > 0;
        PriceText.text = Math.Abs(row.unlock_price).ToString(CultureInfo.InvariantCulture);
        PriceText.color = PriceColor;
        PriceText.fontSize = PriceSize;
        CoinImage.SetActive(coin);
        DiamondImage.SetActive(gem);
        PriceText.uiRect.anchoredPosition = coin || gem ? PricePosWithIcon : Vector2.Zero;
        AdsText.SetActive(false);
        if (row.price_type == CurrencyType.DIRECT_ADS)
        {
            PriceText.color = Color.black;
            PriceText.fontSize = AdsPriceSize;
            PriceText.text = string.Format(CultureInfo.InvariantCulture, ADS_PRICE, FighterVideoCounters.Watched(Profile, row.name), row.unlock_price);
            AdsText.SetActive(true);
        }

        BalanceCoin.SetActive(coin);
        BalanceDiamond.SetActive(gem);
        BalanceText.gameObject.SetActive(coin || gem);
        int balance = coin ? Profile.kopa : Profile.diamond;
        BalanceText.text = "You have " + balance.ToString("N0", CultureInfo.InvariantCulture);
        BalanceText.color = balance >= row.unlock_price ? UITheme.Text : ShortColor;
        HowText.text = HowToUnlock(row);
    }

    static string HowToUnlock(ConfigFighterRecord row) => row.price_type switch
    {
        CurrencyType.KOPA => "Buy this fighter with Kopa",
        CurrencyType.DIAMOND when row.unlock_price > 0 => "Buy this fighter with diamonds",
        CurrencyType.DIRECT_ADS => "Watch videos to unlock this fighter",
        CurrencyType.ADS => $"Unlocks once you have watched {row.unlock_price} videos ({Math.Min(Profile.totalAdsWatched, row.unlock_price)}/{row.unlock_price})",
        CurrencyType.COMMING_SOON => "Coming soon!",
        _ => "This fighter cannot be bought",
    };

    /// <summary>No entrance: the offer is simply there.</summary>
    public override void WalkIn()
    {
        // A message shown over the offer hides it. Back on top it shows again, or closes when its
        // fighter was unlocked meanwhile (the second offer after a trial, once the first one sold).
        if (gameObject.activeSelf) return;
        if (DataManager.I.IsUnlockCharacter(Row.name))
        {
            DialogManager.Hide(this);
            return;
        }
        gameObject.SetActive(true);
        ShowPrice();
    }

    public override void WalkOut()
    {
        base.WalkOut();
        AdsManager.I.UnRegisterAdsAvailableCallback(OnAdsAvailable);
    }

    /// <summary>The video button looks grey while no video is ready (it still says why when pressed).</summary>
    void OnAdsAvailable(bool available) => GlobalGUI.I.GrayscaleMaterial.Apply(WatchButton, !available);

    public void OnBuyFighter()
    {
        AudioManager.I.PlaySound(MenuSoundIndex.CLICK);
        var row = Row;
        int price = row.unlock_price;
        switch (row.price_type)
        {
            case CurrencyType.KOPA:
                if (DataManager.I.kopa >= price) Bought(row, CurrencyType.KOPA, price);
                else Refuse(NO_KOPA_TITLE, NO_KOPA_MSG);
                break;
            case CurrencyType.DIAMOND when price > 0:
                if (DataManager.I.diamond >= price) Bought(row, CurrencyType.DIAMOND, price);
                else Refuse(NO_DIAMOND_TITLE, NO_DIAMOND_MSG);
                break;
            case CurrencyType.DIRECT_ADS:
                DialogManager.Hide(this);
                DialogManager.Show(DialogIndex.MessageWithOptionDialog, new MessageWithOptionDialogParams
                {
                    isWatchAds = true, tittleTxt = WATCH_TITLE, msg = WATCH_MSG,
                    option = WATCH_OPTION, defaultOption = WATCH_BACK, OnOptionButton = OnAdsButtonClick,
                });
                break;
        }
    }

    void Bought(ConfigFighterRecord row, CurrencyType kind, int price)
    {
        DataManager.I.UnlockNewCharacter(kind, price, row.name);
        DialogManager.Hide(this);
        CanvasManager.RefreshMenu();
        ShowUnlocked(row);
    }

    /// <summary>Too little to pay: the offer stays, under a message that says so.</summary>
    static void Refuse(string title, string msg) =>
        DialogManager.Show(DialogIndex.MessageDialog, new MessageDialogParams { tittleTxt = title, msg = msg });

    static void ShowUnlocked(ConfigFighterRecord row) => DialogManager.Show(DialogIndex.MessageDialog, new MessageDialogParams
    {
        msg = string.Format(CultureInfo.InvariantCulture, UNLOCKED_MSG, row.name), fighterName = row.name,
    });

    /// <summary>One rewarded video towards this fighter: its counter advances, and the fighter unlocks when the counter reaches the price.</summary>
    public void OnAdsButtonClick()
    {
        int index = FighterIndex; // the dialog may be closed, and shown for another fighter, before the video ends
        RewardedVideoOffer.Watch(ADS_LABEL, NO_ADS_TITLE, () => OnVideoWatched(index), () => Refresh(index));
    }

    void OnVideoWatched(int index)
    {
        var row = GameManager.FighterRow(index);
        if (FighterVideoCounters.Has(row.name))
        {
            if (FighterVideoCounters.EventOf(row.name) is string ev) GameNotices.I.Track(ev);
            int watched = FighterVideoCounters.CountVideo(Profile, row.name);
            if (watched >= row.unlock_price && !DataManager.I.IsUnlockCharacter(row.name)) UnlockFighter(row);
        }
        DataManager.I.SaveGameData();
        Refresh(index);
    }

    void Refresh(int index)
    {
        CanvasManager.RefreshMenu();
        if (gameObject.activeInHierarchy && index == FighterIndex && DialogManager.I.dialogStack.Contains(this)) ShowPrice();
    }

    /// <summary>Unlocks the fighter on offer at its own price kind (videos cost nothing) and says so.</summary>
    public void UnlockFighter() => UnlockFighter(Row);

    static void UnlockFighter(ConfigFighterRecord row)
    {
        DataManager.I.UnlockNewCharacter(row.price_type, Math.Abs(row.unlock_price), row.name);
        ShowUnlocked(row);
    }

    public void OnOK()
    {
        AudioManager.I.PlaySound(MenuSoundIndex.CLICK);
        DialogManager.Hide(this);
    }

    public override void OnBack() => OnOK();

    [Template(TemplateKind.Dialog, TemplateCatalogue.DialogFolder + nameof(DialogIndex.BuyFighterDialog))]
    static GameObject Build(Host host) => BuyFighterDialogArt.Build(host).gameObject;
}

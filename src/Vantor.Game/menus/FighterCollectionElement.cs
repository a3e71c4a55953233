/*
 * Binds one fighter's record to a reusable row and unlocks that fighter from it. Init stores the
 * record and must run before anything else here, since drawing and clicking both read it. UpdateUI
 * then redraws the whole row from the record and the saved data, so it can be repeated after each
 * change. A click branches on the price kind: Kopa and diamonds unlock at once if the balance
 * covers the price, videos go through a dialog and a counter, and the spin and the tower only lead
 * to another menu. Both ways of unlocking end in UnlockRow, and the caller saves afterwards.
 */
using System.Globalization;
using Vantor.Engine.Animation;
using Vantor.Engine.UI;

namespace Vantor.Game.Menus;

/// <summary>
/// One fighter of the collection: its name, its figure idling (grey while locked), and either
/// "UNLOCKED" or the way to get it: the price in Kopa or diamonds, the videos for it, the lucky
/// spin, the tower, or nothing yet. Its button gets the fighter the way its price kind says.
/// </summary>
public sealed class FighterCollectionElement : BaseUIComp
{
    public const string COMING_SOON_NAME = "COMING SOON!!";
    public const string COMING_SOON_PRICE = "COMMING SOON!";
    public const string CASINO_PRICE = "LUCKY SPIN";
    public const string TOWER_PRICE = "TOWER REWARD!";
    public const string PRICE_FORMAT = "x{0}\nTO UNLOCK";
    /// <summary>
    /// For this kind unlock_price is a number of videos, not a sum of money: with a price of 3 and
    /// one video counted it reads "View 1/3 Ads".
    /// </summary>
    public const string ADS_FORMAT = "View {0}/{1} Ads\nto unlock";
    public const string UNLOCKED_MESSAGE = "You have unlocked a new warrior!!";
    public const string WATCH_TITLE = "Watch a Video";
    public const string WATCH_MESSAGE = "Watch ads to unlock fighter!!";
    public const string NO_VIDEO_TITLE = "No reward video";
    public const string ADS_LABEL = "UNLOCK_CHARACTER";
    /// <summary>The unlock button of a fighter had for videos.</summary>
    public static readonly Color AdsTint = new(0.25f, 0.55f, 1f, 1f);

    public Text FighterNameText, UnlockedText;
    /// <summary>One figure per skeleton build; the fighter's own is shown.</summary>
    public SkeletonGraphic[] FighterImage;
    public Button UnlockButton;
    public Text PriceText;
    public GameObject CoinIconImage, DiamondIconImage;
    public Text AdsUnlockText, AdsLabelText;
    /// <summary>The button's colour for the kinds that are not had for videos.</summary>
    public Color UnlockColor;

    public ConfigFighterRecord mConfig;
    /// <summary>
    /// Set once the click handler is attached, so that a second Init does not make one click act
    /// twice.
    /// </summary>
    bool mListening;

    public ConfigFighterRecord Config => mConfig;
    static GameSaveData Profile => DataManager.I.saveData;
    bool IsUnlocked => DataManager.I.IsUnlockCharacter(mConfig.name);

    /// <summary>
    /// May be called again to show another fighter: the record is replaced, while the listener and
    /// the figures already set up are kept.
    /// </summary>
    public void Init(ConfigFighterRecord config)
    {
        mConfig = config;
        if (!mListening)
        {
            UnlockButton.onClick.AddListener(OnUnlockButton);
            mListening = true;
        }
        // A figure's place in the array is its skeleton index, the same index UpdateUI selects by,
        // so the array's order matters.
        for (int i = 0; i < FighterImage.Length; i++)
            if (FighterImage[i].Skeleton == null) FighterImage[i].Initialize(FighterArt.Skeleton(i), null, AnimationIndex.IDLE);
        UpdateUI();
    }

    /// <summary>
    /// Sets both sides of each choice, shown and hidden, because the row may have held a fighter of
    /// another kind before.
    /// </summary>
    public void UpdateUI()
    {
        var row = mConfig;
        var kind = row.price_type;
        FighterNameText.text = kind == CurrencyType.COMMING_SOON ? COMING_SOON_NAME : row.display_name;
        // A skin name without a look falls back to RandomSkin.
        GameManager.SetSkeletonGraphic(FighterImage, row.skeleton_data_index, FighterArt.HasLook(row.skin_name) ? row.skin_name : FighterArt.RandomSkin);
        bool unlocked = IsUnlocked;
        foreach (var image in FighterImage) image.greyscale = !unlocked;
        UnlockButton.gameObject.SetActive(!unlocked);
        UnlockedText.gameObject.SetActive(unlocked);

        // A diamond price of zero or less counts as no price: the icon is hidden, the text stays
        // empty and a click buys nothing.
        bool positive = row.unlock_price > 0;
        PriceText.gameObject.SetActive(kind is CurrencyType.KOPA or CurrencyType.DIAMOND or CurrencyType.COMMING_SOON or CurrencyType.TOWER or CurrencyType.CASINO);
        CoinIconImage.SetActive(kind == CurrencyType.KOPA);
        DiamondIconImage.SetActive(kind == CurrencyType.DIAMOND && positive);
        AdsUnlockText.gameObject.SetActive(kind == CurrencyType.DIRECT_ADS);
        AdsLabelText.gameObject.SetActive(kind == CurrencyType.DIRECT_ADS);
        UnlockButton.interactable = kind != CurrencyType.COMMING_SOON;
        UnlockButton.GetComponent<Image>().color = kind == CurrencyType.DIRECT_ADS ? AdsTint : UnlockColor;
        // The "when positive" guard covers Kopa and diamonds alike, so 500 gives "x500" over "TO
        // UNLOCK" and 0 gives an empty text.
        PriceText.text = kind switch
        {
            CurrencyType.CASINO => CASINO_PRICE,
            CurrencyType.COMMING_SOON => COMING_SOON_PRICE,
            CurrencyType.TOWER => TOWER_PRICE,
            CurrencyType.KOPA or CurrencyType.DIAMOND when positive => string.Format(CultureInfo.InvariantCulture, PRICE_FORMAT, row.unlock_price),
            _ => "",
        };
        if (kind == CurrencyType.DIRECT_ADS)
            AdsUnlockText.text = string.Format(CultureInfo.InvariantCulture, ADS_FORMAT, FighterVideoCounters.Watched(Profile, row.name), row.unlock_price);
    }

    /// <summary>
    /// Does not ask whether the fighter is already owned; it relies on UpdateUI hiding the button
    /// then. Kinds without a case, such as COMMING_SOON, pass straight to the save and redraw.
    /// </summary>
    public void OnUnlockButton()
    {
        AudioManager.I.PlaySound(MenuSoundIndex.CLICK);
        var row = mConfig;
        switch (row.price_type)
        {
            case CurrencyType.KOPA:
                if (DataManager.I.kopa >= row.unlock_price) Unlock();
                else Short(BuyFighterDialog.NO_KOPA_TITLE, BuyFighterDialog.NO_KOPA_MSG);
                break;
            case CurrencyType.DIAMOND when row.unlock_price > 0:
                if (DataManager.I.diamond >= row.unlock_price) Unlock();
                else Short(BuyFighterDialog.NO_DIAMOND_TITLE, BuyFighterDialog.NO_DIAMOND_MSG);
                break;
            case CurrencyType.DIRECT_ADS:
                // Only opens the question; the video starts from its option button, and what it
                // earns is saved in WatchVideo's own callback.
                DialogManager.Show(DialogIndex.MessageWithOptionDialog, new MessageWithOptionDialogParams
                {
                    isWatchAds = true, tittleTxt = WATCH_TITLE, msg = WATCH_MESSAGE, option = "Watch", defaultOption = "Back",
                    OnOptionButton = WatchVideo,
                });
                break;
            case CurrencyType.CASINO:
                ShowOnlyIn(SelectFighterMenu.CASINO_ONLY_MESSAGE, "SPIN", () => CanvasManager.Push(MenuNames.CasinoMenu));
                break;
            case CurrencyType.TOWER:
                ShowOnlyIn(SelectFighterMenu.TOWER_ONLY_MESSAGE, "TOWER", () =>
                {
                    // The menu layer is emptied before the tower's menu is pushed, so this list is
                    // not left beneath it; the lucky spin is pushed without that.
                    CanvasManager.PopAllLayer(eUILayer.Menu);
                    CanvasManager.Push(MenuNames.TowerModeMainMenu);
                });
                break;
        }
        // Comes after the switch so that a purchase made above is in the save and the row turns to
        // "UNLOCKED".
        DataManager.I.SaveGameData();
        UpdateUI();
    }

    /// <summary>Too little to pay: nothing is bought, and a message says what is short.</summary>
    static void Short(string title, string message) =>
        DialogManager.Show(DialogIndex.MessageDialog, new MessageDialogParams { tittleTxt = title, msg = message });

    /// <summary>
    /// The message is a format whose {0} takes the fighter's display name; go runs through the
    /// loading view, and only when the option is chosen.
    /// </summary>
    void ShowOnlyIn(string message, string option, Action go) =>
        DialogManager.Show(DialogIndex.MessageWithOptionDialog, new MessageWithOptionDialogParams
        {
            tittleTxt = SelectFighterMenu.NOT_AVAILABLE_TITLE,
            msg = string.Format(CultureInfo.InvariantCulture, message, mConfig.display_name),
            option = option,
            defaultOption = "OK",
            OnOptionButton = () => GlobalGUI.I.loadUIView.StartLoadView(go),
        });

    /// <summary>One video towards this fighter: its counter advances, and it unlocks when the counter reaches the price.</summary>
    void WatchVideo()
    {
        var row = mConfig; // the row may be shown for another fighter by the time the video ends
        RewardedVideoOffer.Watch(ADS_LABEL, NO_VIDEO_TITLE, () =>
        {
            int watched = FighterVideoCounters.CountVideo(Profile, row.name);
            // With a price of 3, the call that returns 3 unlocks. The ownership test keeps a video
            // that ends after the fighter was obtained from unlocking it and announcing it again.
            if (watched >= row.unlock_price && !DataManager.I.IsUnlockCharacter(row.name)) UnlockRow(row);
            // Saved even when the price is not reached yet, so the video counts towards the next
            // visit; one save holds both counter and unlock.
            DataManager.I.SaveGameData();
            if (mConfig == row) UpdateUI();
        }, null);
    }

    void Unlock() => UnlockRow(mConfig);

    /// <summary>
    /// Checks neither balance nor video count, so callers must do that first. It takes the record
    /// as an argument because a finished video may belong to a fighter this row no longer shows.
    /// </summary>
    static void UnlockRow(ConfigFighterRecord row)
    {
        DataManager.I.UnlockNewCharacter(row.price_type, Math.Abs(row.unlock_price), row.name);
        DialogManager.Show(DialogIndex.MessageDialog, new MessageDialogParams { msg = UNLOCKED_MESSAGE, fighterName = row.name });
        CanvasManager.RefreshMenu();
    }
}

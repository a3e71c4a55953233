using System.Globalization;
using Vantor.Engine.Animation;
using Vantor.Engine.UI;

namespace Vantor.Game.Menus;

/// <summary>
/// One card of the fighter roster: the fighter's face, a frame that lights up while it is the
/// current choice, and the badges of its state: owned, playable on trial today, or the price
/// kind that obtains it. A locked fighter's face is grey under a lock. The card without a
/// fighter stands for a random one of those the player owns.
/// </summary>
public sealed class SelectCharacterElement : BaseUIComp
{
    /// <summary>How the card's frame is drawn: fill, edge colour and edge width.</summary>
    public readonly record struct FrameLook(Color Fill, Color Edge, float EdgeWidth);

    /// <summary>The portrait, "UI/MenuAvatar/{image}": the fighter's own head in its look.</summary>
    public SkeletonGraphic CharacterImage;
    public Button button;
    public Text nameTxt;
    /// <summary>The frame while this card is the current choice, and otherwise.</summary>
    public FrameLook SPR_ACTIVE, SPR_NORMAL;
    public GameObject trialIcon, ownedIcon, lockIcon, randomIcon;
    public GameObject adsIcon, coinIcon, diamondIcon, casinoIcon, towerIcon;
    /// <summary>The plate under the price badge, with the price or the place the fighter is won.</summary>
    public GameObject subIcon;
    public Text priceTxt;

    public const string RANDOM_IMAGE = "black";
    public const string RANDOM_NAME = "RANDOM";
    public const string CASINO_PRICE = "SPIN";
    public const string TOWER_PRICE = "TOWER";
    static readonly Color RandomSilhouette = new(0.04f, 0.04f, 0.07f, 1f);

    int mFighterIndex = -1;
    ConfigFighterRecord mConfig;
    Action<SelectCharacterElement> mSelectCallback;
    bool mIsChoosed;
    bool mCanTrial;
    bool mIsPlayerSelect = true;

    public int FighterIndex => mFighterIndex;
    public bool CanTrial => mCanTrial;
    /// <summary>The fighter's table row; null on the random card.</summary>
    public ConfigFighterRecord Config => mConfig;
    public bool IsRandom => mConfig == null;
    public bool IsChoosed => mIsChoosed;
    /// <summary>Owned by the player; the random card always counts as owned.</summary>
    public bool IsUnlocked => mConfig == null || DataManager.I.IsUnlockCharacter(mConfig.name);
    /// <summary>A tap makes it the choice: owned, random, or a trial while the player's own fighter is chosen.</summary>
    public bool CanChoose => (mCanTrial && mIsPlayerSelect) || IsUnlocked;

    /// <summary>Shows a fighter's row, or with none the random card; every tap calls back with this card, then redraws it.</summary>
    public void Init(ConfigFighterRecord fighterConfig, Action<SelectCharacterElement> callback)
    {
        ownedIcon.SetActive(false);
        var rows = ConfigDataManager.configFighter.records;
        mConfig = fighterConfig;
        mFighterIndex = fighterConfig == null ? rows.Count : rows.FindIndex(r => r.name == fighterConfig.name);
        ShowPortrait(fighterConfig?.image ?? RANDOM_IMAGE);
        nameTxt.text = fighterConfig?.display_name ?? RANDOM_NAME;
        randomIcon.SetActive(fighterConfig == null);
        button.interactable = true;
        mSelectCallback = callback;
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(OnTap);
        UpdateUI();
    }

    void OnTap()
    {
        mSelectCallback?.Invoke(this);
        UpdateUI();
    }

    void ShowPortrait(string image)
    {
        if (FighterPortraits.TryFind(image, out var data, out var skin))
        {
            FighterPortraits.Show(CharacterImage, data, skin);
            return;
        }
        // No fighter has this picture (the random card): the plain figure as a dark silhouette.
        FighterPortraits.Show(CharacterImage, FighterArt.Skeleton(0), FighterArt.RandomSkin);
        CharacterImage.color = RandomSilhouette;
    }

    public void UpdateUI()
    {
        var look = mIsChoosed ? SPR_ACTIVE : SPR_NORMAL;
        var frame = button.GetComponent<Image>();
        frame.color = look.Fill;
        frame.outlineColor = look.Edge;
        frame.outlineWidth = look.EdgeWidth;

        HidePriceBadges();
        trialIcon.SetActive(mCanTrial);
        bool unlocked = IsUnlocked;
        ownedIcon.SetActive(unlocked);
        lockIcon.SetActive(!unlocked);
        CharacterImage.greyscale = !unlocked;
        if (!unlocked && !mCanTrial) ShowPriceBadge();
    }

    void HidePriceBadges()
    {
        adsIcon.SetActive(false);
        coinIcon.SetActive(false);
        diamondIcon.SetActive(false);
        casinoIcon.SetActive(false);
        towerIcon.SetActive(false);
        subIcon.SetActive(false);
    }

    void ShowPriceBadge()
    {
        var (badge, price) = mConfig.price_type switch
        {
            CurrencyType.KOPA => (coinIcon, PriceText()),
            CurrencyType.DIAMOND => (diamondIcon, PriceText()),
            CurrencyType.ADS or CurrencyType.DIRECT_ADS => (adsIcon, PriceText()),
            CurrencyType.CASINO => (casinoIcon, CASINO_PRICE),
            CurrencyType.TOWER => (towerIcon, TOWER_PRICE),
            _ => (null, null),
        };
        if (badge == null) return;
        badge.SetActive(true);
        subIcon.SetActive(true);
        priceTxt.text = price;
    }

    string PriceText() => Math.Abs(mConfig.unlock_price).ToString(CultureInfo.InvariantCulture);

    public void SetInteractable(bool interactable)
    {
        button.interactable = interactable;
        UpdateUI();
    }

    public void SetChoosed(bool choosed)
    {
        mIsChoosed = choosed;
        UpdateUI();
    }

    public void SetIsPlayerSelect(bool isPlayerSelect)
    {
        mIsPlayerSelect = isPlayerSelect;
        UpdateUI();
    }

    /// <summary>
    /// This locked fighter may be played on trial now: trials are allowed on this visit and some
    /// remain today, and it is sold for Kopa or diamonds at a real price.
    /// </summary>
    public void SetCanTrail(bool canTrial)
    {
        mCanTrial = canTrial && mConfig != null && GameDataManager.I.IsTrialAvailable()
                    && mConfig.price_type is CurrencyType.KOPA or CurrencyType.DIAMOND
                    && mConfig.unlock_price > 0 && !IsUnlocked;
        UpdateUI();
    }
}

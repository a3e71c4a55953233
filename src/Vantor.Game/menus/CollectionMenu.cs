using System.Globalization;
using Vantor.Engine.UI;

namespace Vantor.Game.Menus;

/// <summary>
/// Every fighter with its unlock state and price, in the order of its price kind; fighters are
/// unlocked right from the list. A gift fighter is listed only once owned. Its look is
/// <see cref="CollectionMenuLayout"/>.
/// </summary>
public sealed class CollectionMenu : BaseUIMenu
{
    public const string NAME = MenuNames.CollectionMenu;
    public const string TITLE_FORMAT = "CHARACTER: {0}/{1}";

    /// <summary>The order of the price kinds down the list.</summary>
    public static readonly CurrencyType[] sFighterOrderByCurrency =
    {
        CurrencyType.DIRECT_ADS, CurrencyType.KOPA, CurrencyType.DIAMOND, CurrencyType.ALWAYS_OWNED, CurrencyType.CASINO,
        CurrencyType.NOEL_GIFT, CurrencyType.ADS, CurrencyType.TOWER, CurrencyType.COMMING_SOON,
    };

    public Text TitleText, KopaText, DiamondText;
    public Button KopaButton, DiamondButton, BackButton, StoreButton;
    public UIRect FighterContent;
    /// <summary>Builds one row under the content.</summary>
    public Func<Component, FighterCollectionElement> rowTemplate;
    public readonly List<FighterCollectionElement> mFighterUIs = new();

    public override void Preload()
    {
        BuildList();
        BackButton.onClick.AddListener(() =>
        {
            AudioManager.I.PlaySound(MenuSoundIndex.BACK);
            GlobalGUI.I.loadUIView.StartLoadView(Pop);
        });
        foreach (var store in new[] { StoreButton, KopaButton, DiamondButton })
            store.onClick.AddListener(() =>
            {
                AudioManager.I.PlaySound(MenuSoundIndex.CLICK);
                GlobalGUI.I.loadUIView.StartLoadView(() => CanvasManager.Push(MenuNames.StoreMenu));
            });
        Focus.backButton = BackButton;
    }

    public override void Init(object[] initParams) => UpdateUI();

    public override void UpdateUI()
    {
        // A gift fighter won since the list was made joins it.
        if (mFighterUIs.Count != Listed().Count) BuildList();
        KopaText.text = DataManager.I.kopa.ToString("N0", CultureInfo.InvariantCulture);
        DiamondText.text = DataManager.I.diamond.ToString("N0", CultureInfo.InvariantCulture);
        TitleText.text = string.Format(CultureInfo.InvariantCulture, TITLE_FORMAT, DataManager.I.GetNumUnlockedCharacter(), ConfigDataManager.configFighter.records.Count);
        foreach (var row in mFighterUIs) row.UpdateUI();
    }

    /// <summary>The fighters listed, in their order: a locked gift fighter is left out.</summary>
    public static List<ConfigFighterRecord> Listed()
    {
        // A stable sort: fighters of one kind and price keep the table's order.
        return ConfigDataManager.configFighter.records
            .Where(r => r.price_type != CurrencyType.NOEL_GIFT || DataManager.I.IsUnlockCharacter(r.name))
            .OrderBy(r => r, Comparer<ConfigFighterRecord>.Create(Compare))
            .ToList();
    }

    /// <summary>By price kind, then price up; diamond prices go down when either of the two is negative.</summary>
    static int Compare(ConfigFighterRecord a, ConfigFighterRecord b)
    {
        int byKind = Array.IndexOf(sFighterOrderByCurrency, a.price_type).CompareTo(Array.IndexOf(sFighterOrderByCurrency, b.price_type));
        if (byKind != 0) return byKind;
        if (a.price_type == CurrencyType.DIAMOND && (a.unlock_price < 0 || b.unlock_price < 0)) return b.unlock_price.CompareTo(a.unlock_price);
        return a.unlock_price.CompareTo(b.unlock_price);
    }

    void BuildList()
    {
        foreach (var row in mFighterUIs) GameObject.Destroy(row.gameObject);
        mFighterUIs.Clear();
        foreach (var config in Listed())
        {
            var row = rowTemplate(FighterContent);
            row.Init(config);
            mFighterUIs.Add(row);
        }
        if (mFighterUIs.Count > 0) Focus.firstFocus = mFighterUIs[0].UnlockButton;
    }
}

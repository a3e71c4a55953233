using System.Globalization;
using Vantor.Engine.UI;

namespace Vantor.Game.Menus;

/// <summary>
/// The tower's ladder: twenty floors around the stage to climb (ten below it, nine above), the
/// higher stages drawn higher, scrolled so that the stage to climb is in the middle.
/// </summary>
public sealed class TowerModeMainMenu : BaseUIMenu
{
    public const int sMaxStageUI = 20;
    /// <summary>Floors shown below the stage to climb.</summary>
    const int FloorsBelow = 10;
    public const string BONUS_FORMAT = "{0} fighters: +{0}% damage";

    /// <summary>Makes one floor inside <see cref="TowerStageContent"/>.</summary>
    public Func<UIRect, TowerStageUI> stageTemplate;
    public ScrollList TowerStageContent;
    public Button BackButton;
    public Text BonusText;
    public readonly List<TowerStageUI> mStageUIs = new();

    static TowerManager Tower => TowerManager.I;

    public override void Preload()
    {
        for (int i = 0; i < sMaxStageUI; i++)
        {
            var stage = stageTemplate(TowerStageContent.content);
            stage.gameObject.name = "TowerStage" + i;
            // The later a floor, the higher up it stands.
            stage.transform.SetAsFirstSibling();
            stage.Preload();
            mStageUIs.Add(stage);
        }
        BackButton.onClick.AddListener(OnBack);
        Focus.backButton = BackButton;
    }

    public override void Init(object[] initParams) => UpdateUI();

    public override void UpdateUI()
    {
        for (int i = 0; i < mStageUIs.Count; i++) mStageUIs[i].UpdateUI(Tower.CurrentStage + i - FloorsBelow);
        int owned = DataManager.I.GetNumUnlockedCharacter();
        BonusText.text = string.Format(CultureInfo.InvariantCulture, BONUS_FORMAT, owned);
        var current = CurrentFloor();
        host.UI.LayoutAll();
        if (current != null) TowerStageContent.ScrollTo(UIRect.Of(current.gameObject), center: true);
        Focus.firstFocus = current != null && current.FightButton.gameObject.activeSelf ? current.FightButton : BackButton;
        host.UI.Navigation.Focus(Focus.firstFocus);
    }

    /// <summary>The floor of the stage to climb, or the top floor once every stage is cleared.</summary>
    TowerStageUI CurrentFloor()
    {
        TowerStageUI top = null;
        foreach (var s in mStageUIs)
        {
            if (!s.gameObject.activeSelf) continue;
            if (s.mStageIndex == Tower.CurrentStage) return s;
            if (top == null || s.mStageIndex > top.mStageIndex) top = s;
        }
        return top;
    }

    void OnBack()
    {
        AudioManager.I.PlaySound(MenuSoundIndex.BACK);
        GlobalGUI.I.loadUIView.StartLoadView(() =>
        {
            CanvasManager.PopAllLayer(eUILayer.Menu);
            CanvasManager.Push(MenuNames.SelectModeMenu);
        });
    }

    [Template(TemplateKind.Menu, TemplateCatalogue.MenuFolder + MenuNames.TowerModeMainMenu)]
    static GameObject Build(Host host) => TowerLayout.Build(host).gameObject;
}

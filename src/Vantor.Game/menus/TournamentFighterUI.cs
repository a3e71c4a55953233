using Vantor.Engine.Animation;
using Vantor.Engine.UI;

namespace Vantor.Game.Menus;

/// <summary>
/// One slot of the bracket: the fighter's head, or a question mark while the slot waits for a
/// winner; the player's own slot on its highlight; a fighter knocked out greyed and crossed.
/// </summary>
public sealed class TournamentFighterUI : BaseUIComp
{
    public SkeletonGraphic FighterIcon;
    /// <summary>The question mark of an empty slot.</summary>
    public Image QuestionImage;
    /// <summary>The slot's plate: the player's highlight, else the plain ground.</summary>
    public Image Background;
    public GameObject LoseImage;
    public Color PlainColor;
    public string FighterName;

    public void SetFighter(string name, bool isPlayer)
    {
        FighterName = name;
        var row = string.IsNullOrEmpty(name) ? null : ConfigDataManager.configFighter.GetRecord(name);
        bool known = row != null && FighterPortraits.TryFind(row.image, out _, out _);
        FighterIcon.gameObject.SetActive(known);
        QuestionImage.texture = GlobalGUI.I.QuestionSprite;
        QuestionImage.gameObject.SetActive(!known);
        if (known && FighterPortraits.TryFind(row.image, out var data, out var skin)) FighterPortraits.Show(FighterIcon, data, skin);
        GlobalGUI.I.GrayscaleMaterial.Apply(FighterIcon, false);
        bool highlight = known && isPlayer;
        Background.texture = highlight ? GlobalGUI.I.PlayerTournamentBGSprite : null;
        Background.color = highlight ? Color.white : PlainColor;
        LoseImage.SetActive(false);
    }

    public void SetLose()
    {
        GlobalGUI.I.GrayscaleMaterial.Apply(FighterIcon, true);
        LoseImage.SetActive(true);
    }
}

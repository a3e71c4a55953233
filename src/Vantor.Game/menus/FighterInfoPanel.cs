using System.Globalization;
using Vantor.Engine.UI;

namespace Vantor.Game.Menus;

/// <summary>
/// What the fighter selection says about the card being chosen: the base form's health,
/// defence and speed as bars, how many forms it has, and whether the player owns it or plays
/// it on trial.
/// </summary>
public sealed class FighterInfoPanel : BaseUIComp
{
    // The stat a full bar stands for; the strongest fighters come close.
    const float FULL_HP = 2400f, FULL_DEF = 20f, FULL_SPEED = 180f;

    public GameObject statsRoot;
    public Text hpTxt, defTxt, speedTxt, formsTxt;
    public Image hpBar, defBar, speedBar;
    public Text noteTxt;

    /// <summary>Base forms read so far, by form name: a form is read once per screen.</summary>
    readonly Dictionary<string, CharacterInfo> mForms = new();

    public void Show(SelectCharacterElement entry)
    {
        noteTxt.text = NoteOf(entry);
        var form = entry.Config == null ? null : BaseForm(entry.Config);
        statsRoot.SetActive(form != null);
        if (form == null) return;
        SetStat(hpTxt, hpBar, form.maxHP, FULL_HP);
        SetStat(defTxt, defBar, form.def, FULL_DEF);
        SetStat(speedTxt, speedBar, (int)MathF.Round(form.moveSpd.X), FULL_SPEED);
        formsTxt.text = entry.Config.GetLevelData().Length.ToString(CultureInfo.InvariantCulture);
    }

    static void SetStat(Text value, Image bar, int stat, float full)
    {
        value.text = stat.ToString(CultureInfo.InvariantCulture);
        bar.fillAmount = stat / full;
    }

    CharacterInfo BaseForm(ConfigFighterRecord row)
    {
        string name = row.GetLevelData()[0];
        if (!mForms.TryGetValue(name, out var form))
            mForms[name] = form = ConfigDataManager.I.Content.Load<CharacterInfo>(string.Format(GameConfig.FIGHETR_CONFIG_PATH, name));
        return form;
    }

    /// <summary>The line under the stats; a locked card is the choice only when it is played on trial.</summary>
    public static string NoteOf(SelectCharacterElement entry) =>
        entry.IsRandom ? "A random fighter you own"
        : entry.IsUnlocked ? "OWNED"
        : "LOCKED - try it today after a video";
}


namespace Vantor.Game.Fighter;

// Power levels: the values of the form the match starts in, and the player's part of a
// transformation (the steps both fighters share live in BaseCharacter).
public sealed partial class PlayerControl
{
    /// <summary>Sets maximum and current hit points and ki from the current form, the boosts, the difficulty and the hit points a run carries over.</summary>
    public void LoadLevelPower()
    {
        var gm = GameManager.I;
        var level = currentPowerData;
        ChangeAnimationController(level.animatorController);
        maxKI = level.maxKI;
        KI = gm.BoostKi ? maxKI : maxKI * 0.5f;
        maxHP = BoostedMaxHP(level, withDifficulty: true);
        HP = maxHP;
        int carried = gm.rules.CarriedPlayerHP(gm);
        if (carried > 0) HP = carried;
        def = level.def;
        LoadStateData();
    }

    /// <summary>
    /// The hit points gained in a transformation equal the growth of the maximum, reckoned
    /// without the difficulty's bonus (the easy one) on the previous form.
    /// </summary>
    protected override void PowerUpVitals(CharacterInfo level, CharacterInfo previous)
    {
        maxHP = BoostedMaxHP(level, withDifficulty: true);
        HP = maxHP + HP - BoostedMaxHP(previous, withDifficulty: false);
    }

    int BoostedMaxHP(CharacterInfo level, bool withDifficulty)
    {
        float b = GameManager.I.BoostHp ? 1.5f : 1.0f;
        int hp = (int)(b * level.maxHP);
        if (withDifficulty) hp = GameManager.I.rules.PlayerMaxHP(hp, Difficulty);
        return hp;
    }

    /// <summary>The difficulty the player chose, as saved in the profile.</summary>
    static GameDifficult Difficulty => DataManager.I.saveData?.gameDifficult ?? GameDifficult.EASY;
}

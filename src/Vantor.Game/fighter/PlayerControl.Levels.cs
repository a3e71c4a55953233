
namespace Vantor.Game.Fighter;

// Power levels: the values of the form the match starts in, and the player's part of a
// transformation (the steps both fighters share live in BaseCharacter).
public sealed partial class PlayerControl
{
    /// <summary>Sets maximum and current hit points and ki from the current form, the boosts, the difficulty and a survival carry-over.</summary>
    public void LoadLevelPower()
    {
        var gm = GameManager.I;
        var level = currentPowerData;
        ChangeAnimationController(level.animatorController);
        maxKI = level.maxKI;
        KI = gm.BoostKi ? maxKI : maxKI * 0.5f;
        maxHP = BoostedMaxHP(level, applyEasy: true);
        HP = maxHP;
        if (gm.gameMode == GameMode.SURVIVAL && gm.currentHP > 0) HP = gm.BoostHp ? gm.currentHP * 2 : gm.currentHP;
        def = level.def;
        LoadStateData();
    }

    /// <summary>
    /// The hit points gained in a transformation equal the growth of the maximum, reckoned
    /// without the easy bonus on the previous form.
    /// </summary>
    protected override void PowerUpVitals(CharacterInfo level, CharacterInfo previous)
    {
        maxHP = BoostedMaxHP(level, applyEasy: true);
        HP = maxHP + HP - BoostedMaxHP(previous, applyEasy: false);
    }

    int BoostedMaxHP(CharacterInfo level, bool applyEasy)
    {
        float b = GameManager.I.BoostHp ? 1.5f : 1.0f;
        int hp = (int)(b * level.maxHP);
        if (applyEasy && Difficulty == GameDifficult.EASY) hp = (int)(hp * 1.2f);
        return hp;
    }

    /// <summary>The difficulty the player chose, as saved in the profile.</summary>
    static GameDifficult Difficulty => DataManager.I.saveData?.gameDifficult ?? GameDifficult.EASY;
}

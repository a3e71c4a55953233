
namespace Vantor.Game.Battle.Rules;

/// <summary>
/// Story: the mission's opponent, with the mission's scales on the opponent's hit points and on
/// the damage the player takes; a win is rated in stars and opens the way on, and the mission
/// decides the pay. The fighters' portraits are kept for the story's result.
/// </summary>
public sealed class StoryRules : ModeRules
{
    public StoryRules(ModeRulesConfig config) : base(GameMode.STORY, config) { }

    static StoryModeProgress Story => StoryModeProgress.I;

    /// <summary>The missions set the difficulty; the story goes on from its map of missions.</summary>
    public override bool ChoosesDifficulty => false;

    public override void OpenPreparation() => CanvasManager.Push(MenuNames.StoryModeMenu, null);

    public override int KopaReward(GameManager match, ConfigGameModeRecord row) =>
        Story.rewardType == rewardType.kopa ? Story.rewardAmount : 0;

    public override DailyTaskType? ResultDailyTask => DailyTaskType.STORY;

    /// <summary>
    /// The story goes on from its map of missions. The stars and the mission opened are written
    /// then, so a game that is killed later keeps them (a quit or a pause would save them anyway).
    /// </summary>
    public override void LeaveResult(GameManager match)
    {
        SaveGameManager.I.Save(true, true);
        match.ClearToStoryMenu();
    }

    public override int PlayerDamage(int dame, GameDifficult difficulty) =>
        base.PlayerDamage((int)(Story.currentDmgScale * dame), difficulty);

    public override int OpponentStartHP(int hp) => (int)(hp * Story.currentHPScale);

    public override void FighterCreated(bool isPlayer, ConfigFighterRecord row)
    {
        if (isPlayer) Story.avatar1 = row.image;
        else Story.avatar2 = row.image;
    }

    /// <summary>Unlocks the way on and rates the win (<see cref="InGameManager.StoryStars"/>).</summary>
    public override void RecordWin(InGameManager battle)
    {
        var story = Story;
        var save = story.mSaveData;
        if (story.CurrentStoryMap >= save.curStoryMapIndex) save.curStoryMapIndex = story.CurrentStoryMap;
        int stars = InGameManager.StoryStars(battle.playerP1.HP, battle.playerP1.maxHP);
        save.mapsProgress[story.CurrentStoryMap - 1] = stars;
        story.previousMatchWinningFactor = stars;
    }
}

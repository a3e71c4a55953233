/*
 * Plays the story by clicking through the real screens and then checks what the screens, the save
 * and the currencies show. Start must run first, since it makes the game that the helpers reach
 * through Host. OpenMap then leads from the main menu to the map, PlayMission goes from there into
 * a running fight, and End forces the outcome and hands back the result screen. A test clicks its
 * way back to the map from that screen and fetches the menu again with UntilScreen. Events tracked
 * on the way gather in mEvents.
 */
using Vantor.Engine;
using Vantor.Engine.Input;
using Vantor.Engine.UI;
using Vantor.Game.Tests.Screens;
using Vantor.Game.Tests.Shell;

namespace Vantor.Game.Tests.Story;

/// <summary>
/// The story played through the real screens: from mode selection onto the map, a mission's
/// pop-up, fighter selection, the battle, the result screen and back onto the map.
/// </summary>
public sealed class StoryModeTests : IDisposable
{
    /// <summary>
    /// Looked up by name in the fighter list, where Single needs exactly one match.
    /// </summary>
    const string PLAYER = "KOBB";   // owned by a new profile

    /// <summary>
    /// Null until Start has run, which is why Dispose allows for null.
    /// </summary>
    MainMenuGame mGame;
    readonly List<(string Name, Dictionary<string, object> Parameters)> mEvents = new();
    Host Host => mGame.Host;
    public void Dispose() => mGame?.Dispose();

    /// <param name="firstLaunch">Changes to the saves the first launch leaves behind.</param>
    void Start(Action firstLaunch = null)
    {
        mGame = new MainMenuGame(firstLaunch);
        // Attached once the game is constructed, so events raised before this point are not in
        // mEvents.
        GameNotices.I.TrackEvent = (name, p) => mEvents.Add((name, p));
    }

    static BaseUIMenu TopMenu => CanvasManager.GetTopMenu(eUILayer.Menu);
    /// <summary>
    /// Read anew on each use, so asserts after a second Launch see what StoryModeProgress holds
    /// then, not a reference kept from before.
    /// </summary>
    static StoryModeSaveData Save => StoryModeProgress.I.mSaveData;
    static StoryModeMissionData[] Missions => ConfigDataManager.configStoryMode.Data;

    /// <summary>
    /// Having the screen on top is not enough: both loading views must be hidden too. Host.Until
    /// gives a negative number when the condition has not held within the given frames, and the
    /// message then names the menu that was on top instead.
    /// </summary>
    T UntilScreen<T>(int frames = 90) where T : BaseUIMenu
    {
        Assert.True(Host.Until(() => TopMenu is T && !GlobalGUI.I.loadUIView.gameObject.activeSelf
                                     && !GlobalGUI.I.loadMainMenu.gameObject.activeSelf, frames) >= 0,
            $"{typeof(T).Name} never came up; the top menu is {TopMenu?.UIIdentifier ?? "none"}");
        // The screen gets one more step without a loading view before anyone clicks it. The cast
        // follows the step, so a menu replaced during it would throw here.
        Host.Step();
        return (T)TopMenu;
    }

    void Click(Component c) => Mouse.Click(Host, c);

    /// <summary>
    /// Dialogs can be stacked, so one Hide may uncover another; the loop ends when none is current.
    /// </summary>
    static void CloseDialogs()
    {
        while (DialogManager.CurrentDialog() != null) DialogManager.Hide();
    }

    StoryModeMenu OpenMap()
    {
        Click(mGame.Menu.StartGameButton);
        var modes = UntilScreen<SelectModeMenu>();
        Click(modes.StoryModeButton);
        Click(modes.ContinueButton);
        return UntilScreen<StoryModeMenu>();
    }

    /// <summary>Mission <paramref name="index"/>'s FIGHT, the player's fighter, and the steps until the fight is on.</summary>
    void PlayMission(StoryModeMenu map, int index)
    {
        // The mission must be open: a locked one ignores the click, and the next assert fails.
        Click(map.missionList[index].ClickButton);
        Assert.True(map.stageNotifyPopUp.activeSelf);
        Click(map.playButton);
        var fighters = UntilScreen<SelectFighterMenu>();
        Click(fighters.CharacterUIList.Single(e => e.Config?.name == PLAYER).button);
        Click(fighters.ChooseButton);
        // The fight button is clicked only if it is showing after the choice; otherwise choosing
        // alone has to lead to the battle.
        if (fighters.FightButton.gameObject.activeInHierarchy) Click(fighters.FightButton);
        // The battle scene being active is not enough, because End and the checks below need the
        // opponent to exist.
        Assert.True(Host.Until(() => Host.Scenes.ActiveScene.buildIndex == SceneIndex.Battle && InGameManager.IsInstanceValid()
                                     && InGameManager.I.npcP2 != null, 30 * 10) >= 0, "the battle never loaded");
        Assert.True(Host.Until(() => InGameGUI.I.menuBtn.activeSelf, 30 * 12) >= 0, "the fight never started");
        Assert.Equal(Missions[index].fighterName, GameManager.FighterRow(GameManager.I.npc).name);
    }

    /// <summary>Ends the fight; <paramref name="onResult"/> sees the result screen with its dialogs, which are then closed.</summary>
    RewardMenu End(bool win, Action onResult = null)
    {
        // Only the loser's HP is touched. A winning player keeps the health the fight left him,
        // which is what a full-health win relies on.
        var battle = InGameManager.I;
        if (win) battle.npcP2.HP = 0;
        else battle.playerP1.HP = 0;
        Assert.True(Host.Until(() => TopMenu is RewardMenu { isActiveAndEnabled: true }, 30 * 15) >= 0, "no result screen");
        Host.Step();
        // Runs before the dialogs are closed, as this is the last moment a test can see them.
        onResult?.Invoke();
        CloseDialogs();
        return (RewardMenu)TopMenu;
    }

    static Vector2 ArrowAt(StoryModeMenu map) => map.locationArrow.anchoredPosition;
    /// <summary>
    /// The marker's own position plus the layout's offset; the tests accept the arrow within 16
    /// units of it.
    /// </summary>
    static Vector2 ArrowOver(StoryModeMenu map, int index) => map.mapPositions[index].anchoredPosition + StoryMapLayout.ArrowOffset;

    [Fact]
    public void A_fresh_profile_sees_only_the_first_mission_open_with_the_arrow_on_it()
    {
        Start();
        var map = OpenMap();
        Assert.True(map.missionList[0].ClickButton.interactable);
        Assert.All(map.missionList.Skip(1), m => Assert.False(m.ClickButton.interactable));
        Assert.Same(map.missionList[0].ClickButton, map.Focus.firstFocus);
        Assert.True((ArrowAt(map) - ArrowOver(map, 0)).Length() < 16f, "the arrow is not over mission 1");
        Assert.False(map.lands[0].greyscale);
        Assert.All(map.lands.Skip(1), l => Assert.True(l.greyscale));

        // A locked mission ignores the tap; the first opens its pop-up with what it pays.
        Click(map.missionList[1].ClickButton);
        Assert.False(map.stageNotifyPopUp.activeSelf);
        Click(map.missionList[0].ClickButton);
        Assert.True(map.stageNotifyPopUp.activeSelf);
        Assert.Equal("STAGE 1", map.stageNameTxt.text);
        var opponent = ConfigDataManager.configFighter.GetRecord(Missions[0].fighterName);
        Assert.Equal(opponent.display_name, map.stageBossName.text);
        // The expected text comes from the menu's own method, so this checks that the label
        // belongs to this mission, not how it is worded.
        Assert.Equal(StoryModeMenu.DifficultyLabel(0, Missions[0].AILevel), map.dffcltyTxt.text);
        Assert.Equal(Missions[0].amount.ToString(), map.rewardAmountTxt.text);
        Assert.Equal(Missions[0].rewardType == rewardType.kopa, map.kopaRewardIcon.activeSelf);
        // Chosen missions count from 1 while the list counts from 0: index 0 gives 1, and 0 means
        // that no mission is chosen.
        Assert.Equal(1, StoryModeProgress.I.currentStoryMap);
        Assert.False(map.back2Button.gameObject.activeSelf);

        // Back closes it; no mission stays chosen.
        Click(map.backButton);
        Assert.False(map.stageNotifyPopUp.activeSelf);
        Assert.True(map.back2Button.gameObject.activeSelf);
        Assert.Equal(0, StoryModeProgress.I.currentStoryMap);
    }

    [Fact]
    public void The_first_mission_won_at_full_health_gives_three_stars_pays_and_opens_the_second_then_a_loss_changes_nothing()
    {
        Start();
        var map = OpenMap();
        int kopa = DataManager.I.kopa;
        PlayMission(map, 0);
        // Three stars are expected for full health, so a player already hurt fails here rather
        // than at the stars.
        Assert.Equal(InGameManager.I.playerP1.maxHP, InGameManager.I.playerP1.HP);
        var result = End(win: true);

        Assert.True(result.star3.activeSelf && result.star2.activeSelf && result.star1.activeSelf);
        Assert.True(result.avatar_player.gameObject.activeSelf && result.avatar_opponent.gameObject.activeSelf);
        Assert.False(result.avatar_player.greyscale);
        Assert.True(result.avatar_opponent.greyscale);
        Assert.Contains(mEvents, e => e.Name == "START_GAME" && Equals(e.Parameters["Mode"], "STORY"));
        Assert.Contains(mEvents, e => e.Name == "WIN_MODE_STORY");
        Click(result.menuButton2);

        // Leaving the battle gets up to 300 steps instead of the default 90.
        map = UntilScreen<StoryModeMenu>(30 * 10);
        Assert.Equal(kopa + Missions[0].amount, DataManager.I.kopa);
        Assert.Equal(3, Save.mapsProgress[0]);
        // The index counts from 0, so 1 means mission 2 is open while mission 3, at list index 2,
        // stays locked.
        Assert.Equal(1, Save.curStoryMapIndex);
        Assert.True(map.missionList[1].ClickButton.interactable);
        Assert.False(map.missionList[2].ClickButton.interactable);
        Assert.True(map.missionList[0].star3.activeSelf);
        Assert.True((ArrowAt(map) - ArrowOver(map, 1)).Length() < 16f, "the arrow did not move on to mission 2");

        // Mission 2 lost: the stars, the unlocked mission and the Kopa stay as they were.
        kopa = DataManager.I.kopa;
        // A copy, because comparing the live array with itself would hide a change made by the
        // loss.
        var before = (int[])Save.mapsProgress.Clone();
        PlayMission(map, 1);
        result = End(win: false);
        Assert.Contains(mEvents, e => e.Name == "LOSE_MODE_STORY");
        Assert.True(result.avatar_player.greyscale);
        Assert.False(result.avatar_opponent.greyscale);
        // The way out of a defeat may appear only some time after the result screen, up to 240
        // steps here. Dialogs are closed again in case one came up meanwhile.
        Assert.True(Host.Until(() => result.MainMenuButton.gameObject.activeSelf, 30 * 8) >= 0, "no way to leave the defeat");
        CloseDialogs();
        Click(result.MainMenuButton);
        map = UntilScreen<StoryModeMenu>(30 * 10);
        Assert.Equal(before, Save.mapsProgress);
        Assert.Equal(1, Save.curStoryMapIndex);
        Assert.Equal(kopa, DataManager.I.kopa);
        Assert.False(map.missionList[2].ClickButton.interactable);

        // The next launch, without the game having been closed properly, finds the story as it was left.
        mGame.Launch(mGame.Now);
        Assert.Equal((1, 3), (Save.curStoryMapIndex, Save.mapsProgress[0]));
    }

    [Fact]
    public void A_boss_grants_its_fighter_on_the_result_screen_and_once_beaten_pays_its_amount_in_diamonds()
    {
        // Index 5 is mission 6. The save below has missions 1 to 5 won and the boss open but
        // without stars, so he counts as not yet beaten.
        const int BOSS = 5;
        Start(() =>
        {
            var d = SaveSections.I.StoryProgress.Data;
            d.curStoryMapIndex = BOSS;
            for (int i = 0; i < BOSS; i++) d.mapsProgress[i] = 3;
        });
        var boss = Missions[BOSS];
        // These two checks guard the setup: the test means nothing if the mission table has no
        // hero reward here or the profile already owns the fighter.
        Assert.Equal((true, rewardType.hero), (boss.IsBoss, boss.rewardType));
        Assert.False(DataManager.I.IsUnlockCharacter(boss.fighterName));
        var map = OpenMap();
        PlayMission(map, BOSS);
        var result = End(win: true, onResult: () =>
        {
            // Unlocked on the result screen itself, before anything is claimed, and told.
            Assert.True(DataManager.I.IsUnlockCharacter(boss.fighterName));
            Assert.Contains(DialogManager.I.dialogStack, d => d is MessageDialog { isActiveAndEnabled: true });
        });
        Assert.Equal(RewardMenu.HERO_TEXT, result.RewardAmountText.text);
        Assert.Contains(mEvents, e => e.Name == "UNLOCK_FIGHTER" && Equals(e.Parameters["Name"], boss.fighterName));
        // Counted after the first win's result is up: claiming the fighter must leave it
        // unchanged, and the second win must raise it by exactly the boss's amount.
        int diamonds = DataManager.I.diamond;
        Click(result.menuButton2);
        map = UntilScreen<StoryModeMenu>(30 * 10);
        Assert.Equal(diamonds, DataManager.I.diamond);

        // Played again, the beaten boss pays diamonds instead.
        PlayMission(map, BOSS);
        // The mission table still says hero for this boss, so the gem reward comes from his having
        // been beaten before.
        Assert.Equal((rewardType.gem, boss.amount), (StoryModeProgress.I.rewardType, StoryModeProgress.I.rewardAmount));
        result = End(win: true);
        Click(result.menuButton2);
        UntilScreen<StoryModeMenu>(30 * 10);
        Assert.Equal(diamonds + boss.amount, DataManager.I.diamond);
    }
}

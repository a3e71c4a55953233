/*
 * Follows a battle's opening from entering it to the moment the fighters may fight, counted in
 * frames of game time. `OpeningSteps` steps the host until each sign of progress appears and
 * returns the frame numbers, which both the first opening and the replay after a revival must
 * match. The other tests check what holds the opening back, what it stores and reports for the
 * tutorial, and that stage, fighters and names follow the chosen options.
 */
using Vantor.Engine;

namespace Vantor.Game.Tests.Battle;

public sealed class OpeningTests : IDisposable
{
    readonly BattleGame mGame = new();
    public void Dispose() => mGame.Dispose();

    /// <summary>
    /// Shared by the tests of this class, so it must not be changed by any of them.
    /// </summary>
    static readonly QuickMatchOptions Versus = new() { Fighter = 0, Opponent = 1, Map = 0, Mode = "versus" };

    /// <summary>
    /// True only while both fighters have a spawned effect, so the aura counts as gone as soon as
    /// either list is empty.
    /// </summary>
    bool AuraShown => mGame.Manager.playerP1.effectSpam.objectSpawn.Count > 0 && mGame.Manager.npcP2.effectSpam.objectSpawn.Count > 0;

    /// <summary>Frames from now until each step of the opening: ready banner, aura on, aura off, fight banner, fighters fighting.</summary>
    int[] OpeningSteps()
    {
        var host = mGame.Host;
        var hud = mGame.Hud;
        // The order matters, since each condition is waited for only after the one before it has
        // held. "Aura off" would be true at once if it came before "aura on".
        var steps = new Func<bool>[]
        {
            () => hud.readyImg.gameObject.activeSelf,
            () => AuraShown,
            () => !AuraShown,
            () => hud.fightImg.gameObject.activeSelf,
            () => hud.menuBtn.activeSelf,
        };
        var at = new int[steps.Length];
        int frame = 0;
        for (int i = 0; i < steps.Length; i++)
        {
            // `Until` gives the frames it waited, or a negative number if the limit of 300 frames,
            // ten seconds, runs out.
            int waited = host.Until(steps[i], 30 * 10);
            Assert.True(waited >= 0, $"opening step {i} never came");
            // Each wait starts where the last one ended, so the waits are summed: 54, then 54 + 15
            // = 69, then 69 + 24 = 93.
            frame += waited;
            at[i] = frame;
        }
        return at;
    }

    [Fact]
    public void The_opening_runs_its_steps_in_game_time_and_then_the_fighters_fight()
    {
        mGame.Enter(Versus);
        // At 30 frames a second, 1.8 s to "ready" is frame 54, 0.5 s more is 69, 0.8 s is 93, 0.5
        // s is 108 and 0.8 s is 132.
        var at = OpeningSteps();
        // From the battle manager's start: 0.8 + 0.5 + 0.5 s to "ready", then 0.3 + 0.2 s to the
        // aura, 0.8 s of aura, 0.5 s to "fight" and 0.8 s more to the fight.
        Assert.Equal(new[] { 54, 69, 93, 108, 132 }, at);
        Assert.NotEqual(StateID.NullStateID, mGame.Manager.playerP1.stateID);
        Assert.NotEqual(StateID.NullStateID, mGame.Manager.npcP2.stateID);
        Assert.True(mGame.Match.HavePlayGame);
    }

    [Fact]
    public void The_opening_waits_for_the_battles_empty_menu_to_be_on_top()
    {
        mGame.Enter(Versus);
        var empty = CanvasManager.GetTopMenu(eUILayer.Menu);
        Assert.Equal(GameManager.EMPTY_MENU, empty.UIIdentifier);
        CanvasManager.Push("SettingMenu");

        // Far longer than the 1.8 s the banner normally takes, so it is the extra menu that holds
        // the opening back.
        mGame.Host.Seconds(5f);
        Assert.False(mGame.Hud.readyImg.gameObject.activeSelf);
        Assert.False(mGame.Hud.menuBtn.activeSelf);

        CanvasManager.GetTopMenu(eUILayer.Menu).Pop();
        // 16 frames and not 54: the opening carries on from where it waited instead of starting
        // over.
        Assert.Equal(16, mGame.Host.Until(() => mGame.Hud.readyImg.gameObject.activeSelf));
    }

    [Fact]
    public void The_first_battle_ever_stores_the_tutorial_flag_and_reports_step_one_at_once()
    {
        Assert.False(GameDataManager.I.ShowControlTutorial);
        mGame.Enter(Versus);
        Assert.True(GameDataManager.I.ShowControlTutorial);
        Assert.Contains(mGame.Events, e => e.Name == "TRACKING_STEP" && (string)e.Parameters["Step"] == "1");

        // What a crash now would leave behind: the save already says the first battle was seen.
        GameDataManager.I.Data.ShowControlTutorial = false;
        // The flag in memory was just set to false, so a true after loading can only come from the
        // stored save.
        SaveGameManager.I.Load(true, false);
        Assert.True(GameDataManager.I.ShowControlTutorial);
    }

    [Fact]
    public void A_later_battle_reports_step_three()
    {
        // Has to be set before `Enter`, which reports the step while the battle starts.
        GameDataManager.I.ShowControlTutorial = true;
        mGame.Enter(Versus);
        Assert.Contains(mGame.Events, e => e.Name == "TRACKING_STEP" && (string)e.Parameters["Step"] == "3");
        Assert.DoesNotContain(mGame.Events, e => e.Name == "TRACKING_STEP" && (string)e.Parameters["Step"] == "1");
    }

    [Fact]
    public void A_revival_stands_the_player_up_and_replays_the_whole_opening()
    {
        mGame.Enter(Versus);
        Assert.True(mGame.UntilFightStarts() > 0);
        var player = mGame.Manager.playerP1;
        player.HP = 0;
        Assert.True(mGame.Host.Until(() => mGame.TopMenu == "RewardMenu", 30 * 20) >= 0);
        // The menu button must be hidden again by now, or the last step of the second
        // `OpeningSteps` would count as reached too early.
        Assert.False(mGame.Hud.menuBtn.activeSelf);

        // The result screen closes itself, then grants the second chance.
        CanvasManager.GetTopMenu(eUILayer.Menu).Pop();
        // Called after the result screen is popped, because the opening waits until the battle's
        // empty menu is on top.
        mGame.Manager.Reborn(0.5f);
        Assert.Equal((1, player.maxHP / 2, false), (mGame.Manager.RebornCounter, player.HP, player.isDead));
        Assert.Equal(new[] { 54, 69, 93, 108, 132 }, OpeningSteps());
        Assert.NotEqual(StateID.NullStateID, player.stateID);
    }

    [Fact]
    public void The_stage_and_both_fighters_come_from_the_match_context()
    {
        // Three different indexes, so that a mix-up of player, opponent and map would show.
        mGame.Enter(new QuickMatchOptions { Fighter = 3, Opponent = 4, Map = 5, Mode = "versus" });
        var m = mGame.Manager;
        var rows = ConfigDataManager.configFighter.records;
        Assert.Equal(ConfigDataManager.configBattleMap.records[5].prefab, m.currentMap.gameObject.name);
        Assert.Same(rows[3], m.playerP1.mFighterConfig);
        Assert.Same(rows[4], m.npcP2.mFighterConfig);
        Assert.Equal(rows[3].GetLevelData().Length, m.playerP1.levelPowerInfo.Length);
        Assert.Same(m.npcP2, m.playerP1._oppenent);
        Assert.Same(m.playerP1, m.npcP2._oppenent);
        Assert.Equal(m.currentMap.p1SpawmPoint.position, m.playerP1.transform.position);
        Assert.Equal(m.currentMap.p2SpawmPoint.position, m.npcP2.transform.position);
        Assert.Equal((rows[3].display_name, rows[4].display_name), (mGame.Hud.p1Hub.NameTxt.text, mGame.Hud.p2Hub.NameTxt.text));
        Assert.NotNull(mGame.Hud.p1Hub.IMG_AVATAR.Skeleton);
    }
}

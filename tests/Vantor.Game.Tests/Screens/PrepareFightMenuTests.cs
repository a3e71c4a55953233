/*
 * Checks the pre-fight screen, which shows both fighters and the coming stage and then hands over
 * to the battle scene. Most tests go through Play, which sets up a versus match and returns the
 * menu on the frame it opens, so their frame counts start there, at 30 frames a second. One test
 * instead clicks its way through the real mode and fighter selection. Fighters that turn up in
 * battle are compared by reference with their table rows.
 */
using Vantor.Engine;
using Vantor.Engine.Animation;
using Vantor.Engine.Tweening;

namespace Vantor.Game.Tests.Screens;

public sealed class PrepareFightMenuTests : IDisposable
{
    /// <summary>The screen opens, then the battle's loading screen comes 3.5 s later: its fade, then the load.</summary>
    const int ENTER_FRAME = 105, BATTLE_FRAME = ENTER_FRAME + 9 + SceneManager.AsyncLoadFrames;

    readonly MenuGame mGame = new();
    Host Host => mGame.Host;
    GameManager Match => mGame.Match;

    public void Dispose() => mGame.Dispose();

    static List<ConfigFighterRecord> Rows => ConfigDataManager.configFighter.records;
    /// <summary>
    /// Match.player and Match.npc hold these row indices; a name missing from the table gives -1.
    /// </summary>
    static int Row(string name) => Rows.FindIndex(r => r.name == name);
    static float X(SkeletonGraphic g) => g.uiRect.anchoredPosition.X;

    /// <summary>A versus match chosen in the menus, completed as the boost dialog's "next" does; the screen opens behind the curtain.</summary>
    PrepareFightMenu Play(string player, string opponent, int map = 2)
    {
        mGame.EnterModeScreen();
        Match.gameMode = GameMode.VERSUS;
        Match.player = Row(player);
        Match.npc = Row(opponent);
        Match.OnPlay();
        // Set after OnPlay but before the curtain lets the screen open, so the screen and the
        // battle both use the map the caller asked for.
        Match.map = map;
        // The exact count matters: callers measure ENTER_FRAME and BATTLE_FRAME from this frame.
        Assert.Equal(9, Host.Until(() => CanvasManager.GetTopMenu(eUILayer.Menu) is PrepareFightMenu, 30));
        return (PrepareFightMenu)CanvasManager.GetTopMenu(eUILayer.Menu);
    }

    /// <summary>
    /// IsInstanceValid comes first so that the manager's fighters are not read before the battle
    /// has made it.
    /// </summary>
    void UntilBothFightersAreMade() =>
        Assert.True(Host.Until(() => InGameManager.IsInstanceValid() && InGameManager.I.playerP1 != null && InGameManager.I.npcP2 != null, 30) >= 0);

    [Fact]
    public void The_fighters_slide_in_one_after_the_other_and_the_battle_follows_with_both()
    {
        // Set only to show that the flag is cleared again by the time the loading screen appears.
        Match.IsTutorialMatch = true;
        var menu = Play("SABLE", "MALVORN");
        // Sable is of the slim build, Malvorn of the standard one: one picture of each set shows.
        Assert.Equal((false, true), (menu.PlayerImage[0].gameObject.activeSelf, menu.PlayerImage[1].gameObject.activeSelf));
        // Index 0 holds the standard build and index 1 the slim one, on either side, so the two
        // sides show opposite entries here.
        Assert.Equal((true, false), (menu.NPCImage[0].gameObject.activeSelf, menu.NPCImage[1].gameObject.activeSelf));
        Assert.Equal(("sable", "malvorn"), (menu.PlayerImage[1].Skeleton.Skin.name, menu.NPCImage[0].Skeleton.Skin.name));
        Assert.Equal(("Sable", "Malvorn"), (menu.PlayerNameText.text, menu.NPCNameText.text));
        var player = menu.PlayerImage[1];
        var npc = menu.NPCImage[0];
        Assert.True(player.uiRect.Rect.xMax <= 0f && npc.uiRect.Rect.xMin >= 1280f, "both wait off screen");
        Assert.True(npc.faceLeft && !player.faceLeft, "they face each other");

        // Frame by frame: the player over 1 s, the opponent over 1 s from 0.5 s, both easing out (sine).
        float playerFrom = X(player), npcFrom = X(npc);
        // Start positions are read before the first step, so frame 0 is the rest position. At
        // frame 15 the player has eased to sin(45°), about 0.71 of the way, while the opponent is
        // only about to move; they arrive at frames 30 and 45. Both then hold still until frame
        // 105, the first on which the loading screen may be active.
        for (int frame = 1; frame <= ENTER_FRAME; frame++)
        {
            Host.Step();
            float p = Easing.Evaluate(Ease.OutSine, Math.Min(frame / 30f, 1f));
            float n = Easing.Evaluate(Ease.OutSine, Math.Clamp((frame - 15) / 30f, 0f, 1f));
            Assert.Equal(playerFrom + (PrepareFightMenu.PLAYER_X - playerFrom) * p, X(player), 0.01f);
            Assert.Equal(npcFrom + (PrepareFightMenu.NPC_X - npcFrom) * n, X(npc), 0.01f);
            Assert.Equal(frame == ENTER_FRAME, GlobalGUI.I.loadBattle.gameObject.activeSelf);
        }
        Assert.False(Match.IsTutorialMatch);

        // The loop has already used ENTER_FRAME steps, so only the 9 frames of fade and the
        // asynchronous load remain.
        Assert.Equal(BATTLE_FRAME - ENTER_FRAME, Host.Until(() => Host.Scenes.ActiveScene.buildIndex == SceneIndex.Battle, 60));
        Assert.Equal("EmptyMenu", mGame.TopMenu);
        UntilBothFightersAreMade();
        Assert.Same(Rows[Row("SABLE")], InGameManager.I.playerP1.mFighterConfig);
        Assert.Same(Rows[Row("MALVORN")], InGameManager.I.npcP2.mFighterConfig);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(7)]
    public void The_stage_of_the_coming_fight_stands_behind_the_fighters_as_scenery(int map)
    {
        var menu = Play("TAVO", "RYKE", map);
        var prefab = ConfigDataManager.configBattleMap.records[map].prefab;
        // Single also fails if two stages stand in the scene at once.
        var stage = Host.Scenes.AllObjects().Single(o => o.GetComponent<MapInfo>() != null);
        Assert.Equal(prefab, stage.name);
        Assert.Equal(ConfigDataManager.configBattleMap.records[map].name.ToUpperInvariant(), menu.StageNameText.text);
        Assert.Null(MapInfo.Find(Host));                 // not the fight's stage: the battle makes its own
        Assert.NotNull(Host.Render.MainCamera);

        Assert.True(Host.Until(() => InGameManager.IsInstanceValid() && InGameManager.I.playerP1 != null, BATTLE_FRAME + 30) >= 0);
        var fought = MapInfo.Find(Host);
        Assert.Equal(prefab, fought.gameObject.name);
        // The scenery must be gone by now, leaving the battle's own stage as the only one.
        Assert.Single(Host.Scenes.AllObjects(), o => o.GetComponent<MapInfo>() != null);
    }

    [Fact]
    public void A_match_chosen_on_the_mode_screen_and_in_fighter_selection_reaches_a_real_battle()
    {
        using var game = new MenuGame(realFighterSelection: true);
        var modes = game.EnterModeScreen();
        game.Click(modes.ArcadeButton);
        game.Click(modes.DifficultyButton);
        game.Click(modes.TrainingButton);
        game.Click(modes.ContinueButton);
        game.ThroughCurtain();

        // Training: the player's fighter, then the opponent, then the fight, all on the real screen.
        var fighters = Assert.IsType<SelectFighterMenu>(CanvasManager.GetTopMenu(eUILayer.Menu));
        game.Host.Step();
        // No card is clicked, so the screen's own preselected fighters are taken; the test reads
        // them from the match afterwards instead of naming them.
        game.Click(fighters.ChooseButton);
        game.Click(fighters.FightButton);
        var match = game.Match;
        int player = match.player, opponent = match.npc;
        // With equal fighters, the reference checks at the end could not tell a swapped pair from
        // a correct one.
        Assert.NotEqual(player, opponent);

        Assert.True(game.Host.Until(() => CanvasManager.GetTopMenu(eUILayer.Menu) is PrepareFightMenu, 30) > 0);
        // Counted from the frame the screen opened, hence the whole BATTLE_FRAME; the limit of one
        // frame more lets a load that comes a frame late show up as a wrong count.
        Assert.Equal(BATTLE_FRAME, game.Host.Until(() => game.Host.Scenes.ActiveScene.buildIndex == SceneIndex.Battle, BATTLE_FRAME + 1));
        Assert.True(game.Host.Until(() => InGameManager.IsInstanceValid() && InGameManager.I.npcP2 != null, 30) >= 0);
        Assert.Equal((GameMode.TRANING, GameDifficult.MEDIUM), (match.gameMode, match.gameDifficult));
        Assert.Same(Rows[player], InGameManager.I.playerP1.mFighterConfig);
        Assert.Same(Rows[opponent], InGameManager.I.npcP2.mFighterConfig);
    }

    [Fact]
    public void The_next_fight_of_a_run_shows_the_screen_again_from_the_start()
    {
        var menu = Play("TAVO", "RYKE");
        Host.Frames(BATTLE_FRAME);
        UntilBothFightersAreMade();
        // The loading screen has to be gone before the second round, or the final wait would find
        // it active at once and return 0 instead of ENTER_FRAME.
        Assert.True(Host.Until(() => !GlobalGUI.I.loadBattle.gameObject.activeSelf, 30 * 10) >= 0, "the fight never started");

        Match.gameMode = GameMode.SURVIVAL;
        Match.NextEnemy();
        Host.Scenes.LoadScene(SceneIndex.MainScene);
        // The same menu instance comes back, so its pictures, positions and timer have to be reset
        // on opening rather than only on creation.
        Assert.Same(menu, CanvasManager.GetTopMenu(eUILayer.Menu));
        // NextEnemy picks the opponent, so the expected picture and skin are looked up from its
        // table row.
        var npc = menu.NPCImage[Rows[Match.npc].skeleton_data_index];
        Assert.Equal(Rows[Match.npc].skin_name, npc.Skeleton.Skin.name);
        Assert.True(npc.uiRect.Rect.xMin >= 1280f, "the opponent waits off screen again");
        Assert.Equal(ENTER_FRAME, Host.Until(() => GlobalGUI.I.loadBattle.gameObject.activeSelf, ENTER_FRAME + 1));
    }
}

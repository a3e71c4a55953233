/*
 * Records battles in one headless game, plays them back in another and checks that both went the
 * same way. ReplayGame does the recording and the playing, while the longer tests drive the host
 * by hand to pause, revive or quit at a chosen moment. The recorded file is what passes from one
 * game to the other. Playback counts as faithful when no check diverges and the outcome equals the
 * one in the file. Options and Prepare supply the match settings for each mode.
 */
using Vantor.Engine;
using Vantor.Game.Tests.Battle;

namespace Vantor.Game.Tests.Replay;

public class ReplayTests
{
    public static TheoryData<string, int> Modes => new()
    {
        { "arcade", 3 }, { "versus", 4 }, { "survival", 5 }, { "training", 6 }, { "story", 7 }, { "tower", 8 }, { "tournament", 9 },
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void A_recorded_battle_plays_back_to_the_same_outcome_and_fight_checks(string mode, int seed)
    {
        using var game = new BattleGame(seed);
        // The last argument caps the recording in frames: 1200 for training and 3600 for the other
        // modes.
        var recorded = ReplayGame.Record(game, Options(mode), Prepare(mode), mode == "training" ? 30 * 40 : 30 * 120);
        // The viewer gets another number than the recording game, such as 1003 against 3, so a
        // matching battle has to come from the file and not from equal starting states.
        using var viewer = new HeadlessGame(seed + 1000);
        var played = ReplayGame.Play(viewer, recorded.Path, out string refusal);

        Assert.Null(refusal);
        // More than ten checks are required, since a replay with hardly any could match without
        // proving much.
        Assert.True(played.File.Checks.Length > 10);
        Assert.Equal(-1, played.DivergedAt);
        Assert.Equal(played.File.Outcome, played.Outcome);
        // A win is looked at first, then a fallen player. A battle with neither, such as one
        // stopped by the frame cap, must be recorded as left.
        var expected = recorded.PlayerWon ? ReplayOutcome.Won : recorded.PlayerDead ? ReplayOutcome.Lost : ReplayOutcome.Left;
        Assert.Equal(expected, played.Outcome);
        Assert.True(played.MatchesRecording);
        // The bounds are 200 and 8192 bytes, so both an almost empty file and a bloated one fail.
        Assert.InRange(new FileInfo(recorded.Path).Length, 200, 8 * 1024);
    }

    [Fact]
    public void A_battle_with_a_beam_clash_and_a_transformation_plays_back_the_same()
    {
        using var game = new BattleGame(9);
        var recorded = ReplayGame.Record(game, new QuickMatchOptions { Mode = "versus", Difficulty = "hard", Fighter = 9, Opponent = 8, Map = 1 });
        // These two guards keep the test meaningful: if this match-up stopped producing a clash or
        // a transformation, playback could still match without covering either.
        Assert.True(recorded.ClashPrompts > 0, "no beam clash in this battle");
        Assert.True(recorded.Transformations > 0, "no transformation in this battle");
        using var viewer = new HeadlessGame(77);
        var played = ReplayGame.Play(viewer, recorded.Path, out _);
        Assert.True(played.MatchesRecording);
        Assert.Equal(ReplayOutcome.Won, played.Outcome);
    }

    [Fact]
    public void Pauses_and_a_second_chance_are_made_again_on_their_frames()
    {
        // The player stands still, so the computer fights, falls it, and a second chance is due.
        using var game = new BattleGame(5);
        var host = game.Host;
        game.Enter(new QuickMatchOptions { Mode = "survival", Difficulty = "hell", Fighter = 1, Opponent = 2, Map = 3 });
        game.UntilFightStarts();
        host.Frames(45);
        // The pause lasts 20 host frames and ends through the menu's own button, so the recorder
        // sees both ends of it.
        game.Hud.OnPause();
        host.Frames(20);
        Assert.IsType<PauseMenu>(CanvasManager.GetTopMenu(eUILayer.Popup)).ResumeButton.Click();
        var player = game.Manager.playerP1;
        // Until gives a negative number when the condition is not met within the limit, hence the
        // comparison with zero here and below.
        Assert.True(host.Until(() => player.isDead, 30 * 180) >= 0, "the player never fell");
        Assert.True(host.Until(() => game.TopMenu == MenuNames.RewardMenu, 30 * 10) >= 0);
        // As the result screen does: it closes, then the player stands up.
        CanvasManager.GetTopMenu(eUILayer.Menu).Pop();
        BattleChoices.Revive(host, 0.5f);
        host.Frames(30 * 10);
        Assert.False(player.isDead);
        // Finishes the recording while the battle is still open, ten seconds' worth of frames
        // after the revival.
        string path = ReplayRecorder.Of(host).Finish();

        using var viewer = new HeadlessGame(6);
        var played = ReplayGame.Play(viewer, path, out _);
        var kinds = played.File.Events.ConvertAll(e => e.Kind);
        // The list must match exactly, in this order: a pause recorded twice or a stray event
        // fails as well.
        Assert.Equal(new[] { ReplayEventKind.Pause, ReplayEventKind.Resume, ReplayEventKind.Revive }, kinds);
        Assert.Equal((-1, played.File.Outcome), (played.DivergedAt, played.Outcome));
        Assert.True(played.MatchesRecording);
        // The revival really took place in the viewer's battle and was not just read from the
        // file.
        Assert.Equal(1, InGameManager.I.RebornCounter);
        Assert.Null(CanvasManager.GetTopMenu(eUILayer.Popup)); // no pause menu, and no result screen
        Assert.NotEqual("RewardMenu", CanvasManager.GetTopMenu(eUILayer.Menu)?.UIIdentifier);
    }

    [Fact]
    public void Closing_the_game_in_the_middle_of_a_battle_keeps_what_was_fought()
    {
        using var game = new BattleGame(8);
        game.Enter(Options("versus"));
        game.UntilFightStarts();
        game.Host.Frames(60);
        // No replay is in the folder while the battle runs. The one found below is therefore
        // written by the quit.
        Assert.Empty(ReplayFolder.Files(game.Host));
        game.Host.Application.ReportQuit();
        var kept = Assert.Single(ReplayFolder.Files(game.Host));
        var replay = ReplayFolder.Load(kept, ReplayFile.ThisGameVersion, out _);
        Assert.Equal((ReplayOutcome.Left, GameMode.VERSUS), (replay.Outcome, replay.Setup.mode));
        // More than the 60 frames stepped above, so the recording also holds frames from before
        // that stretch.
        Assert.True(replay.Frames > 60);
    }

    [Fact]
    public void The_recording_room_outlives_its_game_but_each_recording_stays_its_own()
    {
        // One game after the other on this thread, the way the simulator plays: the second may record in the first's room.
        var kept = new List<byte[]>();
        foreach (var (mode, seed) in new[] { ("arcade", 3), ("versus", 4) })
        {
            using var game = new BattleGame(seed);
            // The bytes are read while the game is alive, so playing them later does not depend on
            // its folder.
            kept.Add(File.ReadAllBytes(ReplayGame.Record(game, Options(mode), Prepare(mode), 30 * 120).Path));
        }
        // Playback waits until both battles are recorded. If the second had written over data the
        // first still relied on, the first would fail here.
        foreach (var bytes in kept)
        {
            using var viewer = new HeadlessGame(99);
            string path = Path.Combine(viewer.Dir, "kept" + ReplayFile.Extension);
            File.WriteAllBytes(path, bytes);
            var played = ReplayGame.Play(viewer, path, out string refusal);
            Assert.Null(refusal);
            Assert.True(played.MatchesRecording);
        }

        // A game that ended in the middle of a battle has handed its room on: it keeps nothing more.
        var ended = new BattleGame(8);
        ended.Enter(Options("versus"));
        ended.UntilFightStarts();
        ended.Host.Frames(30);
        // Taken before the game is disposed, so that Finish can be called on it afterwards.
        var recorder = ReplayRecorder.Of(ended.Host);
        ended.Dispose();
        Assert.Null(recorder.Finish());
    }

    /// <summary>
    /// The tower and the tournament go in as arcade matches, and Prepare then sets their real game
    /// mode. The other modes pass through unchanged and get no preparation.
    /// </summary>
    static QuickMatchOptions Options(string mode) => new()
    {
        Mode = mode is "tower" or "tournament" ? "arcade" : mode,
        Difficulty = "hard",
        Fighter = 1,
        Opponent = 2,
        Map = 3,
    };

    /// <summary>The tower and the tournament are entered from their own screens; their match context is filled here as those screens do.</summary>
    static Action<GameManager> Prepare(string mode) => mode switch
    {
        "tower" => gm =>
        {
            // The tower's records are replaced by a single one, so index 0 names a known floor
            // with two enemies. That has to be in place before the fight is started and its
            // enemies are prepared.
            var tower = TowerManager.I;
            var rows = ConfigDataManager.configFighter.records;
            tower.Config.Record.Clear();
            tower.Config.Record.Add(new TowerConfigData { Enemies = { rows[2].name, rows[4].name }, Difficult = GameDifficult.HARD });
            tower.mSaveGameData.CurrentTower = 0;
            tower.StartFightTower();
            gm.gameMode = GameMode.TOWER;
            gm.PrepareTowerEnemy();
        },
        "tournament" => gm => gm.gameMode = GameMode.TOURNAMENT,
        _ => null,
    };
}

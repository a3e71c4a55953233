/*
 * Checks the replay list and the replay folder with recordings of real battles. The list test puts
 * the two battles from TwoBattles and one unreadable file in the folder, then clicks rows while
 * its own watcher notes the paths it is given. The other test saves one short recording repeatedly
 * under new times to see which files the folder keeps.
 */
using Vantor.Engine;
using Vantor.Engine.UI;
using Vantor.Game.Tests.Battle;
using Vantor.Game.Tests.Screens;

namespace Vantor.Game.Tests.Replay;

public class ReplayListTests
{
    /// <summary>Two recorded battles (a win and a loss, oldest first) as the files a player's folder would hold.</summary>
    static List<byte[]> TwoBattles()
    {
        var files = new List<byte[]>();
        foreach (var (mode, difficulty, seed) in new[] { ("versus", "easy", 21), ("arcade", "hell", 22) })
        {
            using var game = new BattleGame(seed);
            var options = new QuickMatchOptions { Mode = mode, Difficulty = difficulty, Fighter = 1, Opponent = 2, Map = 3 };
            // This branch adds no autopilot and just runs until the player is dead, for at most
            // 6000 frames; Record plays and finishes the other battle.
            if (difficulty == "hell") { game.Enter(options); game.Host.Until(() => game.Manager.playerP1.isDead, 30 * 200); }
            else ReplayGame.Record(game, options);
            // Record has already called Finish, so where no recorder is left or Finish gives no
            // path, the file is taken from the folder.
            files.Add(File.ReadAllBytes(ReplayRecorder.Of(game.Host)?.Finish() ?? ReplayFolder.Files(game.Host)[0]));
        }
        return files;
    }

    [Fact]
    public void The_list_shows_the_kept_replays_newest_first_and_opens_the_chosen_one()
    {
        var battles = TwoBattles();
        using var game = new MenuGame();
        var host = game.Host;
        string folder = ReplayFolder.PathOf(host);
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, "20261201-100000-000-versus" + ReplayFile.Extension), battles[0]);
        File.WriteAllBytes(Path.Combine(folder, "20261202-100000-000-arcade" + ReplayFile.Extension), battles[1]);
        // The latest date in its name puts this file on top, and it must get a row although its
        // content cannot be read.
        File.WriteAllBytes(Path.Combine(folder, "20261203-100000-000-arcade" + ReplayFile.Extension), "not a replay"u8.ToArray());
        var watched = new List<string>();
        // Returning null means no refusal, so a click only notes the path and starts no battle.
        host.SetSlot(new ReplayWatcher(path => { watched.Add(path); return null; }));

        var screen = game.EnterMenus<ReplayListMenu>(MenuNames.ReplayListMenu);
        host.Frames(5); // the dialogs are ready a frame after the menus
        var rows = screen.List.content.GetComponentsInChildren<Button>().ToList();
        var texts = rows.Select(b => b.GetComponentInChildren<Text>().text).ToList();

        Assert.Equal(3, rows.Count);
        Assert.Contains("cannot be played", texts[0]);
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d   ARCADE   .+ vs .+   LOST$", texts[1]);
        // Either result passes here; only the arcade battle was run until the player's death, so
        // only its row must say LOST.
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d   VERSUS   .+ vs .+   (WON|LOST)$", texts[2]);
        Assert.False(screen.EmptyLabel.gameObject.activeSelf);
        Assert.Same(rows[0], screen.Focus.firstFocus);

        rows[2].Click();
        Assert.Equal(new[] { Path.Combine(folder, "20261201-100000-000-versus" + ReplayFile.Extension) }, watched);
        rows[0].Click();
        host.Frames(10);
        Assert.Contains("not a Vantor replay", Assert.IsType<MessageDialog>(DialogManager.CurrentDialog()).msg.text);
        Assert.Single(watched);
    }

    [Fact]
    public void The_newest_fifty_are_kept()
    {
        using var game = new BattleGame(30);
        var recorded = ReplayGame.Record(game, new QuickMatchOptions { Mode = "training", Difficulty = "easy", Fighter = 1, Opponent = 2, Map = 3 }, maxFrames: 60);
        var replay = ReplayFolder.Load(recorded.Path, ReplayFile.ThisGameVersion, out _);
        // Left in place, this file would count among those kept.
        File.Delete(recorded.Path);
        var first = new DateTime(2026, 1, 1, 9, 0, 0);
        // 52 saves a minute apart run from 09:00 to 09:51; the two oldest are dropped, leaving
        // 09:51 first and 09:02 last.
        for (int i = 0; i < ReplayFolder.Keep + 2; i++)
        {
            replay.RecordedAt = first.AddMinutes(i);
            ReplayFolder.Save(game.Host, replay);
        }
        var kept = ReplayFolder.Files(game.Host);
        Assert.Equal(ReplayFolder.Keep, kept.Count);
        Assert.StartsWith("20260101-095100", Path.GetFileName(kept[0]));
        Assert.StartsWith("20260101-090200", Path.GetFileName(kept[^1]));
    }
}

/*
 * Drives the replay window through its buttons and compares replay frames with host frames. The
 * first test records a battle, opens it in a new game, then pauses, steps, slows and speeds it up
 * before letting it run to its end. Control runs from ReplayViewer's buttons to the ReplayPlayer
 * of the same host, and the player's frame counter shows the effect. The second test opens an
 * unreadable file and follows its message to the quit request.
 */
using Vantor.Engine;
using Vantor.Engine.UI;
using Vantor.Game.Tests.Battle;

namespace Vantor.Game.Tests.Replay;

public class ReplayViewerTests
{
    [Fact]
    public void Pause_frame_step_and_speeds_hold_whole_frames_and_the_replay_still_plays_as_recorded()
    {
        byte[] recorded;
        using (var game = new BattleGame(11))
            recorded = File.ReadAllBytes(ReplayGame.Record(game, new QuickMatchOptions { Mode = "arcade", Difficulty = "hard", Fighter = 3, Opponent = 5, Map = 2 }).Path);
        using var window = new HeadlessGame(12);
        var host = window.Host;
        string path = Path.Combine(window.Dir, "watched" + ReplayFile.Extension);
        File.WriteAllBytes(path, recorded);
        ReplayViewer.Open(host, path);
        var player = ReplayPlayer.Of(host);
        var viewer = host.Scenes.FindObjectOfType<ReplayViewer>();
        // Waits until the battle is well under way, so that the fighter compared below has a
        // battle to be moving in.
        Assert.True(host.Until(() => player.Started && player.Frame >= 200, 30 * 40) >= 0);

        // The on-screen controls and the pause button reach nothing in a replay and are not shown.
        Assert.False(InGameGUI.I.menuBtn.activeInHierarchy);
        Assert.Null(host.Scenes.FindObjectOfType<TouchControls>());

        viewer.PlayButton.Click();
        int frame = player.Frame;
        var at = InGameManager.I.npcP2.transform.position;
        host.Frames(45);
        // Both the counter and the opponent's position must hold, as a stopped counter alone would
        // not show that the battle stood still.
        Assert.Equal((frame, at), (player.Frame, InGameManager.I.npcP2.transform.position));
        Assert.Equal("PLAY", viewer.PlayLabel.text);

        // Ten host frames pass after one press, yet the replay may move on by just one.
        viewer.StepButton.Click();
        host.Frames(10);
        Assert.Equal(frame + 1, player.Frame);

        viewer.PlayButton.Click();
        viewer.SlowerButton.Click(); // half speed
        // The frame is read again after each change of speed, so each count starts from zero: 40
        // host frames give 20 replay frames at half speed and 10 at a quarter.
        frame = player.Frame;
        host.Frames(40);
        Assert.Equal(frame + 20, player.Frame);
        viewer.SlowerButton.Click(); // a quarter
        frame = player.Frame;
        host.Frames(40);
        Assert.Equal(frame + 10, player.Frame);

        // Four presses lead from a quarter to four times the normal speed. The host's target frame
        // rate rises with it.
        for (int i = 0; i < 4; i++) viewer.FasterButton.Click();
        Assert.Equal((4f, 4 * GameTime.FrameRate), (viewer.Speed, host.Time.targetFrameRate));

        // The replay's own length is enough as a limit, since each host frame now moves it on by a
        // whole frame.
        Assert.True(host.Until(() => player.Finished, player.File.Frames) >= 0);
        // Pausing, stepping and changing speed must leave the outcome and the checks as they were
        // recorded.
        Assert.True(player.MatchesRecording);
        Assert.Contains("Replay over", viewer.Notice.text);
        Assert.Null(CanvasManager.GetTopMenu(eUILayer.Popup));
        Assert.Equal(viewer.PlayButton, viewer.GetComponent<FocusScope>().firstFocus);
        viewer.LeaveButton.Click();
        Assert.True(host.Application.QuitRequested);
    }

    [Fact]
    public void A_replay_the_window_cannot_play_is_explained_and_closing_the_message_quits()
    {
        using var window = new HeadlessGame(13);
        var host = window.Host;
        string path = Path.Combine(window.Dir, "garbled" + ReplayFile.Extension);
        File.WriteAllBytes(path, new byte[] { 1, 2, 3, 4 });
        ReplayViewer.Open(host, path);
        Assert.True(host.Until(() => DialogManager.CurrentDialog() is MessageDialog, 60) >= 0);
        var dialog = (MessageDialog)DialogManager.CurrentDialog();
        Assert.Contains("not a Vantor replay", dialog.msg.text);
        // Dismissing the message is what leads to the quit, which is looked for a few frames
        // later.
        dialog.OnBack();
        host.Frames(5);
        Assert.True(host.Application.QuitRequested);
    }
}

using Vantor.Engine;
using Vantor.Game.Tests.Battle;

namespace Vantor.Game.Tests.Replay;

/// <summary>
/// Records a battle the autopilot plays, as every battle is recorded, then plays the file in a
/// game of its own (a fresh data folder, as the window and the simulator do) and reports both.
/// </summary>
static class ReplayGame
{
    public sealed record Recorded(string Path, int Frames, bool PlayerWon, bool PlayerDead, int Transformations, int ClashPrompts);

    /// <summary>Plays a quick match with the autopilot until someone falls (or <paramref name="maxFrames"/>), then ends the recording.</summary>
    public static Recorded Record(BattleGame game, QuickMatchOptions options, Action<GameManager> before = null, int maxFrames = 30 * 120)
    {
        var host = game.Host;
        host.Input.AddSource(new Autopilot(host));
        game.Enter(options, before);
        int transformations = 0, prompts = 0, level = game.Manager.playerP1.currentPowerLevel;
        game.Manager.events.ClashPushPrompt += shown => { if (shown) prompts++; };
        var player = (PlayerControl)game.Manager.playerP1;
        for (int i = 0; i < maxFrames && !player.isDead && player.currentState != player.winState; i++)
        {
            host.Step();
            if (player.currentPowerLevel != level) { transformations++; level = player.currentPowerLevel; }
        }
        string path = ReplayRecorder.Of(host).Finish();
        Assert.NotNull(path);
        return new Recorded(path, host.Time.frameCount, player.currentState == player.winState, player.isDead, transformations, prompts);
    }

    /// <summary>Plays a replay file to its end on a new game of its own; the player says how it went.</summary>
    public static ReplayPlayer Play(HeadlessGame viewer, string path, out string refusal)
    {
        var host = viewer.Host;
        refusal = ReplayPlayer.Start(host, path);
        if (refusal != null) return null;
        var player = ReplayPlayer.Of(host);
        int frames = host.Until(() => player.Finished, player.File.Frames + 30 * 60);
        Assert.True(frames >= 0, "the replay never reached its end");
        return player;
    }
}

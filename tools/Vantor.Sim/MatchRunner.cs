using Vantor.Engine;
using System.Diagnostics;

namespace Vantor.Sim;

/// <summary>
/// Plays one match in a headless game of its own, frame by frame as the desktop loop would, and
/// measures the cost of each fight frame (wall time and bytes allocated on the game's thread)
/// once the warm-up is over.
/// </summary>
static class MatchRunner
{
    /// <summary>The battle's opening (loading, banners) comes before the fight and is not counted against the limit.</summary>
    const float OpeningAllowanceSeconds = 30f;

    /// <summary>Plays the match; <paramref name="profile"/>, when given, takes the frames measured.</summary>
    public static MatchResult Play(SimOptions options, int index, int seed, StepProfile profile = null)
    {
        var o = options.ForMatch(seed);
        var r = new MatchResult { Index = index, Seed = seed, Mode = o.Mode.ToString(), Difficulty = o.Difficulty.ToString() };
        // Only the errors are counted: keeping every line of a long run would cost the frames measured.
        var game = new HeadlessGame(seed, keepLog: false);
        var host = game.Host;
        var errors = new ErrorCount();
        host.Log.AddSink(errors);
        try
        {
            MatchSetup.Prepare(host, o, r);
            r.AiRow = GameManager.I.enemyAILv;
            Run(host, o, r, profile);
            if (o.Replays != null) KeepReplay(host, o.Replays, index);
        }
        catch (Exception e)
        {
            r.Outcome = "error";
            r.Exception = SimRunner.OneLine(e);
        }
        finally
        {
            r.LogErrors = errors.Count;
            r.FirstLogError = errors.First;
            game.Dispose();
        }
        return r;
    }

    static void Run(Host host, SimOptions o, MatchResult r, StepProfile profile)
    {
        var observer = new MatchObserver(r);
        int maxFrames = (int)((o.MaxSeconds + OpeningAllowanceSeconds) * GameTime.FrameRate);
        int trainingFrames = (int)(o.TrainingSeconds * GameTime.FrameRate);
        r.FrameMicros.Capacity = Math.Max(0, (int)(o.MaxSeconds * GameTime.FrameRate));
        BaseCharacter lastNpc = null;
        host.Profile = profile;
        for (int frame = 1; frame <= maxFrames; frame++)
        {
            long bytes0 = GC.GetAllocatedBytesForCurrentThread();
            profile?.Drop();   // what an unmeasured frame left
            long t0 = Stopwatch.GetTimestamp();
            host.Step();
            long t1 = Stopwatch.GetTimestamp();
            long bytes1 = GC.GetAllocatedBytesForCurrentThread();
            r.Frames = frame;

            var battle = InGameManager.IsInstanceValid() ? InGameManager.I : null;
            var player = battle?.playerP1 as PlayerControl;
            var npc = battle?.npcP2;
            if (player == null || npc == null) continue;
            observer.Observe(player, npc);
            if (npc != lastNpc) { if (lastNpc != null && lastNpc.isDead) r.Beaten++; lastNpc = npc; }

            bool fighting = player.currentState is not NullState && npc.currentState is not NullState && !player.isDead && !npc.isDead
                            && player.currentState != player.winState;
            if (fighting)
            {
                r.FightFrames++;
                if (r.FightFrames > o.WarmupFrames)
                {
                    r.FrameMicros.Add((float)Stopwatch.GetElapsedTime(t0, t1).TotalMicroseconds);
                    r.AllocatedBytes += bytes1 - bytes0;
                    if (bytes1 != bytes0) r.AllocFrames++;
                    r.MeasuredFrames++;
                    profile?.Keep();
                }
            }
            if (player.isDead) { r.Outcome = "P2"; return; }
            if (player.currentState == player.winState) { r.Outcome = "P1"; r.Beaten++; return; }
            if (o.Mode == Game.Data.GameMode.TRANING && r.FightFrames >= trainingFrames) { r.Outcome = "time"; return; }
        }
        r.Outcome = "unfinished";
    }

    /// <summary>The match's replay, ended where the match was called, copied out of the match's throwaway data folder.</summary>
    static void KeepReplay(Host host, string folder, int index)
    {
        string path = ReplayRecorder.Of(host)?.Finish();
        if (path == null) return;
        Directory.CreateDirectory(folder);
        File.Copy(path, Path.Combine(folder, $"match-{index:D3}{ReplayFile.Extension}"), overwrite: true);
    }

    sealed class ErrorCount : ILogSink
    {
        public int Count;
        public string First;

        public void Write(LogLevel level, string line)
        {
            if (level != LogLevel.Error) return;
            if (Interlocked.Increment(ref Count) == 1) First = line;
        }

        // Info lines arrive during the fight: they are not turned into strings just to be ignored.
        public void Write(LogLevel level, ReadOnlySpan<char> line)
        {
            if (level == LogLevel.Error) Write(level, line.ToString());
        }
    }
}

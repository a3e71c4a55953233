using Vantor.Engine.Input;

namespace Vantor.Game.Battle.Replay;

/// <summary>
/// Plays a recorded battle on a game made for it: puts the set-up in, then, from the battle
/// manager's start, the random generator and clock as they were, and feeds every frame's recorded
/// controls as the only input while the player's choices are made again on their frames. Every
/// 30 frames it compares the fight with the recording; the first difference is reported once.
/// A played replay shows no result screen and credits nothing.
/// </summary>
public sealed class ReplayPlayer : IInputSource
{
    readonly Host mHost;
    int mCursor = -1, mNextEvent;
    InGameManager mBattle;

    ReplayPlayer(Host host, ReplayFile file) { mHost = host; File = file; }

    public ReplayFile File { get; }
    /// <summary>Frames of the recording played so far.</summary>
    public int Frame { get; private set; }
    public bool Started => mBattle != null;
    public bool Finished { get; private set; }
    /// <summary>The frame whose check first differed from the recording, or -1.</summary>
    public int DivergedAt { get; private set; } = -1;
    /// <summary>How the battle played here ended; meaningful once <see cref="Finished"/>.</summary>
    public ReplayOutcome Outcome { get; private set; }
    public bool MatchesRecording => Finished && DivergedAt < 0 && Outcome == File.Outcome;

    /// <summary>The last frame has been played.</summary>
    public event Action Ended;
    /// <summary>The fight went its own way at the given frame.</summary>
    public event Action<int> Diverged;

    public static ReplayPlayer Of(Host host) => host.GetSlot<ReplayPlayer>();

    /// <summary>True while this game plays a replay: the battle then takes no pause, shows no result and credits nothing.</summary>
    public static bool IsPlaying(Host host) => Of(host) != null;

    /// <summary>
    /// Readies a game whose start-up services run (and whose data folder is a throwaway one) to
    /// play <paramref name="file"/>; returns why it cannot, or null once the battle may be entered.
    /// </summary>
    public static string Prepare(Host host, ReplayFile file)
    {
        if (!ConfigDataManager.I.IsLoaded) return "The game's tables did not load, so no replay can be played.";
        if (file.Setup.Problem() is string problem) return "This replay cannot be played. " + problem;
        file.Setup.Apply();
        var player = new ReplayPlayer(host, file);
        host.SetSlot(player);
        host.Input.Exclusive = player;
        host.Log.Info($"replay: {file.Setup.mode} {file.Setup.playerName} against {file.Setup.npcName}, {file.Frames} frames, recorded {file.RecordedAt:yyyy-MM-dd HH:mm} on {file.System}");
        return null;
    }

    /// <summary>
    /// Reads the file and enters its battle on a game made for the replay (its start-up services
    /// are started here); returns why it cannot be played, or null with the battle on its way.
    /// </summary>
    public static string Start(Host host, string path)
    {
        QuickMatch.StartServices(host);
        var file = ReplayFolder.Load(path, ReplayFile.ThisGameVersion, out string refusal);
        if (file == null) return refusal;
        if (Prepare(host, file) is string problem) return problem;
        GlobalGUI.I.loadBattle.EnterBattle(() => CanvasManager.Push(GameManager.EMPTY_MENU));
        return null;
    }

    /// <summary>The battle manager starts: the generator and clock go back to where the recording's were.</summary>
    internal void Begin(InGameManager battle)
    {
        mBattle = battle;
        mHost.Random.RestoreState(File.RandomState);
        mHost.Time.Restore(File.ClockFrame, File.ClockTime, File.ClockUnscaledTime, File.ClockTimeScale);
        battle.gameObject.AddComponent<Driver>().player = this;
    }

    public void Poll(InputFrame frame)
    {
        if (Finished) return;
        if (Started && Frame >= File.Frames) { End(); return; }
        mCursor = File.Inputs.IndexAt(Frame, mCursor);
        File.Inputs.Feed(mCursor, frame);
    }

    void EndOfFrame()
    {
        if (Finished) return;
        var events = File.Events;
        while (mNextEvent < events.Count && events[mNextEvent].Frame <= Frame)
        {
            var e = events[mNextEvent++];
            BattleChoices.Apply(mHost, e.Kind, e.Value);
        }
        if (Frame % ReplayFile.CheckEvery == 0) Check(Frame / ReplayFile.CheckEvery);
        Frame++;
        // The recording ends here: the fight stands still rather than go on without its player.
        if (Frame == File.Frames) BattleChoices.Apply(mHost, ReplayEventKind.Pause, 0f);
    }

    /// <summary>
    /// After the last recorded frame has run to its very end (a blow can land in its end-of-frame
    /// routines), where the recording was ended: the outcome is read as the recorder read it.
    /// </summary>
    void End()
    {
        Finished = true;
        Outcome = ReplayRecorder.Outcome(mBattle);
        if (Outcome != File.Outcome) mHost.Log.Warn($"replay: the battle ended {Outcome}, the recording {File.Outcome}");
        mHost.Log.Info($"replay: played {Frame} frames, {(MatchesRecording ? "as recorded" : "not as recorded")}");
        Ended?.Invoke();
    }

    void Check(int index)
    {
        if (DivergedAt >= 0 || index >= File.Checks.Length) return;
        if (FightCheck.Of(mBattle.playerP1, mBattle.npcP2) == File.Checks[index]) return;
        DivergedAt = Frame;
        mHost.Log.Warn($"replay: the fight differs from the recording at frame {Frame} (recorded on {File.System}; this is {ReplayFile.ThisSystem})");
        Diverged?.Invoke(Frame);
    }

    /// <summary>Runs the player's end of frame at the same place the recorder takes its own.</summary>
    sealed class Driver : Component
    {
        public ReplayPlayer player;
        public override int ExecutionOrder => -1000;
        protected override void LateUpdate() => player.EndOfFrame();
    }
}

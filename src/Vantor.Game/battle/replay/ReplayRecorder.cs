namespace Vantor.Game.Battle.Replay;

/// <summary>
/// Records the battle it sits on, from the battle manager's start until the battle scene is left
/// (a survival run or a tower stage is one battle): the set-up, then every frame's controls, the
/// player's choices and a fight check every 30 frames, into room taken once per game; the file is
/// written when the battle ends. Nothing is allocated per frame.
/// </summary>
public sealed class ReplayRecorder : Component
{
    /// <summary>
    /// The recording room, kept by the game from one battle to the next and, when the game ends,
    /// handed on to the next game of the process (the simulator plays each match in a game of
    /// its own; the room is most of what a match's set-up would otherwise allocate).
    /// </summary>
    sealed class Room : IDisposable
    {
        static readonly System.Collections.Concurrent.ConcurrentBag<Room> sSpare = new();

        /// <summary>The game recording into this room; a room handed on belongs to no game that ended.</summary>
        public Host Owner;

        public static Room Of(Host host)
        {
            var room = host.GetSlot<Room>();
            if (room != null) return room;
            if (!sSpare.TryTake(out room)) room = new Room();
            room.Owner = host;
            host.SetSlot(room);
            host.DisposeWithHost(room);
            return room;
        }

        public void Dispose()
        {
            Owner = null;
            sSpare.Add(this);
        }

        public readonly ReplayInputTrack Inputs = new();
        public readonly uint[] Checks = new uint[ReplayFile.MaxFrames / ReplayFile.CheckEvery + 1];
        public readonly List<ReplayEvent> Events = new(64);
        public readonly List<ReplayEvent> Queued = new(8);
    }

    Room mRoom;
    InGameManager mBattle;
    ReplayFile mFile;
    int mFrame, mChecks;
    // Host frame of the recording's frame 0, known from the first late update.
    int mFirstHostFrame = -1;
    bool mStopped, mFinished;

    // Before every other late update: choices made during the frame take effect, and the fight is checked, at one fixed place.
    public override int ExecutionOrder => -1000;

    /// <summary>The recorder of the battle being recorded on this host, or null.</summary>
    public static ReplayRecorder Of(Host host)
    {
        var r = host.GetSlot<ReplayRecorder>();
        return r != null && !r.mFinished && !r.mStopped ? r : null;
    }

    /// <summary>Starts recording the battle that <paramref name="battle"/> is about to build; call before anything in it draws a random number.</summary>
    public static ReplayRecorder Begin(InGameManager battle)
    {
        var host = battle.host;
        var room = Room.Of(host);
        room.Inputs.Clear();
        room.Events.Clear();
        room.Queued.Clear();
        var recorder = battle.gameObject.AddComponent<ReplayRecorder>();
        // Closing the game in the middle of a battle ends it too: what was fought is kept.
        host.Application.quitting += recorder.OnQuitting;
        recorder.mRoom = room;
        recorder.mBattle = battle;
        recorder.mFile = NewFile(host);
        host.SetSlot(recorder);
        return recorder;
    }

    static ReplayFile NewFile(Host host)
    {
        var f = new ReplayFile
        {
            GameVersion = ReplayFile.ThisGameVersion,
            System = ReplayFile.ThisSystem,
            RecordedAt = DateTimeHelper.Now,
            Setup = ReplaySetup.Capture(),
            ClockFrame = host.Time.frameCount,
            ClockTime = host.Time.time,
            ClockUnscaledTime = host.Time.unscaledTime,
            ClockTimeScale = host.Time.timeScale,
        };
        host.Random.SaveState(f.RandomState);
        return f;
    }

    /// <summary>A choice of the player, carried out at this frame's end and kept for the replay.</summary>
    public void Queue(ReplayEventKind kind, float value) => mRoom.Queued.Add(new ReplayEvent(mFrame, kind, value));

    /// <summary>
    /// A choice of the player already carried out, kept for the replay, which makes it at the end
    /// of the frame being stepped or, between two frames, of the one just stepped: either way the
    /// next frame is the first to feel it, as here.
    /// </summary>
    public void Note(ReplayEventKind kind, float value)
    {
        int frame = mFirstHostFrame < 0 ? 0 : Math.Max(0, host.Time.frameCount - mFirstHostFrame);
        if (mRoom.Events.Count < ReplayFile.MaxEvents) mRoom.Events.Add(new ReplayEvent(frame, kind, value));
    }

    protected override void LateUpdate()
    {
        if (mFinished) return;
        if (mFirstHostFrame < 0) mFirstHostFrame = host.Time.frameCount;
        var room = mRoom;
        for (int i = 0; i < room.Queued.Count; i++)
        {
            var e = room.Queued[i];
            BattleChoices.Apply(host, e.Kind, e.Value);
            if (!mStopped) Note(e.Kind, e.Value);
        }
        room.Queued.Clear();
        if (mStopped) return;
        if (!room.Inputs.Record(mFrame, host.Input) || mFrame >= ReplayFile.MaxFrames || room.Events.Count >= ReplayFile.MaxEvents)
        {
            // Past the room: the fight goes on unrecorded rather than growing the buffers mid-fight.
            mStopped = true;
            host.Log.Warn($"replay: the battle outgrew the recording at frame {mFrame}; it will not be kept");
            return;
        }
        if (mFrame % ReplayFile.CheckEvery == 0)
        {
            room.Checks[mChecks++] = FightCheck.Of(mBattle.playerP1, mBattle.npcP2);
        }
        mFrame++;
    }

    /// <summary>Ends the recording and stores it; the battle's end (its scene being left) calls it. Returns the file's path, or null.</summary>
    public string Finish()
    {
        if (mFinished) return null;
        mFinished = true;
        // A game that has ended has handed its room on: what it held may be another game's now.
        if (mStopped || mRoom.Owner != host) return null;
        var f = mFile;
        f.Frames = mFrame;
        f.Outcome = Outcome(mBattle);
        // Copied out: the room records the next battle, perhaps of another game.
        f.Inputs = mRoom.Inputs.Copy();
        f.Events = new List<ReplayEvent>(mRoom.Events);
        f.Checks = mRoom.Checks.AsSpan(0, mChecks).ToArray();
        return ReplayFolder.Save(host, f);
    }

    public static ReplayOutcome Outcome(InGameManager battle) =>
        !battle.isBattleEnded ? ReplayOutcome.Left : battle.isPlayerWin ? ReplayOutcome.Won : ReplayOutcome.Lost;

    void OnQuitting() => Finish();

    protected override void OnDestroy()
    {
        host.Application.quitting -= OnQuitting;
        Finish();
    }
}

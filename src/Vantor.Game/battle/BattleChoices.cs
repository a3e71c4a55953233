namespace Vantor.Game.Battle;

/// <summary>
/// What the player decides inside a battle that the controls do not carry: stopping and
/// restarting game time (pause menu, controls help), leaving, a second chance. They are kept for
/// the battle's replay, which makes them again at the end of the same frame. Time stops and
/// starts at once (a frame's step is already fixed when a click lands, so where in the frame it
/// lands changes nothing); a second chance restarts the fight, so it waits for the frame's end,
/// the one place a replay can make it again.
/// </summary>
public static class BattleChoices
{
    public static void Pause(Host host) => Make(host, ReplayEventKind.Pause, 0f);
    public static void Resume(Host host) => Make(host, ReplayEventKind.Resume, 0f);
    public static void HelpPause(Host host) => Make(host, ReplayEventKind.HelpPause, 0f);
    public static void HelpResume(Host host) => Make(host, ReplayEventKind.HelpResume, 0f);
    public static void Leave(Host host) => Make(host, ReplayEventKind.Leave, 0f);
    public static void Revive(Host host, float hp) => Make(host, ReplayEventKind.Revive, hp);
    public static void SetDummy(Host host, TrainingDummyMode mode, GameDifficult difficulty) =>
        Make(host, ReplayEventKind.Dummy, (int)mode + 8 * (int)difficulty);

    static void Make(Host host, ReplayEventKind kind, float value)
    {
        var recorder = ReplayRecorder.Of(host);
        if (recorder != null && kind is ReplayEventKind.Revive or ReplayEventKind.Dummy)
        {
            recorder.Queue(kind, value);
            return;
        }
        Apply(host, kind, value);
        recorder?.Note(kind, value);
    }

    /// <summary>Carries a choice out on the running battle (the recorder and the replay call it at the frame's end).</summary>
    public static void Apply(Host host, ReplayEventKind kind, float value)
    {
        var battle = InGameManager.IsInstanceValid() ? InGameManager.I : null;
        switch (kind)
        {
            case ReplayEventKind.Pause:
                if (battle == null) return;
                battle.OnPause();
                CameraFxHandle.I.HoldDeadFX();
                host.Time.timeScale = 0f;
                break;
            case ReplayEventKind.Resume:
                if (battle == null) return;
                host.Time.timeScale = CameraFxHandle.I.ResumeDeadFX();
                battle.OnResume();
                break;
            case ReplayEventKind.HelpPause:
                battle?.HoldForHelp();
                break;
            case ReplayEventKind.HelpResume:
                battle?.ReleaseAfterHelp();
                break;
            case ReplayEventKind.Leave:
                CameraFxHandle.I.EndDeadFX();
                host.Time.timeScale = 1f;
                break;
            case ReplayEventKind.Revive:
                battle?.Reborn(value);
                break;
            case ReplayEventKind.Dummy:
                ApplyDummy((TrainingDummyMode)((int)value % 8), (GameDifficult)((int)value / 8), battle);
                break;
        }
    }

    /// <summary>The dummy's new setting; as the computer it takes a personality of the chosen difficulty, drawn now.</summary>
    static void ApplyDummy(TrainingDummyMode mode, GameDifficult difficulty, InGameManager battle)
    {
        var gm = GameManager.I;
        gm.trainingDummy = Enum.IsDefined(mode) ? mode : TrainingDummyMode.Stand;
        gm.trainingDummyDifficulty = Enum.IsDefined(difficulty) ? difficulty : GameDifficult.MEDIUM;
        if (gm.trainingDummy == TrainingDummyMode.Computer) gm.enemyAILv = gm.RandomAIOf(gm.trainingDummyDifficulty);
        if (battle?.npcP2 is NpcControl npc) npc.aiControl.UseAIRow(gm.enemyAILv);
    }
}

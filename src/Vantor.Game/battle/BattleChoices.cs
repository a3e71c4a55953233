namespace Vantor.Game.Battle;

/// <summary>
/// What the player decides inside a battle that the controls do not carry: stopping and
/// restarting game time (pause menu, controls help), leaving, a second chance. Each takes effect
/// at the end of the frame it was made in, in the same place a replay makes it again, so that a
/// click between two frames and its replay change the fight on the very same frame.
/// </summary>
public static class BattleChoices
{
    public static void Pause(Host host) => Make(host, ReplayEventKind.Pause, 0f);
    public static void Resume(Host host) => Make(host, ReplayEventKind.Resume, 0f);
    public static void HelpPause(Host host) => Make(host, ReplayEventKind.HelpPause, 0f);
    public static void HelpResume(Host host) => Make(host, ReplayEventKind.HelpResume, 0f);
    public static void Leave(Host host) => Make(host, ReplayEventKind.Leave, 0f);
    public static void Revive(Host host, float hp) => Make(host, ReplayEventKind.Revive, hp);

    static void Make(Host host, ReplayEventKind kind, float value)
    {
        if (ReplayRecorder.Of(host) is { } recorder) recorder.Queue(kind, value);
        else Apply(host, kind, value);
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
        }
    }
}

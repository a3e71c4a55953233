using Vantor.Engine.UI;

namespace Vantor.Game.Battle.Replay;

/// <summary>
/// Watching a replay in the window: a bar over the fight to pause it, step one frame, play it
/// from a quarter of its speed to four times it, and leave. Pausing and slowing hold whole frames
/// of the game (the fight never sees them); playing fast asks the window for more frames a
/// second. It tells when the fight goes another way than recorded, and when the replay has ended.
/// </summary>
public sealed class ReplayViewer : Component
{
    public static readonly float[] Speeds = { 0.25f, 0.5f, 1f, 2f, 4f };
    public const int NormalSpeed = 2;

    public Text Title, Status, Notice;
    public Button SlowerButton, PlayButton, StepButton, FasterButton, LeaveButton;
    public Text PlayLabel;
    public DigitsText FrameNow, FrameCount;
    InGameGUI mHud;

    ReplayPlayer mPlayer;
    int mSpeed = NormalSpeed, mHeldCount;
    bool mPaused, mStepDue;

    public bool Paused => mPaused;
    public float Speed => Speeds[mSpeed];

    /// <summary>
    /// Opens the replay at <paramref name="path"/> on a game started for it (its data folder a
    /// throwaway one); a replay that cannot be played is explained, and closing the message quits.
    /// </summary>
    public static void Open(Host host, string path)
    {
        string refusal = ReplayPlayer.Start(host, path);
        if (refusal != null)
        {
            host.Log.Warn($"replay refused ({path}): {refusal}");
            ContentNotice.Message("Replay", refusal, host.Application.RequestQuit);
            return;
        }
        var viewer = ReplayViewerLayout.Create(host).GetComponent<ReplayViewer>();
        viewer.Attach(ReplayPlayer.Of(host));
    }

    void Attach(ReplayPlayer player)
    {
        mPlayer = player;
        var s = player.File.Setup;
        Title.text = $"REPLAY  {ModeName(s.mode)}  {GameManager.FighterRow(s.player).display_name} vs {GameManager.FighterRow(s.npc).display_name}";
        player.Diverged += frame => Notice.text = $"From frame {frame} this fight goes another way than recorded (recorded on {player.File.System}).";
        player.Ended += () => { if (Notice.text.Length == 0) Notice.text = $"Replay over: {OutcomeText(player.Outcome)}. Press EXIT to leave."; ShowStatus(); };
        host.HoldFrame = Hold;
        SlowerButton.onClick.AddListener(() => SetSpeed(mSpeed - 1));
        FasterButton.onClick.AddListener(() => SetSpeed(mSpeed + 1));
        PlayButton.onClick.AddListener(TogglePause);
        StepButton.onClick.AddListener(StepOnce);
        LeaveButton.onClick.AddListener(host.Application.RequestQuit);
        ShowStatus();
    }

    static string ModeName(GameMode mode) => mode == GameMode.TRANING ? "TRAINING" : mode.ToString();

    static string OutcomeText(ReplayOutcome o) => o switch
    {
        ReplayOutcome.Won => "the player won",
        ReplayOutcome.Lost => "the player lost",
        _ => "the player left",
    };

    public void TogglePause()
    {
        mPaused = !mPaused;
        ShowStatus();
    }

    /// <summary>One frame on, then paused.</summary>
    public void StepOnce()
    {
        mPaused = true;
        mStepDue = true;
        ShowStatus();
    }

    public void SetSpeed(int index)
    {
        mSpeed = Math.Clamp(index, 0, Speeds.Length - 1);
        // Faster than the game's own pace means more frames a second; slower means held frames.
        host.Time.targetFrameRate = (int)(GameTime.FrameRate * MathF.Max(1f, Speed));
        ShowStatus();
    }

    /// <summary>Whether this frame of the window is held: paused, or slowed down. Loading and the end are never held.</summary>
    bool Hold()
    {
        if (mPlayer == null || !mPlayer.Started || mPlayer.Finished) return false;
        if (mStepDue) { mStepDue = false; return false; }
        if (mPaused) return true;
        if (Speed >= 1f) return false;
        int every = (int)MathF.Round(1f / Speed);
        return ++mHeldCount % every != 0;
    }

    protected override void Update()
    {
        // The on-screen controls and the pause button reach nothing in a replay; they are not shown.
        if (mPlayer != null && mPlayer.Started)
        {
            if (mHud == null) mHud = host.Scenes.FindObjectOfType<InGameGUI>();
            var touch = host.Scenes.FindObjectOfType<TouchControls>();
            if (touch != null) touch.gameObject.SetActive(false);
            if (mHud != null && mHud.menuBtn.activeSelf) mHud.menuBtn.SetActive(false);
        }
        ShowStatus();
    }

    static readonly string[] sSpeedTexts = { "0.25x", "0.5x", "1x", "2x", "4x" };

    /// <summary>The frame counts are drawn digit by digit and the words are made once, so watching allocates nothing per frame.</summary>
    void ShowStatus()
    {
        if (mPlayer == null) return;
        PlayLabel.text = mPaused ? "PLAY" : "PAUSE";
        FrameNow.value = Math.Min(mPlayer.Frame, mPlayer.File.Frames);
        FrameCount.value = mPlayer.File.Frames;
        Status.text = sSpeedTexts[mSpeed] + (mPlayer.Finished ? "   ENDED" : mPaused ? "   PAUSED" : "");
    }

    protected override void OnDestroy()
    {
        if (host.HoldFrame == Hold) host.HoldFrame = null;
    }
}

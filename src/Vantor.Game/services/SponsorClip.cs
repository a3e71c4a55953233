using Vantor.Engine.Animation;
using Vantor.Engine.UI;

namespace Vantor.Game.Services;

/// <summary>
/// A sponsor clip on screen (built by <see cref="SponsorClipArt"/>): for its set time two
/// fighters square up, trade blows, and one strikes a pose while the other powers up, as the countdown runs; when it has run
/// out the reward is earned and the close button turns into a check. The button closes the clip
/// either way: before the end the reward is lost. It has the menus' keyboard and gamepad focus,
/// so confirm and back (Enter and Esc, A and B) press it too. It runs on unscaled frame time, so
/// it plays while the game is paused.
/// </summary>
public sealed class SponsorClip : Component
{
    /// <summary>What each fighter does in each third of the clip.</summary>
    static readonly string[] sLeftMoves = { AnimationIndex.CHARGE, AnimationIndex.ATK_COMBO_0, AnimationIndex.WIN };
    static readonly string[] sRightMoves = { AnimationIndex.IDLE, AnimationIndex.BLOCK, AnimationIndex.CHARGE };
    /// <summary>Float time summed frame by frame lands a hair short of the end; this much short counts as there.</summary>
    const float EndTolerance = 0.001f;

    public SponsorVideoProvider provider;
    public UIGradient sky;
    public SponsorStage stage;
    public SkeletonGraphic leftFighter, rightFighter;
    public Text title, titleShadow, tagline;
    public SponsorCountdown countdown;
    public Button closeButton;
    public Image closeBack;
    public UIIcon closeMark;
    public GameObject skipHint, claimHint;
    public Image progress;
    /// <summary>Set while the app is away: the clip holds still.</summary>
    public bool paused;

    ConfigFighterRecord[] mRoster;
    float mDuration, mTime;
    int mBeat;

    public bool IsPlaying => gameObject.activeSelf;
    /// <summary>The countdown has run out: closing now collects the reward.</summary>
    public bool HasEnded { get; private set; }

    /// <summary>Starts a clip of <paramref name="seconds"/>; which mode it sells and which fighters it shows come from <paramref name="random"/>.</summary>
    internal void Play(float seconds, GameRandom random)
    {
        mDuration = seconds;
        mTime = 0f;
        mBeat = -1;
        var reel = SponsorReels.All[random.Range(0, SponsorReels.All.Length)];
        sky.top = reel.skyTop;
        sky.bottom = reel.skyBottom;
        stage.reel = reel;
        title.text = titleShadow.text = reel.title;
        tagline.text = reel.tagline;
        CastFighters(random);
        ShowEnded(false);
        gameObject.SetActive(true);
        Advance(0f);
    }

    /// <summary>The close button: shuts the clip, with the reward if the countdown has run out.</summary>
    public void OnClose()
    {
        if (!IsPlaying) return;
        AudioManager.I.PlaySound(MenuSoundIndex.CLICK);
        gameObject.SetActive(false);
        provider.OnClipClosed();
    }

    protected override void Update()
    {
        if (!paused) Advance(host.Time.unscaledDeltaTime);
    }

    void Advance(float dt)
    {
        mTime = MathF.Min(mTime + dt, mDuration);
        float rest = mDuration - mTime;
        countdown.remaining = rest / mDuration;
        countdown.seconds = (int)MathF.Ceiling(rest - EndTolerance);
        progress.fillAmount = mTime / mDuration;
        stage.time = mTime;
        int beat = Math.Min(2, (int)(mTime / mDuration * 3f));
        if (beat != mBeat)
        {
            mBeat = beat;
            leftFighter.State.SetAnimation(0, sLeftMoves[beat], true);
            rightFighter.State.SetAnimation(0, sRightMoves[beat], true);
            stage.clashing = beat == 1;
        }
        if (HasEnded || rest > EndTolerance) return;
        ShowEnded(true);
        AudioManager.I.PlaySound(MenuSoundIndex.CHOOSE);
        provider.OnClipEnded();
    }

    void ShowEnded(bool ended)
    {
        HasEnded = ended;
        countdown.gameObject.SetActive(!ended);
        skipHint.SetActive(!ended);
        claimHint.SetActive(ended);
        closeBack.color = ended ? UITheme.Option : UITheme.Secondary;
        closeMark.kind = ended ? IconKind.Check : IconKind.Close;
    }

    /// <summary>Two different fighters of the shipped roster, in their own looks.</summary>
    void CastFighters(GameRandom random)
    {
        mRoster ??= ContentLoader.Default.Load<ConfigFighter>(ConfigDataManager.FIGHTER_PATH).records
            .Where(r => FighterArt.HasLook(r.skin_name)).ToArray();
        int a = random.Range(0, mRoster.Length);
        int b = random.Range(0, mRoster.Length - 1);
        if (b >= a) b++;
        Dress(leftFighter, mRoster[a]);
        Dress(rightFighter, mRoster[b]);
    }

    static void Dress(SkeletonGraphic figure, ConfigFighterRecord fighter) =>
        figure.Initialize(FighterArt.Skeleton(fighter.skeleton_data_index), fighter.skin_name);
}

#nullable disable
namespace Vantor.Engine.Audio;

/// <summary>
/// Plays clips on its object. Playback runs in real time: pausing the game (time scale 0) does
/// not stop sounds, because menus keep clicking while the battle is frozen; the battle pauses its
/// fighters' sounds itself. A source with <see cref="pausedByTimeScale"/> set instead holds still
/// (silent, position kept) whenever the time scale is 0. Fades run in game time unless asked for
/// real time. Disabling the source stops it.
/// </summary>
public sealed class AudioSource : Component
{
    internal readonly Voice mMain = new();
    internal int mIndex = -1; // place in the audio system's list; -1 while not registered
    AudioClip mClip;
    float mVolume = 1f, mPan;
    bool mPaused;

    // running fade
    bool mFading, mFadeRealtime, mStopAfterFade;
    float mFadeFrom, mFadeTo, mFadeSeconds, mFadeElapsed;

    public AudioClip clip
    {
        get => mClip;
        set
        {
            if (mClip == value) return;
            // A new clip starts from silence; one-shots already sounding carry on.
            mMain.Active = false;
            mMain.Cursor = 0;
            mMain.EndedTake = 0;
            mPaused = false;
            mClip = value;
        }
    }

    public float volume { get => mVolume; set => mVolume = Mathf.Clamp01(value); }

    /// <summary>Playback speed and pitch together; 2 plays an octave up in half the time.</summary>
    public float pitch { get; set; } = 1f;

    public bool loop { get; set; }
    public bool mute { get; set; }

    /// <summary>Start playing when the source is enabled. Off by default: sources wait to be played.</summary>
    public bool playOnAwake { get; set; }

    /// <summary>-1 left, 0 centre, 1 right.</summary>
    public float panStereo { get => mPan; set => mPan = Mathf.Clamp(value, -1f, 1f); }

    public AudioGroup group { get; set; } = AudioGroup.Sound;

    /// <summary>Hold still while the game's time scale is 0 (see the class notes).</summary>
    public bool pausedByTimeScale { get; set; }

    /// <summary>Playing (or waiting out a delay) and not paused. One-shots do not count.</summary>
    public bool isPlaying => mMain.Active && !mPaused;

    public bool isPaused => mMain.Active && mPaused;

    /// <summary>Position in the clip, in seconds of the clip.</summary>
    public float time
    {
        get => mMain.Active ? (float)(mMain.Cursor / AudioSystem.SampleRate) : 0f;
        set
        {
            if (mClip == null) return;
            double max = Math.Max(0, mClip.samples - 1);
            mMain.Seek(Math.Clamp(value * (double)AudioSystem.SampleRate, 0, max));
        }
    }

    public bool IsFading => mFading;

    /// <summary>Plays the clip from the start (restarting it if it is playing). Cancels a running fade.</summary>
    public void Play() => PlayDelayed(0f);

    /// <summary>Plays the clip from the start after <paramref name="delay"/> seconds of real time.</summary>
    public void PlayDelayed(float delay)
    {
        if (mClip == null) return;
        if (!CanPlay()) return;
        mFading = false;
        mPaused = false;
        mMain.Start(mClip, (int)MathF.Round(MathF.Max(0f, delay) * AudioSystem.SampleRate));
    }

    /// <summary>Plays a clip over whatever the source is playing, at this source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f)
    {
        if (oneShot == null || !CanPlay()) return;
        host.Audio.StartOneShot(this, oneShot, Mathf.Clamp01(volumeScale));
    }

    /// <summary>Stops the clip, its one-shots and any fade; the next Play starts from the beginning.</summary>
    public void Stop()
    {
        mMain.Active = false;
        mMain.Cursor = 0;
        mMain.EndedTake = 0;
        mPaused = false;
        mFading = false;
        if (mIndex >= 0) host.Audio.StopOneShots(this);
    }

    /// <summary>Holds the clip and its one-shots where they are until <see cref="UnPause"/>.</summary>
    public void Pause() => mPaused = true;

    public void UnPause() => mPaused = false;

    /// <summary>Changes the volume to <paramref name="targetVolume"/> over <paramref name="seconds"/>.</summary>
    public void FadeTo(float targetVolume, float seconds, bool realtime = false) =>
        BeginFade(Mathf.Clamp01(targetVolume), seconds, realtime, stopAfter: false);

    /// <summary>Fades to silence, then stops (the volume stays at 0 until set again).</summary>
    public void FadeOutAndStop(float seconds, bool realtime = false) => BeginFade(0f, seconds, realtime, stopAfter: true);

    public void StopFade() => mFading = false;

    void BeginFade(float target, float seconds, bool realtime, bool stopAfter)
    {
        mFadeFrom = mVolume;
        mFadeTo = target;
        mFadeSeconds = seconds;
        mFadeElapsed = 0f;
        mFadeRealtime = realtime;
        mStopAfterFade = stopAfter;
        mFading = true;
        if (!(seconds > 0f)) FinishFade();
    }

    internal void TickFade(float scaledDelta, float unscaledDelta)
    {
        if (!mFading) return;
        mFadeElapsed += mFadeRealtime ? unscaledDelta : scaledDelta;
        // Frame steps of 1/30 s summed in floats fall a hair short of round durations.
        if (mFadeElapsed >= mFadeSeconds - 1e-4f) { FinishFade(); return; }
        mVolume = Mathf.LerpUnclamped(mFadeFrom, mFadeTo, mFadeElapsed / mFadeSeconds);
    }

    void FinishFade()
    {
        mFading = false;
        mVolume = mFadeTo;
        if (mStopAfterFade) Stop();
    }

    /// <summary>Silent and still this frame: paused, or held by a frozen game clock.</summary>
    internal bool IsHeld(bool clockStopped) => mPaused || (clockStopped && pausedByTimeScale);

    internal float Speed => pitch > 0f ? pitch : 0f;

    bool CanPlay()
    {
        if (mIndex >= 0) return true;
        host.Log.Warn($"cannot play '{name}': its audio source is disabled");
        return false;
    }

    protected override void OnEnable()
    {
        host.Audio.Register(this);
        if (playOnAwake) Play();
    }

    protected override void OnDisable()
    {
        Stop();
        host.Audio.Unregister(this);
    }
}

#nullable disable
namespace Vantor.Engine.Audio;

/// <summary>
/// Mixes every playing source into the device's stereo stream. The backend calls
/// <see cref="Mix"/> on the main thread whenever its stream wants samples; with no device (tests,
/// a machine without sound) the end of each frame moves the sources on in step with real time
/// instead, so clips still end when they should and the game never sees an error.
/// </summary>
public sealed class AudioSystem
{
    public const int SampleRate = 44100;
    /// <summary>One-shots playing at once; the oldest gives way when more start.</summary>
    public const int MaxOneShots = 32;
    /// <summary>Mixed levels above this bend smoothly towards 1 instead of clipping hard.</summary>
    public const float ClipKnee = 0.75f;

    readonly Host mHost;
    // A fight has about 50 (both fighters' voices, the menu sounds, the music); a new opponent
    // arrives while the beaten one is still there, so there is room for that too.
    readonly List<AudioSource> mSources = new(128);
    readonly Voice[] mOneShots = new Voice[MaxOneShots];
    long mSerial;
    MixFeed mFeed;
    // Device slots for the sources' main voices; the one-shots hold the first ones for good.
    readonly Stack<int> mFreeSlots = new(MixFeed.MaxVoices);
    bool mSlotsWarned;
    double mHeadlessCarry;
    float mMaster = 1f, mSoundVolume = 1f, mMusicVolume = 1f;

    internal AudioSystem(Host host)
    {
        mHost = host;
        for (int i = 0; i < mOneShots.Length; i++) mOneShots[i] = new Voice { Slot = i };
        for (int slot = MixFeed.MaxVoices - 1; slot >= MaxOneShots; slot--) mFreeSlots.Push(slot);
    }

    /// <summary>Set by the backend once its audio stream is open; until then nothing calls Mix.</summary>
    public bool DeviceAvailable { get; set; }

    public float MasterVolume { get => mMaster; set => mMaster = Mathf.Clamp01(value); }
    /// <summary>Volume of sources in <see cref="AudioGroup.Sound"/>; 0 mutes every sound effect.</summary>
    public float SoundVolume { get => mSoundVolume; set => mSoundVolume = Mathf.Clamp01(value); }
    /// <summary>Volume of sources in <see cref="AudioGroup.Music"/>.</summary>
    public float MusicVolume { get => mMusicVolume; set => mMusicVolume = Mathf.Clamp01(value); }

    public float GroupVolume(AudioGroup group) => group == AudioGroup.Music ? mMusicVolume : mSoundVolume;

    /// <summary>Enabled sources.</summary>
    public int SourceCount => mSources.Count;

    /// <summary>Clips sounding now: playing sources plus one-shots (paused ones excluded).</summary>
    public int ActiveVoiceCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < mSources.Count; i++) if (mSources[i].isPlaying) n++;
            for (int i = 0; i < mOneShots.Length; i++) if (mOneShots[i].Active && !mOneShots[i].Owner.IsHeld(false)) n++;
            return n;
        }
    }

    /// <summary>
    /// Has the mix made on the device's own thread from now on: each frame ends by handing the
    /// feed what should sound, and the game's clock moves the voices on as it does without a device.
    /// </summary>
    public MixFeed OpenFeed()
    {
        mFeed ??= new MixFeed();
        return mFeed;
    }

    /// <summary>Back to mixing on request (<see cref="Mix"/>), as when the device closes.</summary>
    public void CloseFeed() => mFeed = null;

    /// <summary>Fills <paramref name="interleavedStereo"/> (left, right, left, …) with the next samples of the mix.</summary>
    public void Mix(Span<float> interleavedStereo)
    {
        interleavedStereo.Clear();
        int frames = interleavedStereo.Length / 2;
        if (frames == 0) return;
        bool clockStopped = mHost.Time.timeScale == 0f;

        for (int i = 0; i < mSources.Count; i++)
        {
            var s = mSources[i];
            if (!s.mMain.Active || s.IsHeld(clockStopped)) continue;
            Gains(s, 1f, out float l, out float r);
            s.mMain.Render(interleavedStereo, frames, l, r, s.Speed, s.loop);
        }
        for (int i = 0; i < mOneShots.Length; i++)
        {
            var v = mOneShots[i];
            if (!v.Active || v.Owner.IsHeld(clockStopped)) continue;
            Gains(v.Owner, v.Scale, out float l, out float r);
            v.Render(interleavedStereo, frames, l, r, v.Owner.Speed, false);
            if (!v.Active) v.Stop();
        }

        for (int i = 0; i < frames * 2; i++) interleavedStereo[i] = SoftClip(interleavedStereo[i]);
    }

    /// <summary>Constant-power pan: −3 dB each side at centre, so a sound keeps its loudness as it moves.</summary>
    void Gains(AudioSource s, float scale, out float left, out float right)
    {
        float g = s.mute ? 0f : s.volume * GroupVolume(s.group) * mMaster * scale;
        float angle = (s.panStereo + 1f) * (MathF.PI / 4f);
        left = g * MathF.Cos(angle);
        right = g * MathF.Sin(angle);
    }

    public static float SoftClip(float x)
    {
        float a = MathF.Abs(x);
        if (a <= ClipKnee) return x;
        const float room = 1f - ClipKnee;
        float bent = ClipKnee + room * MathF.Tanh((a - ClipKnee) / room);
        return x < 0f ? -bent : bent;
    }

    /// <summary>Fades, and without a device the playback itself, move on (the host calls it at the end of a frame).</summary>
    internal void Advance()
    {
        var t = mHost.Time;
        for (int i = 0; i < mSources.Count; i++) mSources[i].TickFade(t.deltaTime, t.unscaledDeltaTime);
        bool clockStopped = t.timeScale == 0f;
        // Handed over before the clock moves on, so a click shorter than a frame is heard too.
        if (mFeed != null) Feed(clockStopped);
        // Mixing on request moves the sources on itself; advancing here too would play everything twice as fast.
        if (!DeviceAvailable || mFeed != null) AdvanceSilently(t.unscaledDeltaTime, clockStopped);
    }

    void Feed(bool clockStopped)
    {
        mFeed.BeginWrite();
        for (int i = 0; i < mSources.Count; i++) Feed(mSources[i].mMain, mSources[i], 1f, mSources[i].loop, clockStopped);
        for (int i = 0; i < mOneShots.Length; i++) Feed(mOneShots[i], mOneShots[i].Owner, mOneShots[i].Scale, false, clockStopped);
        mFeed.EndWrite();
    }

    void Feed(Voice v, AudioSource owner, float scale, bool loop, bool clockStopped)
    {
        // A take that ran to its end stays listed, so the device plays out the samples it has left.
        bool ended = !v.Active && v.Take != 0 && v.EndedTake == v.Take;
        if (v.Slot < 0 || v.Clip == null || !(v.Active || ended)) return;
        if (v.Active)
        {
            Gains(owner, scale, out v.FedL, out v.FedR);
            v.FedSpeed = owner.Speed;
        }
        mFeed.Write(new MixFeed.Entry
        {
            Slot = v.Slot,
            Cue = v.Active && owner.IsHeld(clockStopped) ? MixFeed.Cue.Hold : MixFeed.Cue.Play,
            Take = v.Take,
            Clip = v.Clip,
            StartCursor = v.TakeCursor,
            StartDelay = v.TakeDelay,
            GainL = v.FedL,
            GainR = v.FedR,
            Speed = v.FedSpeed,
            Loop = loop,
        });
    }

    void AdvanceSilently(float seconds, bool clockStopped)
    {
        mHeadlessCarry += seconds * (double)SampleRate;
        int frames = (int)mHeadlessCarry;
        mHeadlessCarry -= frames;
        if (frames == 0) return;
        for (int i = 0; i < mSources.Count; i++)
        {
            var s = mSources[i];
            if (s.mMain.Active && !s.IsHeld(clockStopped)) s.mMain.Advance(frames, s.Speed, s.loop);
        }
        for (int i = 0; i < mOneShots.Length; i++)
        {
            var v = mOneShots[i];
            if (!v.Active || v.Owner.IsHeld(clockStopped)) continue;
            v.Advance(frames, v.Owner.Speed, false);
            if (!v.Active) v.Release();
        }
    }

    internal void Register(AudioSource s)
    {
        if (s.mIndex >= 0) return;
        s.mIndex = mSources.Count;
        mSources.Add(s);
        if (mFreeSlots.Count > 0) s.mMain.Slot = mFreeSlots.Pop();
        else if (!mSlotsWarned)
        {
            mSlotsWarned = true;
            mHost.Log.Warn($"audio: more than {MixFeed.MaxVoices - MaxOneShots} sources; the newest stay silent on the device");
        }
    }

    internal void Unregister(AudioSource s)
    {
        int i = s.mIndex;
        if (i < 0) return;
        StopOneShots(s);
        // Swap with the last so removal costs nothing; mixing order does not matter.
        var last = mSources[^1];
        mSources[i] = last;
        last.mIndex = i;
        mSources.RemoveAt(mSources.Count - 1);
        s.mIndex = -1;
        if (s.mMain.Slot >= 0) mFreeSlots.Push(s.mMain.Slot);
        s.mMain.Slot = -1;
    }

    internal void StartOneShot(AudioSource owner, AudioClip clip, float scale)
    {
        Voice slot = null;
        for (int i = 0; i < mOneShots.Length; i++)
        {
            var v = mOneShots[i];
            if (!v.Active) { slot = v; break; }
            if (slot == null || v.Serial < slot.Serial) slot = v;
        }
        slot.Start(clip, 0);
        slot.Owner = owner;
        slot.Scale = scale;
        slot.Serial = ++mSerial;
    }

    internal void StopOneShots(AudioSource owner)
    {
        for (int i = 0; i < mOneShots.Length; i++)
            if (mOneShots[i].Owner == owner) mOneShots[i].Stop();
    }
}

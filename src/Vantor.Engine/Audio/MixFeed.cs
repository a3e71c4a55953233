namespace Vantor.Engine.Audio;

/// <summary>
/// The mix made on the sound device's own thread, where a stall of the game (a battle loading,
/// a collection) cannot starve the device. At the end of every frame the game writes what
/// should sound (which clip each voice plays, from which take, how loud, held or not) into one
/// of three fixed buffers and hands it over with an atomic swap; the device's thread takes the
/// newest whenever it needs samples and keeps its own play heads. Neither side locks or
/// allocates, and when the game stalls the device plays on from the last buffer it had.
/// </summary>
public sealed class MixFeed
{
    /// <summary>Voices the device mixes at once: every source's main voice and the one-shots.</summary>
    public const int MaxVoices = 512;
    const int Fresh = 4;   // flag on the handed-over index: not taken yet

    /// <summary>Play: sounding, or played out by the game's clock (the device plays out what it has left). Hold: paused.</summary>
    internal enum Cue : byte { Play, Hold }

    internal struct Entry
    {
        public int Slot;
        public Cue Cue;
        public long Take;
        public AudioClip Clip;
        public double StartCursor;
        public int StartDelay;
        public float GainL, GainR, Speed;
        public bool Loop;
    }

    /// <summary>The device's own play head of one voice slot.</summary>
    struct Head
    {
        public long Take;
        public bool Sounding, Primed, Seen;
        public AudioClip Clip;
        public double Cursor;
        public int Delay;
        public float GainL, GainR, TargetL, TargetR, Speed;
        public bool Loop;
    }

    readonly Entry[][] mBuffers = { new Entry[MaxVoices], new Entry[MaxVoices], new Entry[MaxVoices] };
    readonly int[] mCounts = new int[3];
    readonly Head[] mHeads = new Head[MaxVoices];
    int mWriting = 0, mHandedOver = 1, mReading = 2;
    int mWritten;

    // ---- the game's thread ----

    internal void BeginWrite() => mWritten = 0;

    internal void Write(in Entry e)
    {
        if (mWritten < MaxVoices) mBuffers[mWriting][mWritten++] = e;
    }

    /// <summary>Hands the buffer just written to the device's thread, taking back the one it replaces.</summary>
    internal void EndWrite()
    {
        mCounts[mWriting] = mWritten;
        mWriting = Interlocked.Exchange(ref mHandedOver, mWriting | Fresh) & ~Fresh;
    }

    // ---- the device's thread ----

    /// <summary>Fills <paramref name="interleavedStereo"/> with the next samples (the device's thread calls it).</summary>
    public void Render(Span<float> interleavedStereo)
    {
        interleavedStereo.Clear();
        int frames = interleavedStereo.Length / 2;
        if (frames == 0) return;
        if ((Volatile.Read(ref mHandedOver) & Fresh) != 0)
            mReading = Interlocked.Exchange(ref mHandedOver, mReading) & ~Fresh;

        var entries = mBuffers[mReading];
        int count = mCounts[mReading];
        for (int i = 0; i < mHeads.Length; i++) mHeads[i].Seen = false;
        for (int i = 0; i < count; i++)
        {
            ref readonly var e = ref entries[i];
            ref var h = ref mHeads[e.Slot];
            h.Seen = true;
            if (h.Take != e.Take)
            {
                // A take this thread has not played yet (a finished one it never heard starts too: short clicks).
                h.Take = e.Take;
                h.Clip = e.Clip;
                h.Cursor = e.StartCursor;
                h.Delay = e.StartDelay;
                h.Sounding = e.Clip != null;
                h.Primed = false;
            }
            h.TargetL = e.GainL;
            h.TargetR = e.GainR;
            h.Speed = e.Speed;
            h.Loop = e.Loop;
            if (e.Cue == Cue.Play && h.Sounding) Render(ref h, interleavedStereo, frames);
        }
        // Voices missing from the buffer were stopped.
        for (int i = 0; i < mHeads.Length; i++) if (!mHeads[i].Seen) mHeads[i].Sounding = false;
        for (int i = 0; i < frames * 2; i++) interleavedStereo[i] = AudioSystem.SoftClip(interleavedStereo[i]);
    }

    static void Render(ref Head h, Span<float> output, int frames) =>
        Voice.Mix(h.Clip.RawData, ref h.Cursor, ref h.Delay, ref h.Sounding, ref h.Primed, ref h.GainL, ref h.GainR,
                  h.TargetL, h.TargetR, h.Speed, h.Loop, output, frames);
}

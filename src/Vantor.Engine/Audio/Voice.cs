#nullable disable
namespace Vantor.Engine.Audio;

/// <summary>
/// One clip being played: a read position in the clip, stepped by the pitch for every output
/// frame. The same stepping serves the device (rendering samples) and headless runs (only
/// advancing), so both end a clip on the same frame.
/// </summary>
internal sealed class Voice
{
    public AudioClip Clip;
    public bool Active;
    /// <summary>Read position in clip samples; fractional between two samples.</summary>
    public double Cursor;
    /// <summary>Output frames still to wait before the clip starts.</summary>
    public int Delay;
    /// <summary>For one-shots: the source it plays on, and its own volume scale.</summary>
    public AudioSource Owner;
    public float Scale = 1f;
    public long Serial;

    bool mPrimed;
    float mGainL, mGainR;

    // Takes: every start and every jump of the play head is a new take, so the device's thread,
    // which keeps play heads of its own, knows when to start over and from where.
    static long sTakes;
    public long Take;
    public double TakeCursor;
    public int TakeDelay;
    /// <summary>The take that ran to its end (rather than being stopped).</summary>
    public long EndedTake;
    /// <summary>The voice's place in the device's mix, or -1.</summary>
    public int Slot = -1;

    void NewTake()
    {
        Take = Interlocked.Increment(ref sTakes);
        TakeCursor = Cursor;
        TakeDelay = Delay;
    }

    /// <summary>Moves the play head (a source's time set by hand).</summary>
    public void Seek(double cursor)
    {
        Cursor = cursor;
        if (Active) NewTake();
    }

    public void Start(AudioClip clip, int delayFrames)
    {
        Clip = clip;
        Cursor = 0;
        Delay = Math.Max(0, delayFrames);
        Active = clip != null;
        mPrimed = false;
        NewTake();
    }

    public void Stop()
    {
        Active = false;
        Owner = null;
        Clip = null;
        EndedTake = 0;
    }

    /// <summary>A one-shot played to its end gives its slot back; the device may still be playing out its last samples.</summary>
    public void Release() => Owner = null;

    /// <summary>What the device was last told for this voice, kept for the play-out after its end.</summary>
    public float FedL, FedR, FedSpeed;

    /// <summary>Adds the clip into <paramref name="output"/> (interleaved stereo).</summary>
    public void Render(Span<float> output, int frames, float gainL, float gainR, float speed, bool loop)
    {
        if (!Active) return;
        Mix(Clip.RawData, ref Cursor, ref Delay, ref Active, ref mPrimed, ref mGainL, ref mGainR, gainL, gainR, speed, loop, output, frames);
    }

    /// <summary>
    /// Adds <paramref name="frames"/> output frames of a clip from a play head into <paramref name="output"/>;
    /// shared by the game's voices and the device thread's own play heads.
    /// </summary>
    internal static void Mix(float[] data, ref double cursorRef, ref int delay, ref bool active, ref bool primed,
                             ref float lastL, ref float lastR, float gainL, float gainR, float speed, bool loop, Span<float> output, int frames)
    {
        int n = data.Length;
        // Volume changes ramp over the buffer instead of jumping, so fades do not click.
        if (!primed) { lastL = gainL; lastR = gainR; primed = true; }
        float startL = lastL, startR = lastR;
        float stepL = (gainL - startL) / frames, stepR = (gainR - startR) / frames;
        lastL = gainL; lastR = gainR;

        int f = Math.Min(delay, frames);
        delay -= f;
        if (n == 0) { active = false; return; }
        double cursor = cursorRef;
        for (; f < frames; f++)
        {
            int i = (int)cursor;
            float frac = (float)(cursor - i);
            float a = data[i];
            float b = i + 1 < n ? data[i + 1] : loop ? data[0] : 0f;
            float s = a + (b - a) * frac;
            output[2 * f] += s * (startL + stepL * f);
            output[2 * f + 1] += s * (startR + stepR * f);
            cursor += speed;
            if (cursor >= n)
            {
                if (!loop) { active = false; break; }
                cursor %= n;
            }
        }
        cursorRef = cursor;
    }

    /// <summary>Moves on as if <paramref name="frames"/> output frames had been rendered.</summary>
    public void Advance(int frames, float speed, bool loop)
    {
        if (!Active) return;
        int f = SkipDelay(frames);
        int n = Clip.samples;
        if (n == 0) { Active = false; return; }
        Cursor += (double)(frames - f) * speed;
        if (Cursor >= n)
        {
            if (loop) Cursor %= n;
            else { Active = false; EndedTake = Take; }
        }
    }

    int SkipDelay(int frames)
    {
        int skip = Math.Min(Delay, frames);
        Delay -= skip;
        return skip;
    }
}

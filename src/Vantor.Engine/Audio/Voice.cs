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

    public void Start(AudioClip clip, int delayFrames)
    {
        Clip = clip;
        Cursor = 0;
        Delay = Math.Max(0, delayFrames);
        Active = clip != null;
        mPrimed = false;
    }

    public void Stop()
    {
        Active = false;
        Owner = null;
        Clip = null;
    }

    /// <summary>Adds the clip into <paramref name="output"/> (interleaved stereo).</summary>
    public void Render(Span<float> output, int frames, float gainL, float gainR, float speed, bool loop)
    {
        if (!Active) return;
        float[] data = Clip.RawData;
        int n = data.Length;
        // Volume changes ramp over the buffer instead of jumping, so fades do not click.
        if (!mPrimed) { mGainL = gainL; mGainR = gainR; mPrimed = true; }
        float startL = mGainL, startR = mGainR;
        float stepL = (gainL - startL) / frames, stepR = (gainR - startR) / frames;
        mGainL = gainL; mGainR = gainR;

        int f = SkipDelay(frames);
        if (n == 0) { Active = false; return; }
        double cursor = Cursor;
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
                if (!loop) { Active = false; break; }
                cursor %= n;
            }
        }
        Cursor = cursor;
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
            else Active = false;
        }
    }

    int SkipDelay(int frames)
    {
        int skip = Math.Min(Delay, frames);
        Delay -= skip;
        return skip;
    }
}

namespace Vantor.Engine.Audio;

/// <summary>
/// A sound: mono float samples (-1..1) at <see cref="AudioSystem.SampleRate"/>. Clips are made by
/// the game's synthesiser at start-up and shared by any number of sources.
/// </summary>
public sealed class AudioClip
{
    readonly float[] mData;

    AudioClip(string name, float[] data)
    {
        this.name = name;
        mData = data;
    }

    public static AudioClip Create(string? name, float[] samples)
    {
        ArgumentNullException.ThrowIfNull(samples);
        return new AudioClip(name ?? "", samples);
    }

    public string name { get; }

    /// <summary>Number of samples.</summary>
    public int samples => mData.Length;

    /// <summary>Duration in seconds at pitch 1.</summary>
    public float length => mData.Length / (float)AudioSystem.SampleRate;

    public int frequency => AudioSystem.SampleRate;
    public int channels => 1;

    public ReadOnlySpan<float> Data => mData;

    internal float[] RawData => mData;

    public override string ToString() => $"{name} ({length:0.###} s)";
}

using Vantor.Engine.Audio;

namespace Vantor.Engine.Tests.Audio;

/// <summary>Small helpers shared by the audio tests: a host, constant clips, a device-sized mix.</summary>
static class AudioTestKit
{
    /// <summary>Samples one 1/30 s frame of the device stream takes.</summary>
    public const int FrameSamples = AudioSystem.SampleRate / GameTime.FrameRate;

    public static readonly float Centre = MathF.Cos(MathF.PI / 4f);

    public static Host NewHost() => new(new HostOptions { Seed = 1 });

    public static AudioClip Constant(float value, float seconds) =>
        AudioClip.Create("const", Enumerable.Repeat(value, (int)(seconds * AudioSystem.SampleRate)).ToArray());

    public static AudioSource Source(Host host, AudioClip clip, string name = "src")
    {
        var s = new GameObject(host, name).AddComponent<AudioSource>();
        s.clip = clip;
        return s;
    }

    /// <summary>One frame as the desktop runs it: step, then the device pulls a frame's worth of samples.</summary>
    public static void StepFrame(Host host, float[] buffer)
    {
        host.Step();
        if (host.Audio.DeviceAvailable) host.Audio.Mix(buffer);
    }
}

/// <summary>Samples equal to a hundred-thousandth.</summary>
sealed class FloatTolerance : IEqualityComparer<float>
{
    public bool Equals(float x, float y) => MathF.Abs(x - y) < 1e-5f;
    public int GetHashCode(float obj) => 0;
}

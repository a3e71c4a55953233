using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Vantor.Engine.Audio;

namespace Vantor.Engine.Raylib;

/// <summary>
/// The sound card: one 44.1 kHz stereo float stream, filled on the device's own thread from the
/// engine's mix feed whenever the device wants samples, so a stall of the game thread (a battle
/// loading) never leaves it without. No device means silence, never an error.
/// </summary>
public sealed unsafe class AudioOutput : IDisposable
{
    /// <summary>Frames per stream buffer: about 23 ms; the device's thread refills it whatever the game is doing.</summary>
    const int BufferFrames = 1024;

    // The device's callback has no user pointer: the one open output.
    static MixFeed? sFeed;

    readonly AudioSystem mAudio;
    AudioStream mStream;
    bool mOpen;

    AudioOutput(AudioSystem audio) { mAudio = audio; }

    public bool IsOpen => mOpen;

    public static AudioOutput Open(AudioSystem audio, Log log)
    {
        var output = new AudioOutput(audio);
        AlsaQuiet.Apply();
        RL.SetTraceLogLevel(TraceLogLevel.Error);   // the line below says it once, in the game's log
        RL.InitAudioDevice();
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!RL.IsAudioDeviceReady())
        {
            log.Info("audio: no sound device, the game plays silently");
            audio.DeviceAvailable = false;
            return output;
        }
        RL.SetAudioStreamBufferSizeDefault(BufferFrames);
        output.mStream = RL.LoadAudioStream(AudioSystem.SampleRate, 32, 2);
        if (!RL.IsAudioStreamValid(output.mStream))
        {
            log.Info("audio: the sound device refused the stream, the game plays silently");
            RL.CloseAudioDevice();
            audio.DeviceAvailable = false;
            return output;
        }
        output.mOpen = true;
        audio.DeviceAvailable = true;
        sFeed = audio.OpenFeed();
        RL.SetAudioStreamCallback(output.mStream, &Fill);
        RL.PlayAudioStream(output.mStream);
        return output;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void Fill(void* buffer, uint frames)
    {
        var samples = new Span<float>(buffer, (int)frames * 2);
        var feed = sFeed;
        if (feed == null) samples.Clear();
        else feed.Render(samples);
    }

    public void Dispose()
    {
        if (!mOpen) return;
        mOpen = false;
        RL.StopAudioStream(mStream);
        RL.UnloadAudioStream(mStream);
        RL.CloseAudioDevice();
        sFeed = null;
        mAudio.CloseFeed();
        mAudio.DeviceAvailable = false;
    }
}

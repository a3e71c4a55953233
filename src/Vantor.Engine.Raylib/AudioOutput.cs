using Raylib_cs;
using Vantor.Engine.Audio;

namespace Vantor.Engine.Raylib;

/// <summary>
/// The sound card: one 44.1 kHz stereo float stream that the engine's mixer fills on the main
/// thread whenever raylib has played a buffer. No device means silence, never an error.
/// </summary>
public sealed unsafe class AudioOutput : IDisposable
{
    /// <summary>Frames per stream buffer: about 46 ms, longer than one 33 ms game frame.</summary>
    const int BufferFrames = 2048;

    readonly AudioSystem mAudio;
    readonly float[] mBuffer = new float[BufferFrames * 2];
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
        output.Pump();
        RL.PlayAudioStream(output.mStream);
        return output;
    }

    /// <summary>Refills the buffers raylib has finished with (at most both of them).</summary>
    public void Pump()
    {
        if (!mOpen) return;
        for (int i = 0; i < 2 && RL.IsAudioStreamProcessed(mStream); i++)
        {
            mAudio.Mix(mBuffer);
            fixed (float* p = mBuffer) RL.UpdateAudioStream(mStream, p, BufferFrames);
        }
    }

    public void Dispose()
    {
        if (!mOpen) return;
        mOpen = false;
        mAudio.DeviceAvailable = false;
        RL.UnloadAudioStream(mStream);
        RL.CloseAudioDevice();
    }
}

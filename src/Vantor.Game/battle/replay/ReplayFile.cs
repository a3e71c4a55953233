using System.IO.Compression;
using System.Runtime.InteropServices;
using System.Security.Cryptography;

namespace Vantor.Game.Battle.Replay;

/// <summary>
/// A recorded battle: who made it (the format, the game's version, the system), the set-up, the
/// random generator and clock as the battle started, the controls of every frame, the player's
/// choices inside the battle, a check of both fighters every <see cref="CheckEvery"/> frames and
/// the outcome. On disk: a magic word and the format number, then the rest deflated, then its
/// SHA-256, so a cut or damaged file is told apart from a replay that plays differently.
/// </summary>
public sealed class ReplayFile
{
    public const int FormatVersion = 1;
    public const int CheckEvery = 30;
    public const string Extension = ".vreplay";
    static readonly byte[] sMagic = "VANTORRP"u8.ToArray();
    const int HashLength = 32;
    /// <summary>Longer than any battle: three hours of frames.</summary>
    public const int MaxFrames = 3 * 60 * 60 * GameTime.FrameRate;
    public const int MaxEvents = 4096;

    public string GameVersion = "";
    public string System = "";
    public DateTime RecordedAt;
    public ReplaySetup Setup = new();
    public int[] RandomState = new int[GameRandom.StateSize];
    public int ClockFrame;
    public float ClockTime, ClockUnscaledTime, ClockTimeScale = 1f;
    public ReplayInputTrack Inputs = new(1);
    public List<ReplayEvent> Events = new();
    public uint[] Checks = Array.Empty<uint>();
    public int Frames;
    public ReplayOutcome Outcome;

    /// <summary>The version of the game's own code, which decides how a fight plays (the same whichever program runs it).</summary>
    public static string ThisGameVersion { get; } = Vantor.Engine.Platform.AppInfo.VersionOf(typeof(ReplayFile).Assembly);

    /// <summary>The system as a replay names it: the operating system and the processor.</summary>
    public static string ThisSystem => $"{RuntimeInformation.OSDescription} {RuntimeInformation.ProcessArchitecture}";

    public byte[] ToBytes()
    {
        var body = new MemoryStream();
        using (var deflate = new DeflateStream(body, CompressionLevel.Optimal, leaveOpen: true))
        using (var w = new BinaryWriter(deflate))
        {
            w.Write(GameVersion);
            w.Write(System);
            w.Write(RecordedAt.Ticks);
            Setup.Write(w);
            foreach (int v in RandomState) w.Write(v);
            w.Write(ClockFrame); w.Write(ClockTime); w.Write(ClockUnscaledTime); w.Write(ClockTimeScale);
            w.Write(Frames);
            w.Write((byte)Outcome);
            Inputs.Write(w);
            w.Write(Events.Count);
            foreach (var e in Events) { w.Write(e.Frame); w.Write((byte)e.Kind); w.Write(e.Value); }
            w.Write(Checks.Length);
            foreach (uint c in Checks) w.Write(c);
        }
        var compressed = body.ToArray();
        var file = new MemoryStream();
        file.Write(sMagic);
        file.Write(BitConverter.GetBytes((ushort)FormatVersion));
        file.Write(compressed);
        file.Write(SHA256.HashData(compressed));
        return file.ToArray();
    }

    /// <summary>
    /// Reads a replay this game can play, or says in a sentence for the player why it cannot:
    /// not a replay, another version's, cut short or damaged.
    /// </summary>
    public static ReplayFile Read(byte[] bytes, string gameVersion, out string refusal)
    {
        refusal = null;
        int head = sMagic.Length + 2;
        if (bytes.Length < head + HashLength || !bytes.AsSpan(0, sMagic.Length).SequenceEqual(sMagic))
        {
            refusal = "This file is not a Vantor replay.";
            return null;
        }
        int format = BitConverter.ToUInt16(bytes, sMagic.Length);
        if (format != FormatVersion)
        {
            refusal = $"This replay was saved in another replay format ({format}); this version of Vantor plays format {FormatVersion}.";
            return null;
        }
        var compressed = bytes.AsSpan(head, bytes.Length - head - HashLength);
        if (!SHA256.HashData(compressed).AsSpan().SequenceEqual(bytes.AsSpan(bytes.Length - HashLength)))
        {
            refusal = "This replay is damaged or cut short and cannot be played.";
            return null;
        }
        try
        {
            using var r = new BinaryReader(new DeflateStream(new MemoryStream(compressed.ToArray()), CompressionMode.Decompress));
            var f = new ReplayFile { GameVersion = r.ReadString(), System = r.ReadString() };
            if (f.GameVersion != gameVersion)
            {
                refusal = $"This replay was recorded with Vantor {f.GameVersion}; this is Vantor {gameVersion}, whose fights may play differently.";
                return null;
            }
            f.RecordedAt = new DateTime(r.ReadInt64());
            f.Setup = ReplaySetup.Read(r);
            for (int i = 0; i < f.RandomState.Length; i++) f.RandomState[i] = r.ReadInt32();
            f.ClockFrame = r.ReadInt32(); f.ClockTime = r.ReadSingle(); f.ClockUnscaledTime = r.ReadSingle(); f.ClockTimeScale = r.ReadSingle();
            f.Frames = r.ReadInt32();
            if ((uint)f.Frames > MaxFrames) throw new InvalidDataException($"{f.Frames} frames");
            byte outcome = r.ReadByte();
            f.Outcome = outcome <= (byte)ReplayOutcome.Lost ? (ReplayOutcome)outcome : throw new InvalidDataException($"outcome {outcome}");
            f.Inputs = ReplayInputTrack.Read(r);
            int events = r.ReadInt32();
            if ((uint)events > MaxEvents) throw new InvalidDataException($"{events} events");
            for (int i = 0; i < events; i++)
            {
                int frame = r.ReadInt32();
                byte kind = r.ReadByte();
                if (kind is < (byte)ReplayEventKind.Pause or > (byte)ReplayEventKind.Dummy) throw new InvalidDataException($"event kind {kind}");
                float value = r.ReadSingle();
                // Choices come in the order they were made, inside the battle, with values the game can make.
                bool sound = frame >= 0 && frame <= f.Frames && (i == 0 || frame >= f.Events[i - 1].Frame) && float.IsFinite(value)
                             && ((ReplayEventKind)kind != ReplayEventKind.Revive || value is > 0f and <= 1f);
                if (!sound) throw new InvalidDataException($"event {i} ({(ReplayEventKind)kind} at frame {frame}, {value})");
                f.Events.Add(new ReplayEvent(frame, (ReplayEventKind)kind, value));
            }
            int checks = r.ReadInt32();
            if ((uint)checks > MaxFrames / CheckEvery + 1) throw new InvalidDataException($"{checks} checks");
            f.Checks = new uint[checks];
            for (int i = 0; i < checks; i++) f.Checks[i] = r.ReadUInt32();
            if (!new GameRandom(0).RestoreState(f.RandomState)) throw new InvalidDataException("a random state that cannot be");
            if (!ValidClock(f)) throw new InvalidDataException("a clock that cannot be");
            return f;
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException or IOException or FormatException)
        {
            refusal = "This replay is damaged and cannot be played.";
            return null;
        }
    }

    static bool ValidClock(ReplayFile f) =>
        f.ClockFrame >= 0 && float.IsFinite(f.ClockTime) && f.ClockTime >= 0f && float.IsFinite(f.ClockUnscaledTime) && f.ClockUnscaledTime >= 0f
        && float.IsFinite(f.ClockTimeScale) && f.ClockTimeScale >= 0f;
}

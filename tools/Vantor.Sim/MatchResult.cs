using System.Globalization;
using System.Text;

namespace Vantor.Sim;

/// <summary>How one headless match went.</summary>
public sealed class MatchResult
{
    public int Index;
    public int Seed;
    public string Mode;
    public string Difficulty;
    public int AiRow;
    public string Player;
    public string Npc;
    public int Map;
    /// <summary>"P1" (the autopilot won), "P2" (the computer won), "time" (training ran out), "unfinished" or "error".</summary>
    public string Outcome = "unfinished";
    /// <summary>Opponents beaten in a run with several (survival, tower).</summary>
    public int Beaten;
    public int Frames;
    public int FightFrames;
    public int NanFrames;
    public readonly int[,] Counts = new int[2, Mechanics.Count];
    public string Exception;
    /// <summary>Error lines the game logged during the match, and the first of them.</summary>
    public int LogErrors;
    public string FirstLogError;
    /// <summary>Wall time of each fight frame after the warm-up, in microseconds.</summary>
    public List<float> FrameMicros = new();
    public long AllocatedBytes;
    /// <summary>Measured frames that allocated anything at all.</summary>
    public int AllocFrames;
    public int MeasuredFrames;

    public void Add(int side, Mechanic m, int n = 1) => Counts[side, (int)m] += n;
    public int Get(int side, Mechanic m) => Counts[side, (int)m];

    public string Line()
    {
        var s = new StringBuilder();
        s.Append(CultureInfo.InvariantCulture, $"#{Index} seed={Seed} {Mode} {Difficulty} ai={AiRow} map={Map} {Player} vs {Npc} outcome={Outcome}");
        if (Beaten > 0) s.Append(CultureInfo.InvariantCulture, $" beaten={Beaten}");
        s.Append(CultureInfo.InvariantCulture, $" frames={Frames}");
        for (int m = 0; m < Mechanics.Count; m++)
        {
            int a = Counts[0, m], b = Counts[1, m];
            if (a == 0 && b == 0) continue;
            s.Append(CultureInfo.InvariantCulture, $" {Mechanics.Name((Mechanic)m)}={a}/{b}");
        }
        if (NanFrames > 0) s.Append(CultureInfo.InvariantCulture, $" nan_frames={NanFrames}");
        if (LogErrors > 0) s.Append(CultureInfo.InvariantCulture, $" log_errors={LogErrors}");
        if (Exception != null) s.Append(" exception=").Append(Exception);
        return s.ToString();
    }
}

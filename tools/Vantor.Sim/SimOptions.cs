using Vantor.Engine;

namespace Vantor.Sim;

/// <summary>The command line of the match runs: which matches, how many, and how to report them.</summary>
public sealed class SimOptions
{
    public GameMode Mode = GameMode.ARCADE;
    public GameDifficult Difficulty = GameDifficult.MEDIUM;
    /// <summary>"random": each match draws its own mode or difficulty from its seed.</summary>
    public bool RandomMode, RandomDifficulty;
    /// <summary>Fighter row, or -1 for a random one per match (names are resolved once the table is loaded).</summary>
    public string Player = "random";
    public string Npc = "random";
    public string Map = "random";
    /// <summary>AI row id to force, or null to let the match context choose by difficulty.</summary>
    public int? AiRow;
    public int Count = 10;
    public int Seed = 1;
    public int Parallel = Math.Max(1, Environment.ProcessorCount / 2);
    /// <summary>Training has no knock-out: the match ends after this much game time.</summary>
    public float TrainingSeconds = 60f;
    /// <summary>Any other match still running after this much game time counts as unfinished.</summary>
    public float MaxSeconds = 600f;
    /// <summary>Fight frames of each match left out of the cost figures while pools and caches fill.</summary>
    public int WarmupFrames = 300;
    /// <summary>Bench: matches played before the steady state is measured (half the count, at most 30).</summary>
    public int WarmupMatches = 30;
    public bool Json;
    public bool Quiet;
    /// <summary>Bench: where the measured frames' time went, per phase of a step and per kind of component; null when not asked.</summary>
    public StepProfile Profile;
    /// <summary>A folder to keep each match's replay in, or null.</summary>
    public string Replays;

    public const string Usage =
        "usage: Vantor.Sim matches [options]   computer against autopilot matches in the headless host\n" +
        "       Vantor.Sim bench [options]     the frame cost alone: steady after warm-up matches, first matches apart\n" +
        "       Vantor.Sim replay FILE         plays a replay headless; checks its outcome and fight checks\n" +
        "       Vantor.Sim skeletons [COUNT] [FRAMES]\n" +
        "options:\n" +
        "  --mode arcade|versus|survival|training|tournament|tower|story|random   (arcade)\n" +
        "  --difficulty easy|medium|hard|hell|random                              (medium)\n" +
        "  --player ROW|NAME|random   --npc ROW|NAME|random   --map ROW|random\n" +
        "  --ai ROW_ID                force one AI table row instead of a random row of the difficulty\n" +
        "  --count N (10)  --seed N (1)  --parallel N (half the cores)\n" +
        "  --training-seconds S (60)  --max-seconds S (600)  --warmup-frames N (300)\n" +
        "  --warmup-matches N         bench: matches before the steady state is measured (half the count, at most 30)\n" +
        "  --json                     print the summary as JSON\n" +
        "  --quiet                    no match lines\n" +
        "  --profile                  bench: where the measured frames' time goes (one thread)\n" +
        "  --replays DIR              keep every match's replay in DIR";

    public static SimOptions Parse(string[] args, int start)
    {
        var o = new SimOptions();
        for (int i = start; i < args.Length; i++)
        {
            string a = args[i];
            switch (a)
            {
                case "--json": o.Json = true; continue;
                case "--quiet": o.Quiet = true; continue;
                case "--profile": o.Profile = new StepProfile(); continue;
            }
            if (i + 1 >= args.Length) throw new ArgumentException($"'{a}' needs a value");
            string v = args[++i];
            switch (a)
            {
                case "--mode":
                    o.RandomMode = IsRandom(v);
                    if (!o.RandomMode) o.Mode = ParseMode(v);
                    break;
                case "--difficulty":
                    o.RandomDifficulty = IsRandom(v);
                    if (!o.RandomDifficulty) o.Difficulty = ParseEnum<GameDifficult>(v, "difficulty");
                    break;
                case "--player": o.Player = v; break;
                case "--replays": o.Replays = v; break;
                case "--npc": o.Npc = v; break;
                case "--map": o.Map = v; break;
                case "--ai": o.AiRow = ParseInt(v, a, 0); break;
                case "--count": o.Count = ParseInt(v, a, 1); break;
                case "--seed": o.Seed = ParseInt(v, a, int.MinValue); break;
                case "--parallel": o.Parallel = ParseInt(v, a, 1); break;
                case "--training-seconds": o.TrainingSeconds = ParseFloat(v, a); break;
                case "--max-seconds": o.MaxSeconds = ParseFloat(v, a); break;
                case "--warmup-frames": o.WarmupFrames = ParseInt(v, a, 0); break;
                case "--warmup-matches": o.WarmupMatches = ParseInt(v, a, 0); break;
                default: throw new ArgumentException($"unknown option '{a}'");
            }
        }
        return o;
    }

    /// <summary>The modes a match can be played in.</summary>
    public static readonly GameMode[] Modes =
        { GameMode.ARCADE, GameMode.VERSUS, GameMode.SURVIVAL, GameMode.TRANING, GameMode.TOURNAMENT, GameMode.TOWER, GameMode.STORY };

    /// <summary>These options with a random mode or difficulty settled for the match of <paramref name="seed"/>.</summary>
    public SimOptions ForMatch(int seed)
    {
        if (!RandomMode && !RandomDifficulty) return this;
        var o = (SimOptions)MemberwiseClone();
        // Neighbouring seeds must not give neighbouring draws, so the seed is mixed first.
        uint h = (uint)seed * 0x9E3779B1u;
        h ^= h >> 16; h *= 0x85EBCA6Bu; h ^= h >> 13;
        var difficulties = Enum.GetValues<GameDifficult>();
        if (RandomMode) o.Mode = Modes[h % (uint)Modes.Length];
        if (RandomDifficulty) o.Difficulty = difficulties[(h >> 8) % (uint)difficulties.Length];
        o.RandomMode = o.RandomDifficulty = false;
        return o;
    }

    static bool IsRandom(string v) => v.Equals("random", StringComparison.OrdinalIgnoreCase);

    static GameMode ParseMode(string v) => v.ToLowerInvariant() switch
    {
        // The table's own spelling of training is accepted as well as the plain word.
        "training" or "traning" => GameMode.TRANING,
        _ => ParseEnum<GameMode>(v, "mode"),
    };

    static T ParseEnum<T>(string v, string what) where T : struct, Enum =>
        Enum.TryParse<T>(v, true, out var e) && Enum.IsDefined(e) && !int.TryParse(v, out _)
            ? e
            : throw new ArgumentException($"unknown {what} '{v}'");

    static int ParseInt(string v, string option, int min) =>
        int.TryParse(v, out int n) && n >= min ? n : throw new ArgumentException($"{option}: '{v}' is not a whole number of at least {min}");

    static float ParseFloat(string v, string option) =>
        float.TryParse(v, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float f) && f > 0
            ? f
            : throw new ArgumentException($"{option}: '{v}' is not a positive number");
}

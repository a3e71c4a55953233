/*
 * Turns the argument list into a LaunchOptions, or into one sentence saying what is wrong.
 * TryParse walks the list once and hands each option to a small reader (Flag, Text, Int, Name,
 * Seconds, Size, Gallery, Screenshot). A reader moves the shared index past the values it takes,
 * stores them, and returns null for success or the error sentence. The first problem ends the
 * parse. Rules that involve several options wait for CheckCombination after the loop, so the order
 * in which options are typed does not matter to them. QuickMatchOf then picks the battle settings
 * out of the result.
 */
using System.Globalization;

namespace Vantor;

/// <summary>
/// Reads and checks the game's command line. Every mistake is reported with a sentence that
/// names the option, so a typo in a script is found at once rather than silently ignored.
/// </summary>
public static class CommandLine
{
    /// <summary>
    /// Both bounds are inclusive: Size accepts 320x180 and 16384x16384.
    /// </summary>
    public const int MaxWindowSide = 16384;
    public const int MinWindowWidth = 320, MinWindowHeight = 180;

    /// <summary>
    /// Written by hand, apart from the switch in TryParse: a new option has to be added in both
    /// places.
    /// </summary>
    public const string Usage =
@"Usage: Vantor [options]

  --data-dir DIR                 keep preferences, saves, logs and screenshots in DIR
  --seed N                       seed of the game's randomness (a whole number)
  --windowed WxH                 open a window of W by H pixels (for example 1600x900)
  --fullscreen                   start fullscreen (F11 or Alt+Enter toggles it)
  --no-smooth                    one picture per game step (30 a second), none in between
  --fps-cap N                    at most N pictures a second (smooth motion)
  --quick-match                  go straight into a battle, with:
      --fighter N                  the player's fighter
      --opponent N                 the computer's fighter
      --map N                      the stage
      --mode NAME                  the game mode
      --difficulty NAME            the computer's difficulty
  --autoplay                     the player's fighter plays by itself
  --gallery [FIGHTER]            show the fighters' forms and animations
  --screenshot-after SECONDS FILE  save a PNG screenshot after SECONDS of game time
  --quit-after SECONDS           close the game after SECONDS of game time
  --menu NAME                    open the menu screen NAME straight after start-up
  --replay FILE                  watch a recorded battle (nothing saved is touched)
  --help                         show this text";

    /// <summary>Parses <paramref name="args"/>; on failure <paramref name="error"/> says what is wrong.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out LaunchOptions options, out string error)
    {
        var o = new LaunchOptions();
        // Assigned before parsing, so after a failure the caller holds a partly filled object and
        // must go by the return value.
        options = o;
        error = null;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // Only option words reach this check, because the readers step over their values:
            // "--fighter 3 --opponent 3" is no duplicate. Add runs first, so that each word is
            // recorded whatever it starts with.
            if (!seen.Add(arg) && arg.StartsWith("--", StringComparison.Ordinal))
                return Fail(out error, $"{arg} is given more than once");
            // The arms pass i by reference; on return it rests on the last value consumed, and the
            // loop's own i++ moves on to the next option. Matching is exact and case-sensitive.
            string problem = arg switch
            {
                "--data-dir" => Text(args, ref i, arg, v => o.DataDir = v),
                "--seed" => Int(args, ref i, arg, int.MinValue, v => o.Seed = v),
                "--windowed" => Size(args, ref i, o),
                "--fullscreen" => Flag(() => o.Fullscreen = true),
                "--no-smooth" => Flag(() => o.NoSmooth = true),
                "--fps-cap" => Int(args, ref i, arg, 1, v => o.FrameRateCap = v),
                "--quick-match" => Flag(() => o.QuickMatch = true),
                "--fighter" => Int(args, ref i, arg, 0, v => o.Fighter = v),
                "--opponent" => Int(args, ref i, arg, 0, v => o.Opponent = v),
                "--map" => Int(args, ref i, arg, 0, v => o.Map = v),
                "--mode" => Name(args, ref i, arg, v => o.Mode = v),
                "--difficulty" => Name(args, ref i, arg, v => o.Difficulty = v),
                "--autoplay" => Flag(() => o.Autoplay = true),
                "--gallery" => Gallery(args, ref i, o),
                "--screenshot-after" => Screenshot(args, ref i, o),
                "--quit-after" => Seconds(args, ref i, arg, v => o.QuitAfterSeconds = v),
                "--menu" => Name(args, ref i, arg, v => o.Menu = v),
                "--replay" => Text(args, ref i, arg, v => o.Replay = v, "a file"),
                "--help" or "-h" => Flag(() => o.Help = true),
                _ => arg.StartsWith('-') ? $"unknown option {arg} (see --help)" : $"unexpected argument '{arg}' (see --help)",
            };
            if (problem != null) return Fail(out error, problem);
        }
        // Runs with --help too, so asking for help does not excuse a bad combination.
        error = CheckCombination(o);
        return error == null;
    }

    static string CheckCombination(LaunchOptions o)
    {
        // Autoplay is left out of this list because it is allowed without a quick match. The
        // nullable fields tell "not given" from a given 0, so "--fighter 0" alone is still
        // reported.
        if (!o.QuickMatch)
        {
            if (o.Fighter.HasValue) return "--fighter needs --quick-match";
            if (o.Opponent.HasValue) return "--opponent needs --quick-match";
            if (o.Map.HasValue) return "--map needs --quick-match";
            if (o.Mode != null) return "--mode needs --quick-match";
            if (o.Difficulty != null) return "--difficulty needs --quick-match";
        }
        if (o.Menu != null && (o.QuickMatch || o.Gallery))
            return "--menu opens a screen of the menus; it cannot be used with --quick-match or --gallery";
        if (o.Replay != null && (o.QuickMatch || o.Gallery || o.Menu != null || o.Autoplay || o.DataDir != null))
            return "--replay plays a recorded battle in a game of its own; it cannot be used with --quick-match, --gallery, --menu, --autoplay or --data-dir";
        if (o.Fullscreen && o.WindowSizeGiven)
            return "--windowed and --fullscreen cannot be used together";
        // Compared in frames, not seconds, since that is the unit in which two close times can
        // coincide. Equal frame counts pass; only a strictly later screenshot is refused.
        if (o.ScreenshotAfterSeconds.HasValue && o.QuitAfterSeconds.HasValue &&
            LaunchOptions.ToFrames(o.ScreenshotAfterSeconds.Value) > LaunchOptions.ToFrames(o.QuitAfterSeconds.Value))
            return "--screenshot-after is later than --quit-after, so the screenshot would never be taken";
        return null;
    }

    /// <summary>
    /// Returns false so that a caller can set the message and leave in one statement.
    /// </summary>
    static bool Fail(out string error, string message) { error = message; return false; }

    /// <summary>
    /// Returns the null that means "no problem", which lets an option without a value fit the same
    /// switch as the others.
    /// </summary>
    static string Flag(Action set) { set(); return null; }

    /// <summary>
    /// Moves i only when there is a next argument; at the end of the list it returns false and
    /// leaves i alone. It does not look at the value, so each reader decides whether something
    /// starting with a dash will do.
    /// </summary>
    static bool TakeValue(IReadOnlyList<string> args, ref int i, out string value)
    {
        value = null;
        if (i + 1 >= args.Count) return false;
        value = args[++i];
        return true;
    }

    /// <summary>
    /// Refuses a value starting with "--", so "--data-dir --seed 5" reports the missing folder
    /// instead of using "--seed" as its name. A single leading dash is accepted.
    /// </summary>
    static string Text(IReadOnlyList<string> args, ref int i, string option, Action<string> set, string what = "a folder")
    {
        if (!TakeValue(args, ref i, out string v) || string.IsNullOrWhiteSpace(v) || v.StartsWith("--", StringComparison.Ordinal))
            return $"{option} needs {what}";
        set(v);
        return null;
    }

    static string Int(IReadOnlyList<string> args, ref int i, string option, int min, Action<int> set)
    {
        if (!TakeValue(args, ref i, out string v)) return $"{option} needs a number";
        // A leading sign is allowed for the sake of negative seeds; spaces, separators and
        // decimals are not. A number too large for an int fails here as well.
        if (!int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n))
            return $"{option} needs a whole number, not '{v}'";
        // Bounds only from below: 0 for fighter, opponent and map, 1 for the frame cap. With
        // int.MinValue, as for the seed, it never triggers.
        if (n < min) return $"{option} must be {min} or more, not {n}";
        set(n);
        return null;
    }

    static string Name(IReadOnlyList<string> args, ref int i, string option, Action<string> set)
    {
        if (!TakeValue(args, ref i, out string v)) return $"{option} needs a name";
        // The length test must come first: All is true for an empty string, and v[0] would then
        // throw. Only the spelling is checked here, not whether such a name exists.
        if (v.Length == 0 || !v.All(c => char.IsAsciiLetterOrDigit(c) || c == '_' || c == '-') || !char.IsAsciiLetter(v[0]))
            return $"{option} needs a name made of letters, digits, '_' or '-', not '{v}'";
        set(v);
        return null;
    }

    static string Seconds(IReadOnlyList<string> args, ref int i, string option, Action<float> set)
    {
        if (!TakeValue(args, ref i, out string v)) return $"{option} needs a number of seconds";
        // The parser takes "NaN" and "Infinity" whatever the styles say.
        if (!float.TryParse(v, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float s) || !float.IsFinite(s) || s < 0)
            return $"{option} needs a number of seconds (0 or more), not '{v}'";
        // Exactly 86400 seconds still passes.
        if (s > 24 * 3600) return $"{option} is more than a day: {v}";
        set(s);
        return null;
    }

    static string Size(IReadOnlyList<string> args, ref int i, LaunchOptions o)
    {
        if (!TakeValue(args, ref i, out string v)) return "--windowed needs a size such as 1600x900";
        int sep = v.IndexOfAny(new[] { 'x', 'X', '×' });
        // For "1600x900" sep is 4, giving "1600" and "900". A sep of 0 means no width, and -1 no
        // separator at all, which must be caught before AsSpan slices with it. NumberStyles.None
        // takes digits only, so "1600x900x2" and "1600x-900" fail too.
        if (sep <= 0 ||
            !int.TryParse(v.AsSpan(0, sep), NumberStyles.None, CultureInfo.InvariantCulture, out int w) ||
            !int.TryParse(v.AsSpan(sep + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int h))
            return $"--windowed needs a size such as 1600x900, not '{v}'";
        if (w < MinWindowWidth || h < MinWindowHeight || w > MaxWindowSide || h > MaxWindowSide)
            return $"--windowed size {w}x{h} is outside {MinWindowWidth}x{MinWindowHeight} .. {MaxWindowSide}x{MaxWindowSide}";
        o.WindowWidth = w;
        o.WindowHeight = h;
        // Lets CheckCombination tell a size that was asked for from whatever the width and height
        // hold otherwise.
        o.WindowSizeGiven = true;
        return null;
    }

    static string Gallery(IReadOnlyList<string> args, ref int i, LaunchOptions o)
    {
        o.Gallery = true;
        // The fighter is optional, so the next argument is looked at before it is taken: in
        // "--gallery --seed 5" it stays for the main loop.
        if (i + 1 < args.Count && !args[i + 1].StartsWith('-')) o.GalleryFighter = args[++i];
        return null;
    }

    static string Screenshot(IReadOnlyList<string> args, ref int i, LaunchOptions o)
    {
        // Takes two values in a row: Seconds leaves i on the number, and TakeValue then steps to
        // the file.
        string problem = Seconds(args, ref i, "--screenshot-after", v => o.ScreenshotAfterSeconds = v);
        if (problem != null) return problem;
        if (!TakeValue(args, ref i, out string file) || file.Length == 0 || file.StartsWith("--", StringComparison.Ordinal))
            return "--screenshot-after needs a file after the seconds, for example --screenshot-after 2 shot.png";
        if (!file.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            return $"--screenshot-after saves PNG pictures; the file should end in .png, not '{file}'";
        o.ScreenshotFile = file;
        return null;
    }

    /// <summary>The quick match the options ask for, or null without --quick-match.</summary>
    public static QuickMatchOptions QuickMatchOf(LaunchOptions o) => !o.QuickMatch ? null : new QuickMatchOptions
    {
        Fighter = o.Fighter, Opponent = o.Opponent, Map = o.Map, Mode = o.Mode, Difficulty = o.Difficulty, Autoplay = o.Autoplay,
    };
}

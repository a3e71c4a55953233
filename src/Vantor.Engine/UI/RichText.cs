/*
 * Parse copies visible characters to a buffer and keeps open colours and sizes on two stacks whose
 * last entries are the current style. At a valid tag, Flush turns the text since the previous tag
 * into a run, and only then does the stack change. TryTag decides whether a bracket starts a tag;
 * if not, the bracket is copied as an ordinary character. Text keeps the returned string together
 * with the runs, because the runs index into that string and not into the source.
 */
using System.Globalization;
using System.Text;

namespace Vantor.Engine.UI;

/// <summary>A stretch of visible text with one style. <see cref="size"/> 0 means the text's own size.</summary>
public struct TextRun
{
    /// <summary>
    /// Positions in the visible text, markup not counted.
    /// </summary>
    public int start, length;
    public bool hasColor;
    public Color color;
    public float size;

    /// <summary>
    /// Without a colour on either side the colour field means nothing, so it is not compared.
    /// </summary>
    public bool SameStyle(in TextRun o) => hasColor == o.hasColor && (!hasColor || color == o.color) && size == o.size;
}

/// <summary>
/// Reads the markup of UI texts: <c>&lt;color=#RRGGBB&gt;</c>, <c>&lt;color=#RRGGBBAA&gt;</c>,
/// <c>&lt;color=red&gt;</c> and <c>&lt;size=N&gt;</c> with their closing tags, nested in any
/// order. Anything else that looks like a tag, or a closing tag with nothing open, stays as
/// text. Unclosed tags last to the end.
/// </summary>
public static class RichText
{
    enum Tag { OpenColor, CloseColor, OpenSize, CloseSize }

    static readonly Dictionary<string, Color> sNamed = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = new(0, 1, 1), ["cyan"] = new(0, 1, 1), ["black"] = Color.black, ["blue"] = new(0, 0, 1),
        ["brown"] = new(0.647f, 0.165f, 0.165f), ["darkblue"] = new(0, 0, 0.545f), ["fuchsia"] = new(1, 0, 1),
        ["magenta"] = new(1, 0, 1), ["green"] = new(0, 0.502f, 0), ["grey"] = new(0.502f, 0.502f, 0.502f),
        ["gray"] = new(0.502f, 0.502f, 0.502f), ["lightblue"] = new(0.678f, 0.847f, 0.902f), ["lime"] = new(0, 1, 0),
        ["maroon"] = new(0.502f, 0, 0), ["navy"] = new(0, 0, 0.502f), ["olive"] = new(0.502f, 0.502f, 0),
        ["orange"] = new(1, 0.647f, 0), ["purple"] = new(0.502f, 0, 0.502f), ["red"] = new(1, 0, 0),
        ["silver"] = new(0.753f, 0.753f, 0.753f), ["teal"] = new(0, 0.502f, 0.502f), ["white"] = Color.white,
        ["yellow"] = new(1, 1, 0),
    };

    /// <summary>Fills <paramref name="runs"/> with the styled stretches and returns the visible text.</summary>
    public static string Parse(string source, List<TextRun> runs)
    {
        // The caller's list is emptied first and can be reused; null or empty source leaves it
        // with no runs.
        runs.Clear();
        if (string.IsNullOrEmpty(source)) return string.Empty;
        // No tag at all (counters, timers, names): the text is its own single run, with nothing to build.
        if (source.IndexOf('<') < 0)
        {
            runs.Add(new TextRun { start = 0, length = source.Length });
            return source;
        }
        var sb = new StringBuilder(source.Length);
        // Separate stacks let colour and size tags close in any order: closing a colour leaves an
        // inner size in force.
        var colors = new List<Color>();
        var sizes = new List<float>();
        int runStart = 0;

        for (int i = 0; i < source.Length; i++)
        {
            char ch = source[i];
            // A closing tag with an empty stack fails here and is copied as text, which also keeps
            // RemoveAt from running on an empty list.
            if (ch == '<' && TryTag(source, i, out int end, out var tag, out var color, out float size) &&
                (tag != Tag.CloseColor || colors.Count > 0) && (tag != Tag.CloseSize || sizes.Count > 0))
            {
                // Must come before the switch, since the finished stretch takes its style from the
                // stacks as they were. For a, red opening tag, b, closing tag, c, the text is abc
                // with runs at 0, 1 and 2, and only the middle one is red.
                Flush(runs, runStart, sb.Length, colors, sizes);
                runStart = sb.Length;
                switch (tag)
                {
                    case Tag.OpenColor: colors.Add(color); break;
                    case Tag.CloseColor: colors.RemoveAt(colors.Count - 1); break;
                    case Tag.OpenSize: sizes.Add(size); break;
                    case Tag.CloseSize: sizes.RemoveAt(sizes.Count - 1); break;
                }
                // The loop's own increment then steps past the closing bracket.
                i = end;
                continue;
            }
            sb.Append(ch);
        }
        // Emits the text after the last tag, still styled by tags left open.
        Flush(runs, runStart, sb.Length, colors, sizes);
        return sb.ToString();
    }

    static void Flush(List<TextRun> runs, int start, int end, List<Color> colors, List<float> sizes)
    {
        // Tags side by side have no text between them and add no run.
        if (end <= start) return;
        var run = new TextRun
        {
            start = start,
            length = end - start,
            hasColor = colors.Count > 0,
            color = colors.Count > 0 ? colors[^1] : default,
            size = sizes.Count > 0 ? sizes[^1] : 0f,
        };
        // Neighbours of equal style are joined: an empty colour pair between a and b gives one run
        // of length 2. The run is a struct, so the changed copy has to be written back.
        if (runs.Count > 0)
        {
            var last = runs[^1];
            if (last.start + last.length == start && last.SameStyle(run))
            {
                last.length += run.length;
                runs[^1] = last;
                return;
            }
        }
        runs.Add(run);
    }

    /// <summary>
    /// The out values count only when the result is true; a rejected tag may already have set some
    /// of them.
    /// </summary>
    static bool TryTag(string s, int open, out int end, out Tag tag, out Color color, out float size)
    {
        tag = default; color = default; size = 0f;
        end = s.IndexOf('>', open + 1);
        if (end < 0) return false;
        var body = s.AsSpan(open + 1, end - open - 1);
        // Another opening bracket before the closing one means this one is plain text, as in a
        // comparison sign ahead of a real tag. The later bracket gets its own try.
        if (body.IndexOf('<') >= 0) return false;
        if (body.Equals("/color", StringComparison.OrdinalIgnoreCase)) { tag = Tag.CloseColor; return true; }
        if (body.Equals("/size", StringComparison.OrdinalIgnoreCase)) { tag = Tag.CloseSize; return true; }
        if (body.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            tag = Tag.OpenColor;
            var value = Unquote(body[6..]).ToString();
            if (value.StartsWith('#')) return Color.TryParseHex(value, out color);
            // An unknown name returns false, so the tag shows as typed.
            return sNamed.TryGetValue(value, out color);
        }
        if (body.StartsWith("size=", StringComparison.OrdinalIgnoreCase))
        {
            tag = Tag.OpenSize;
            // The invariant culture reads 12.5 alike on every system. Zero is refused, as it
            // stands for the text's own size in a run; 1000 and above are refused too.
            return float.TryParse(Unquote(body[5..]), NumberStyles.Float, CultureInfo.InvariantCulture, out size) && size > 0f && size < 1000f;
        }
        return false;
    }

    /// <summary>
    /// Strips one matching pair of single or double quotes. Mismatched quotes stay and make the
    /// value fail to parse, and the length check keeps a lone quote from being cut twice.
    /// </summary>
    static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v)
    {
        v = v.Trim();
        if (v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0]) v = v[1..^1];
        return v;
    }
}

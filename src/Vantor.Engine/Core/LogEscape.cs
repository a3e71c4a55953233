namespace Vantor.Engine;

/// <summary>
/// Writes text into a log line with its control characters (and the Unicode line and paragraph
/// separators) as escapes: a line break becomes \n, others \u001b and the like.
/// </summary>
internal static class LogEscape
{
    /// <summary>The length of <paramref name="text"/> once escaped.</summary>
    public static int Length(string text)
    {
        int n = text.Length;
        foreach (char c in text) if (NeedsEscape(c)) n += EscapeOf(c).Length - 1;
        return n;
    }

    /// <summary>Copies <paramref name="text"/> escaped into <paramref name="to"/>, which has room for <see cref="Length"/>; returns the chars written.</summary>
    public static int Put(Span<char> to, string text)
    {
        int n = 0;
        foreach (char c in text)
        {
            if (!NeedsEscape(c)) { to[n++] = c; continue; }
            var escape = EscapeOf(c);
            escape.CopyTo(to[n..]);
            n += escape.Length;
        }
        return n;
    }

    static bool NeedsEscape(char c) => char.IsControl(c) || c == '\u2028' || c == '\u2029';

    static ReadOnlySpan<char> EscapeOf(char c) => c switch
    {
        '\n' => @"\n",
        '\r' => @"\r",
        '\t' => @"\t",
        _ => Hex(c),
    };

    static ReadOnlySpan<char> Hex(char c) => sHex[c < 0x100 ? c : c - 0x2028 + 0x100];

    // Every escaped character below U+0100, then the two separators: made once, so logging never allocates.
    static readonly string[] sHex = Enumerable.Range(0, 0x100).Append(0x2028).Append(0x2029)
        .Select(c => $"\\u{c:x4}").ToArray();
}

namespace Vantor.Game;

/// <summary>
/// Cached decimal texts of small numbers, so counters and percentages that change during a
/// fight do not make a new string each time.
/// </summary>
static class NumberText
{
    const int Cached = 1000;
    static readonly string[] sPlain = new string[Cached];
    static readonly string[] sPercent = new string[Cached];

    public static string Of(int n)
    {
        if ((uint)n >= Cached) return n.ToString();
        return sPlain[n] ??= n.ToString();
    }

    /// <summary>"{n}%".</summary>
    public static string Percent(int n)
    {
        if ((uint)n >= Cached) return n + "%";
        return sPercent[n] ??= n + "%";
    }
}

namespace Vantor.Game.Battle;

/// <summary>
/// Cached decimal texts of small numbers, so counters and percentages that change during a
/// fight do not make a new string each time.
/// </summary>
static class NumberText
{
    const int Cached = 1000;
    static readonly string[] sPlain = new string[Cached];
    static readonly string[] sPercent = new string[Cached];

    /// <summary>Makes every cached text now (the battle calls it as it loads), so none is first made mid-fight.</summary>
    public static void Prepare()
    {
        if (sPercent[Cached - 1] != null) return;
        for (int n = 0; n < Cached; n++)
        {
            sPlain[n] ??= n.ToString();
            sPercent[n] ??= n + "%";
        }
    }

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

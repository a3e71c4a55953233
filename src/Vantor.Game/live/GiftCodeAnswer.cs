using System.Text.Json;

namespace Vantor.Game.Live;

/// <summary>
/// The gift-code service's answer, read without trusting it. It is a JSON object with a whole
/// number <c>Status</c>; a success carries a <c>Reward</c> object whose <c>Diamond</c> is a
/// whole number from 0 up and whose <c>Fighters</c> is a ";"-list of fighter names from the
/// fighter table. An answer that breaks any of this is unreadable as a whole: nothing of it is
/// granted, and <see cref="Problem"/> says why.
/// </summary>
public sealed class GiftCodeAnswer
{
    public int Status { get; private init; }
    public int Diamond { get; private init; }
    /// <summary>The names listed, in order, empty entries left out.</summary>
    public IReadOnlyList<string> Fighters { get; private init; } = Array.Empty<string>();
    /// <summary>Why the answer cannot be used; null when it can.</summary>
    public string Problem { get; private init; }

    /// <summary>Statuses that refuse the code; any other is a success.</summary>
    public static bool IsRefusal(int status) => status is -1 or -2 or -3 or -4;

    static GiftCodeAnswer Bad(string why) => new() { Problem = why };

    /// <summary>An answer that could not be read at all (too long, for one).</summary>
    public static GiftCodeAnswer Unreadable(string why) => Bad(why);

    /// <param name="isFighter">Whether a name is a row of the fighter table.</param>
    public static GiftCodeAnswer Parse(string text, Func<string, bool> isFighter)
    {
        // The service escapes its quotes; every backslash goes before reading.
        string cleaned = (text ?? "").Replace("\\", "");
        if (cleaned.Trim().Length == 0) return Bad("the answer is empty");
        JsonDocument doc;
        try { doc = JsonDocument.Parse(cleaned); }
        catch (JsonException) { return Bad("the answer is not JSON"); }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return Bad("the answer is not a JSON object");
            if (!root.TryGetProperty("Status", out var status) || status.ValueKind != JsonValueKind.Number || !status.TryGetInt32(out int code))
                return Bad("the answer has no whole-number Status");
            if (IsRefusal(code)) return new GiftCodeAnswer { Status = code };
            if (!root.TryGetProperty("Reward", out var reward) || reward.ValueKind != JsonValueKind.Object)
                return Bad("the answer grants no Reward object");
            int diamond = 0;
            if (reward.TryGetProperty("Diamond", out var d))
            {
                if (d.ValueKind != JsonValueKind.Number || !d.TryGetInt32(out diamond) || diamond < 0)
                    return Bad("the Reward's Diamond is not a whole number from 0 up");
            }
            var fighters = new List<string>();
            if (reward.TryGetProperty("Fighters", out var f) && f.ValueKind != JsonValueKind.Null)
            {
                if (f.ValueKind != JsonValueKind.String) return Bad("the Reward's Fighters is not text");
                foreach (var name in f.GetString().Split(';'))
                {
                    if (name.Length == 0) continue;
                    if (!isFighter(name)) return Bad($"the Reward names \"{Printable(name)}\", which is no fighter of the game");
                    fighters.Add(name);
                }
            }
            return new GiftCodeAnswer { Status = code, Diamond = diamond, Fighters = fighters };
        }
    }

    // A name from the network goes into the log: kept short and on one line.
    static string Printable(string s)
    {
        var chars = s.Take(40).Select(c => char.IsControl(c) ? '?' : c).ToArray();
        return new string(chars) + (s.Length > 40 ? "…" : "");
    }
}

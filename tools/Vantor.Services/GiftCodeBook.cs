using System.Text;
using System.Text.Json;

namespace Vantor.Services;

/// <summary>One gift code of the book: what it grants and how many players may redeem it.</summary>
public sealed record GiftCodeEntry(string Code, int Diamond, string Fighters, int MaxUses);

/// <summary>
/// The gift codes the development service grants, read from <c>giftcodes.json</c> in the store
/// folder, and who has redeemed them, appended to <c>giftcode-redemptions.txt</c> (one
/// "CODE user" line each) so that a restart remembers them. The file of codes looks like
/// <c>{"codes":[{"code":"VANTOR2026","diamond":50,"fighters":"OLEN;Nimi","maxUses":100}]}</c>;
/// it is read again whenever it changes, so codes can be added while the service runs.
/// </summary>
public sealed class GiftCodeBook
{
    public const string CODES_FILE = "giftcodes.json";
    public const string REDEMPTIONS_FILE = "giftcode-redemptions.txt";

    readonly string mCodesPath, mRedemptionsPath;
    readonly object mLock = new();
    readonly HashSet<(string Code, string User)> mRedeemed = new();
    Dictionary<string, GiftCodeEntry> mCodes = new();
    DateTime mCodesWritten = DateTime.MinValue;

    public GiftCodeBook(string storeDir)
    {
        mCodesPath = Path.Combine(storeDir, CODES_FILE);
        mRedemptionsPath = Path.Combine(storeDir, REDEMPTIONS_FILE);
        if (!File.Exists(mRedemptionsPath)) return;
        foreach (var line in File.ReadAllLines(mRedemptionsPath))
        {
            var parts = line.Split(' ', 2);
            if (parts.Length == 2) mRedeemed.Add((parts[0], parts[1]));
        }
    }

    /// <summary>Every code, for the remote configuration's list of valid codes.</summary>
    public IReadOnlyCollection<string> Codes
    {
        get { lock (mLock) return Current().Keys.ToArray(); }
    }

    /// <summary>What the game is told for <paramref name="code"/> redeemed by <paramref name="user"/>: a status, and the reward on success.</summary>
    public (int Status, GiftCodeEntry? Reward) Redeem(string code, string user)
    {
        lock (mLock)
        {
            if (user.Length != 6) return (-3, null);
            if (!Current().TryGetValue(code, out var entry)) return (-1, null);
            if (mRedeemed.Contains((code, user))) return (-2, null);
            if (entry.MaxUses > 0 && mRedeemed.Count(r => r.Code == code) >= entry.MaxUses) return (-4, null);
            mRedeemed.Add((code, user));
            Directory.CreateDirectory(Path.GetDirectoryName(mRedemptionsPath)!);
            File.AppendAllText(mRedemptionsPath, code + " " + user + "\n", new UTF8Encoding(false));
            return (1, entry);
        }
    }

    Dictionary<string, GiftCodeEntry> Current()
    {
        var written = File.Exists(mCodesPath) ? File.GetLastWriteTimeUtc(mCodesPath) : DateTime.MinValue;
        if (written == mCodesWritten) return mCodes;
        mCodesWritten = written;
        // A file caught half-written, or broken, leaves the codes read before in force.
        try { mCodes = written == DateTime.MinValue ? new() : Read(File.ReadAllText(mCodesPath)); }
        catch (Exception e) when (e is JsonException or IOException) { }
        return mCodes;
    }

    /// <summary>The codes of a codes file; a code is ten characters, or it is left out.</summary>
    public static Dictionary<string, GiftCodeEntry> Read(string json)
    {
        var codes = new Dictionary<string, GiftCodeEntry>(StringComparer.Ordinal);
        using var doc = JsonDocument.Parse(json);
        if (!doc.RootElement.TryGetProperty("codes", out var list) || list.ValueKind != JsonValueKind.Array) return codes;
        foreach (var item in list.EnumerateArray())
        {
            string code = Text(item, "code").ToUpperInvariant();
            if (code.Length != 10) continue;
            codes[code] = new GiftCodeEntry(code, Number(item, "diamond"), Text(item, "fighters"), Number(item, "maxUses"));
        }
        return codes;
    }

    static string Text(JsonElement e, string name) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : "";

    static int Number(JsonElement e, string name) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int n) ? n : 0;
}

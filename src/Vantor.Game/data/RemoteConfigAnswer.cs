using System.Globalization;
using System.Text.Json;
using Vantor.Engine.Platform;

namespace Vantor.Game.Data;

/// <summary>One value of the remote configuration, read as a number or as text.</summary>
public readonly struct RemoteValue
{
    readonly string mText;
    readonly long mNumber;
    readonly bool mIsNumber;

    RemoteValue(string text, long number, bool isNumber)
    {
        mText = text;
        mNumber = number;
        mIsNumber = isNumber;
    }

    public static RemoteValue Of(long number) => new(number.ToString(CultureInfo.InvariantCulture), number, true);
    public static RemoteValue Of(string text) =>
        long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long n) ? new(text, n, true) : new(text, 0, false);

    /// <summary>Text that is no whole number reads as 0.</summary>
    public long AsLong => mIsNumber ? mNumber : 0;
    public string AsString => mText ?? "";
}

/// <summary>
/// The answer of the remote configuration service, read without trusting it: a JSON object
/// whose members are numbers or texts. The keys the game knows must have their type (a whole
/// number of at least 1 for the trials, text for the code list); anything else makes the whole
/// answer a failure, so a broken answer can never half-apply.
/// </summary>
public sealed class RemoteConfigAnswer
{
    public bool Success { get; private init; }
    /// <summary>Why the answer was not used, for the log; null on success.</summary>
    public string Failure { get; private init; }
    public Dictionary<string, RemoteValue> Values { get; private init; } = new();

    static RemoteConfigAnswer Fail(string why) => new() { Failure = why };

    public static RemoteConfigAnswer Read(WebResult result)
    {
        if (!result.Ok) return Fail("the fetch failed (" + result.Error + ")");
        return Parse(result.Text);
    }

    public static RemoteConfigAnswer Parse(string text)
    {
        if (string.IsNullOrWhiteSpace(text)) return Fail("the answer is empty");
        JsonDocument doc;
        try { doc = JsonDocument.Parse(text); }
        catch (JsonException e) { return Fail("the answer is not JSON: " + e.Message); }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return Fail("the answer is not a JSON object");
            var values = new Dictionary<string, RemoteValue>();
            foreach (var member in doc.RootElement.EnumerateObject())
            {
                var v = member.Value;
                switch (v.ValueKind)
                {
                    case JsonValueKind.String: values[member.Name] = RemoteValue.Of(v.GetString()); break;
                    case JsonValueKind.Number when v.TryGetInt64(out long n): values[member.Name] = RemoteValue.Of(n); break;
                    default: return Fail($"\"{member.Name}\" is neither text nor a whole number");
                }
            }
            if (values.TryGetValue(RemoteConfigManager.sTrailPerDayKey, out var trials) &&
                !(long.TryParse(trials.AsString, NumberStyles.Integer, CultureInfo.InvariantCulture, out long t) && t is >= 1 and <= int.MaxValue))
                return Fail($"\"{RemoteConfigManager.sTrailPerDayKey}\" must be a whole number of at least 1");
            return new RemoteConfigAnswer { Success = true, Values = values };
        }
    }
}

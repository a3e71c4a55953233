using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vantor.Game.Tests.Data;

/// <summary>
/// The ways a data file gets damaged on a player's disk, applied to its plain text from a seeded
/// random source. The JSON kinds hit the outer object or one of the JSON texts stored in its
/// strings (the profile, a save section) alike.
/// </summary>
static class FileDamage
{
    public enum Kind { BitFlip, Truncate, RandomBytes, Empty, WrongType, LoneSurrogate, InvalidUtf8, HugeNumber, MissingKey, ExtraKey }

    public static readonly Kind[] All = Enum.GetValues<Kind>();

    // Stand-ins put into the tree and turned into what no JSON writer would produce once it is text.
    const string Huge = "__HUGE__", Long = "__LONG__", Lone = "__LONE__", Bad = "__BAD__";

    static readonly JsonSerializerOptions sWrite = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static byte[] Apply(Kind kind, byte[] text, Random random) => kind switch
    {
        Kind.BitFlip => Flip(text, random),
        Kind.Truncate => text[..random.Next(text.Length)],
        Kind.RandomBytes => Enumerable.Range(0, random.Next(1, 600)).Select(_ => (byte)random.Next(256)).ToArray(),
        Kind.Empty => Array.Empty<byte>(),
        _ => Finish(DamageLayer(kind, Encoding.UTF8.GetString(text), random)),
    };

    static byte[] Flip(byte[] text, Random random)
    {
        var copy = (byte[])text.Clone();
        for (int n = random.Next(1, 4); n > 0; n--) copy[random.Next(copy.Length)] ^= (byte)(1 << random.Next(8));
        return copy;
    }

    /// <summary>Damages this JSON text or, as likely, one of the JSON texts held in its strings.</summary>
    static string DamageLayer(Kind kind, string json, Random random)
    {
        var root = JsonNode.Parse(json);
        var inner = Nodes(root).OfType<JsonValue>().Where(v => v.TryGetValue(out string s) && IsObjectText(s)).ToList();
        int pick = random.Next(inner.Count + 1);
        if (pick < inner.Count)
            inner[pick].ReplaceWith(JsonValue.Create(DamageLayer(kind, inner[pick].GetValue<string>(), random)));
        else
        {
            var objects = Nodes(root).OfType<JsonObject>().ToList();
            if (objects.Count > 0) DamageObject(kind, objects[random.Next(objects.Count)], random);
        }
        return root.ToJsonString(sWrite);
    }

    static void DamageObject(Kind kind, JsonObject target, Random random)
    {
        if (kind == Kind.ExtraKey || target.Count == 0)
        {
            target["zz_extra_" + random.Next(1000)] = new JsonObject { ["deep"] = new JsonArray(1, "x", null) };
            return;
        }
        var (key, value) = target.ElementAt(random.Next(target.Count));
        switch (kind)
        {
            case Kind.MissingKey: target.Remove(key); break;
            case Kind.WrongType: target[key] = OtherKind(value); break;
            case Kind.HugeNumber: target[key] = random.Next(2) == 0 ? Huge : Long; break;
            default:
                // A lone surrogate or a broken byte sequence, in the value or in the key.
                string mark = kind == Kind.LoneSurrogate ? Lone : Bad;
                if (random.Next(2) == 0) { target[key] = mark; break; }
                target.Remove(key);
                target[mark] = value?.DeepClone();
                break;
        }
    }

    static JsonNode OtherKind(JsonNode value) => value?.GetValueKind() switch
    {
        JsonValueKind.String => new JsonObject(),
        JsonValueKind.Number => "text",
        JsonValueKind.True or JsonValueKind.False => new JsonArray(),
        JsonValueKind.Object => 7,
        JsonValueKind.Array => false,
        _ => new JsonObject(),
    };

    static IEnumerable<JsonNode> Nodes(JsonNode node)
    {
        if (node == null) yield break;
        yield return node;
        var children = node switch
        {
            JsonObject o => o.Select(p => p.Value),
            JsonArray a => a.AsEnumerable(),
            _ => Enumerable.Empty<JsonNode>(),
        };
        foreach (var child in children.ToList())
            foreach (var n in Nodes(child)) yield return n;
    }

    static bool IsObjectText(string s)
    {
        if (!s.StartsWith('{')) return false;
        try { return JsonNode.Parse(s) is JsonObject; }
        catch (JsonException) { return false; }
    }

    /// <summary>The stand-ins become their raw forms, quoted as they are at the outer level or inside a stored text.</summary>
    static byte[] Finish(string json)
    {
        var text = new StringBuilder(json)
            .Replace($"\"{Huge}\"", "1e999").Replace($"\\\"{Huge}\\\"", "1e999")
            .Replace($"\"{Long}\"", "123456789012345678901234567890").Replace($"\\\"{Long}\\\"", "123456789012345678901234567890")
            .Replace($"\"{Lone}\"", "\"a\\ud800\"").Replace($"\\\"{Lone}\\\"", "\\\"a\\\\ud800\\\"")
            .ToString();
        var bytes = Encoding.UTF8.GetBytes(text);
        var bad = Encoding.UTF8.GetBytes(Bad);
        var result = new List<byte>(bytes.Length);
        for (int i = 0; i < bytes.Length; i++)
        {
            if (bytes.AsSpan(i).StartsWith(bad)) { result.Add(0xC3); result.Add(0x28); i += bad.Length - 1; }
            else result.Add(bytes[i]);
        }
        return result.ToArray();
    }
}

using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vantor.Services;

/// <summary>
/// <c>GET /remote-config</c>: the tuned values as one JSON object of key and value, from
/// <c>remote-config.json</c> in the store folder (none: an empty object). When that file sets
/// no "gift_code_list", the codes of the gift-code book are listed there, so every code the
/// book grants is one the game accepts.
/// </summary>
public static class RemoteConfigService
{
    public const string PATH = "/remote-config";
    public const string FILE_NAME = "remote-config.json";
    const string CodeListKey = "gift_code_list";

    public static void MapRemoteConfig(this WebApplication app, string storeDir) =>
        app.MapGet(PATH, (GiftCodeBook book) => Answer(Path.Combine(storeDir, FILE_NAME), book));

    static IResult Answer(string path, GiftCodeBook book)
    {
        JsonObject values;
        try { values = File.Exists(path) ? JsonNode.Parse(File.ReadAllText(path)) as JsonObject ?? new JsonObject() : new JsonObject(); }
        catch (JsonException e) { return Results.Problem($"{FILE_NAME} is not a JSON object: {e.Message}"); }
        if (!values.ContainsKey(CodeListKey)) values[CodeListKey] = string.Join(",", book.Codes);
        return Results.Text(values.ToJsonString(), "application/json");
    }
}

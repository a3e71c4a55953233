using System.Text.Json;

namespace Vantor.Services;

/// <summary>
/// <c>POST /analytics/events</c>: a JSON array of event objects, kept as they came. Anything
/// else (not JSON, not an array, an element that is no object) is refused whole with 400, so a
/// batch is stored completely or not at all.
/// </summary>
public static class AnalyticsCollector
{
    public const string PATH = "/analytics/events";
    public const long MAX_BATCH_BYTES = 1 << 20;

    public static void MapAnalyticsCollector(this WebApplication app) => app.MapPost(PATH, Collect);

    static async Task<IResult> Collect(HttpRequest request, EventStore store, ILoggerFactory logs)
    {
        JsonDocument doc;
        try { doc = await JsonDocument.ParseAsync(request.Body, cancellationToken: request.HttpContext.RequestAborted); }
        catch (JsonException e) { return Results.BadRequest("not JSON: " + e.Message); }
        catch (BadHttpRequestException e) { return Results.StatusCode(e.StatusCode); }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Array) return Results.BadRequest("expected a JSON array of events");
            var lines = new List<string>();
            foreach (var item in doc.RootElement.EnumerateArray())
            {
                if (item.ValueKind != JsonValueKind.Object) return Results.BadRequest("every event must be a JSON object");
                lines.Add(item.GetRawText());
            }
            store.Append(lines);
            logs.CreateLogger("Vantor.Services.Analytics").LogInformation("{Count} events stored", lines.Count);
            return Results.Ok(new { stored = lines.Count });
        }
    }
}

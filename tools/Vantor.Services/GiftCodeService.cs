using System.Text.Json;

namespace Vantor.Services;

/// <summary>
/// <c>GET /giftcode?app_id=…&amp;giftcode=…&amp;user_id=…</c>: the game's gift-code request. The
/// answer is <c>{"Status":1,"Reward":{"Diamond":50,"Fighters":"OLEN;Nimi"}}</c> on success, or
/// a status alone: −1 no such code, −2 this player has redeemed it, −3 no valid user id, −4 the
/// code is used up.
/// </summary>
public static class GiftCodeService
{
    public const string PATH = "/giftcode";

    public static void MapGiftCodes(this WebApplication app) => app.MapGet(PATH, Answer);

    static IResult Answer(HttpRequest request, GiftCodeBook book, ILoggerFactory logs)
    {
        string code = request.Query["giftcode"].ToString().ToUpperInvariant();
        string user = request.Query["user_id"].ToString();
        var (status, reward) = book.Redeem(code, user);
        logs.CreateLogger("Vantor.Services.GiftCodes").LogInformation("Gift code {Code} for {User}: {Status}", code, user, status);
        object body = reward == null
            ? new Dictionary<string, object> { ["Status"] = status }
            : new Dictionary<string, object>
            {
                ["Status"] = status,
                ["Reward"] = new Dictionary<string, object> { ["Diamond"] = reward.Diamond, ["Fighters"] = reward.Fighters },
            };
        return Results.Text(JsonSerializer.Serialize(body), "application/json");
    }
}

namespace Vantor.Game.Data.Checks;

/// <summary>
/// Every skin a fighter row or form names, and the random fighter's, is a look, each look named
/// once: a skin that is no look cannot be put on.
/// </summary>
public sealed class LooksCheck : IContentCheck
{
    public List<string> Problems(ContentSet content)
    {
        var problems = new List<string>();
        var looks = new Dictionary<string, FighterLook>();
        foreach (var look in content.Looks.looks)
            if (!looks.TryAdd(look.name, look)) problems.Add($"{FighterArt.LooksFile}: a second look named {look.name}");
        var named = content.Fighters.records.Select((r, i) => (Who: $"ConfigFighter row {i} ({r.name})", Skin: r.skin_name))
            .Concat(content.Forms.Select(f => (Who: $"form {f.Key}", Skin: f.Value.animatorController)))
            .Append(("the random fighter", FighterArt.RandomSkin));
        foreach (var (who, skin) in named)
            if (skin == null || !looks.ContainsKey(skin)) problems.Add($"{who}: skin '{skin}' is not a look of {FighterArt.LooksFile}");
        return problems;
    }
}

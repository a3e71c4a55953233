namespace Vantor.Game.Tests.Content;

/// <summary>
/// The shipped content reads strictly and keeps every rule of <see cref="ContentChecks"/>; a
/// failing rule lists every place that breaks it.
/// </summary>
public class ShippedContentTests
{
    static readonly Lazy<ContentSet> Shipped = new(() => ContentSet.Load(ContentLoader.Default));

    public static TheoryData<string> Rules()
    {
        var names = new TheoryData<string>();
        foreach (var rule in ContentChecks.Rules) names.Add(rule.GetType().Name);
        return names;
    }

    [Fact]
    public void Every_shipped_asset_reads_strictly()
    {
        var faults = Shipped.Value.Faults;
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [MemberData(nameof(Rules))]
    public void Shipped_content_keeps_the_rule(string rule)
    {
        var problems = ContentChecks.Rules.Single(r => r.GetType().Name == rule).Problems(Shipped.Value);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}

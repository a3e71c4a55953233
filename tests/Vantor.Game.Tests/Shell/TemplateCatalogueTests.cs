using Vantor.Engine;

namespace Vantor.Game.Tests.Shell;

public sealed class TemplateCatalogueTests : IDisposable
{
    /// <summary>
    /// xUnit constructs the class anew for each case, so the log assertions below see only the
    /// lines of their own case.
    /// </summary>
    readonly HeadlessGame mGame = new();

    public void Dispose() => mGame.Dispose();

    TemplateCatalogue Catalogue => TemplateCatalogue.Of(mGame.Host);

    /// <summary>What the game looks for on the root of each kind's objects (an effect needs nothing).</summary>
    [Theory]
    [InlineData(TemplateKind.Menu, typeof(BaseUIMenu))]
    [InlineData(TemplateKind.Dialog, typeof(BaseDialog))]
    [InlineData(TemplateKind.Effect, null)]
    [InlineData(TemplateKind.Map, typeof(MapInfo))]
    [InlineData(TemplateKind.Fighter, typeof(BaseCharacter))]
    public void Every_marked_template_builds_a_fresh_object_of_its_kind(TemplateKind kind, Type root)
    {
        // Without this, a kind with no marked template would skip the loop and pass unchecked.
        Assert.NotEmpty(TemplateCatalogue.Marked(kind));
        foreach (var path in TemplateCatalogue.Marked(kind))
        {
            var first = Catalogue.Instantiate(kind, path);
            Assert.True(first != null, $"{kind} {path} built nothing");
            Assert.NotSame(first, Catalogue.Instantiate(kind, path));
            var parts = new List<Component>();
            first.GetComponents(parts);
            // A null root, as for effects, skips the component search; otherwise one component on
            // the root itself has to be of that type or derive from it.
            Assert.True(root == null || parts.Any(root.IsInstanceOfType), $"{kind} {path} has no {root?.Name}");
        }
        Assert.Empty(mGame.Log.Lines);
    }

    [Theory]
    [InlineData(TemplateKind.Menu, "Prefabs/UI/Nowhere", "Menu template not found: Prefabs/UI/Nowhere")]
    [InlineData(TemplateKind.Dialog, "Prefabs/Dialogs/NoDialog", "Dialog template not found: Prefabs/Dialogs/NoDialog")]
    [InlineData(TemplateKind.Effect, "FX/Nothing", "Effect template not found: FX/Nothing")]
    [InlineData(TemplateKind.Map, "Map/Map_Nowhere", "Map template not found: Map/Map_Nowhere")]
    [InlineData(TemplateKind.Fighter, "Characters/NOBODY", "Fighter template not found: Characters/NOBODY")]
    // Each kind has its own names: a menu's name is no dialog, a stage's no effect.
    [InlineData(TemplateKind.Dialog, "Prefabs/UI/EmptyMenu", "Dialog template not found: Prefabs/UI/EmptyMenu")]
    [InlineData(TemplateKind.Effect, "Map/Map_Canyon", "Effect template not found: Map/Map_Canyon")]
    public void A_missing_name_builds_nothing_and_is_reported_once_with_its_kind(TemplateKind kind, string path, string line)
    {
        Assert.False(Catalogue.Has(kind, path));
        Assert.Empty(mGame.Log.Lines); // asking whether it exists says nothing
        Assert.Null(Catalogue.Instantiate(kind, path));
        Assert.Null(Catalogue.Find(kind, path));
        // Two lookups of the same path have failed by now, yet just one matching line may exist:
        // the repeated miss stays silent.
        Assert.Single(mGame.Log.Lines, l => l.Contains(line));
    }

    [Fact]
    public void A_stand_in_serves_only_the_game_that_put_it_in_place()
    {
        using var other = new HeadlessGame();
        string empty = TemplateCatalogue.MenuPath(MenuNames.EmptyMenu), ours = TemplateCatalogue.MenuPath("MenuOfThisGameOnly");
        Catalogue.UseStandIn(TemplateKind.Menu, empty, h => new GameObject(h, "StandInEmpty"));
        Catalogue.UseStandIn(TemplateKind.Menu, ours, h => new GameObject(h, "StandInOurs"));

        Assert.Equal(("StandInEmpty", "StandInOurs"), (Catalogue.Instantiate(TemplateKind.Menu, empty).name, Catalogue.Instantiate(TemplateKind.Menu, ours).name));
        var theirs = TemplateCatalogue.Of(other.Host);
        Assert.NotNull(theirs.Instantiate(TemplateKind.Menu, empty).GetComponent<EmptyMenu>());
        Assert.False(theirs.Has(TemplateKind.Menu, ours));
        // The stand-in is a menu's only: the same name of another kind stays unknown.
        Assert.False(Catalogue.Has(TemplateKind.Dialog, ours));
    }
}

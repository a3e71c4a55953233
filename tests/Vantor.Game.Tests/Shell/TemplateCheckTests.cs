/*
 * Checks that the template names the game asks for can be found in the catalogue, and that the
 * list of names is itself complete. One group of tests examines the names gathered from code and
 * content tables, and compares them with what a real fighter tries to register. The other feeds
 * small hand-written lists to the check and compares its exact messages. Missing effects are
 * observed through the game's log, so the fighter test depends on the log of its own headless
 * game.
 */
using Vantor.Engine;

namespace Vantor.Game.Tests.Shell;

public sealed class TemplateCheckTests : IDisposable
{
    readonly HeadlessGame mGame = new();

    public void Dispose() => mGame.Dispose();

    TemplateCatalogue Catalogue => TemplateCatalogue.Of(mGame.Host);

    [Fact]
    public void Every_template_the_game_asks_for_exists_apart_from_the_screens_not_built_yet()
    {
        var problems = TemplateCheck.Problems(Catalogue, ContentLoader.Default);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void The_names_asked_for_come_from_the_code_and_from_the_tables_they_are_built_from()
    {
        var uses = TemplateUses.Of(ContentLoader.Default);
        // Duplicates would make one missing template show up as several problems.
        Assert.Equal(uses.Count, uses.Distinct().Count());
        // Assert.Subset takes the larger set first: the keys written here must all be in use,
        // while further uses are allowed.
        Assert.Subset(uses.ToHashSet(), new HashSet<TemplateKey>
        {
            TemplateKey.Menu(MenuNames.PauseMenu),
            TemplateKey.Menu(MenuNames.RewardMenu),
            TemplateKey.Dialog(DialogIndex.HelpDialog),
            TemplateKey.Dialog(DialogIndex.GiftcodeRewardDialog),
            new(TemplateKind.Effect, EffectTemplates.Ghost),
            new(TemplateKind.Effect, SkillTemplates.PowerOrb),
            new(TemplateKind.Fighter, "Characters/PLAYER"),
            new(TemplateKind.Fighter, "Characters/AI"),
        });
        var maps = ContentLoader.Default.Load<ConfigBattleMap>(ConfigDataManager.BATTLE_MAP_PATH).records;
        // Compared as sequences, so the maps must come in table order, one per record. As uses
        // hold no duplicates, two records sharing a prefab would fail this test.
        Assert.Equal(maps.Select(r => "Map/" + r.prefab), uses.Where(u => u.Kind == TemplateKind.Map).Select(u => u.Path));
        Assert.DoesNotContain(uses, u => u.Kind == TemplateKind.Dialog && u.Path.EndsWith(nameof(DialogIndex.None)));
    }

    /// <summary>
    /// A fighter built from a form whose every effect and skill is renamed to one that does not
    /// exist reports each name it registers; every one of them must be among the names checked.
    /// </summary>
    [Theory]
    [InlineData("black_tavo_lv0")] // the standard beam
    [InlineData("anvil_lv0")]      // S1
    [InlineData("boss15_lv0")]     // S2
    [InlineData("black_tavo_lv1")] // S3
    public void Every_effect_a_fighter_registers_from_its_form_is_among_the_names_checked(string formName)
    {
        string path = "CharacterInfo/" + formName;
        // The altered form is written under this game's own directory, leaving the default content
        // untouched.
        var renamed = new ContentFolder(Path.Combine(mGame.Dir, "content"));
        Directory.CreateDirectory(Path.GetDirectoryName(renamed.FileOf(path)));
        // The opening quote is part of the search, so only strings that begin with the folder
        // change: "FX/Hit becomes "Probe/FX/Hit, while an FX/ further inside a path stays as it
        // is.
        File.WriteAllText(renamed.FileOf(path), File.ReadAllText(ContentLoader.Default.FileOf(path))
            .Replace("\"FX/", "\"Probe/FX/").Replace("\"Skill/", "\"Probe/Skill/"));
        var form = renamed.Load<CharacterInfo>(path);
        DataManager.I.saveData = new GameSaveData();

        // Initialising the fighter registers its effects; as the renamed ones do not exist, each
        // leaves a line in the log, which is how the test learns the names.
        FighterFactory.CreatePlayer(mGame.Host).InitFighter(new[] { form }, new ConfigFighterRecord { name = "A" });

        const string prefix = "Effect template not found: ";
        // Keeps what follows the prefix, for example Probe/FX/X, and the set folds repeated names
        // into one.
        var registered = mGame.Log.Lines.Where(l => l.Contains(prefix)).Select(l => l[(l.IndexOf(prefix) + prefix.Length)..]).ToHashSet();
        // These two guard the subset check, which an empty set would pass without proving
        // anything.
        Assert.Contains(registered, n => n.StartsWith("Probe/Skill/"));
        Assert.Contains(registered, n => n.StartsWith("Probe/FX/"));
        // The names gathered from the form are the larger set: they may include names this fighter
        // did not register, but may not lack one it did.
        Assert.Subset(TemplateUses.EffectsOf(form).ToHashSet(), registered);
    }

    /// <summary>
    /// Turns a space-separated list into keys: menu:EmptyMenu goes through the menu path helper,
    /// while a dialog entry carries its full path. An empty string gives no keys, and any other
    /// shape, such as a second colon, throws.
    /// </summary>
    static TemplateKey[] Keys(string list) =>
        list.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(k => k.Split(':') switch
        {
            ["menu", var name] => TemplateKey.Menu(name),
            ["dialog", var path] => new TemplateKey(TemplateKind.Dialog, path),
            var bad => throw new ArgumentException(string.Join(":", bad)),
        }).ToArray();

    [Theory]
    [InlineData("menu:EmptyMenu", "", "", "")]
    [InlineData("menu:Nowhere", "", "", "Menu Prefabs/UI/Nowhere: the game asks for it but there is no such template")]
    [InlineData("menu:Nowhere", "menu:Nowhere", "", "")]
    [InlineData("menu:EmptyMenu", "menu:EmptyMenu", "", "Menu Prefabs/UI/EmptyMenu: built now, so it comes off the not-built-yet list")]
    [InlineData("", "menu:Nowhere", "", "Menu Prefabs/UI/Nowhere: on the not-built-yet list but the game never asks for it")]
    [InlineData("menu:Nowhere", "menu:Nowhere", "Nowhere", "Menu Prefabs/UI/Nowhere: built now, so it comes off the not-built-yet list")]
    [InlineData("menu:Nowhere", "", "Nowhere", "")]
    [InlineData("dialog:Prefabs/UI/EmptyMenu", "", "", "Dialog Prefabs/UI/EmptyMenu: the game asks for it but there is no such template")]
    public void The_check_reports_a_missing_name_and_every_stale_line_of_the_list(string used, string notBuiltYet, string standIn, string problem)
    {
        if (standIn != "") Catalogue.UseStandIn(TemplateKind.Menu, TemplateCatalogue.MenuPath(standIn), h => new GameObject(h, standIn));

        var problems = TemplateCheck.Problems(Catalogue, Keys(used), Keys(notBuiltYet));

        // The whole list is compared, so an extra problem fails the case just as a missing one
        // does.
        Assert.Equal(problem == "" ? [] : new[] { problem }, problems);
    }
}

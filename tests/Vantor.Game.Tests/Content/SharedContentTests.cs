/*
 * Runs two games on the shipped content and one on a copy, side by side, and compares what they
 * loaded by reference. Read makes a game current before it asks for that game's table and forms.
 * All three start their services before the first read.
 */
using Vantor.Engine;

namespace Vantor.Game.Tests.Content;

public class SharedContentTests
{
    /// <summary>A game's fighter table and the forms its battle would build row 0 from.</summary>
    static (ConfigFighter Table, CharacterInfo[] Forms) Read(Host host)
    {
        // The table is reached through a static member, so the wanted game must be current first.
        host.MakeCurrent();
        var forms = new FighterForms(host);
        Assert.Equal(0, forms.Choose(0, 1, out var read, out string refusal));
        Assert.Null(refusal);
        return (ConfigDataManager.configFighter, read);
    }

    [Fact]
    public void The_games_of_a_process_share_the_shipped_tables_and_forms_but_read_a_content_copy_for_themselves()
    {
        using var first = new HeadlessGame(1);
        using var second = new HeadlessGame(2);
        using var copy = new DamagedContentGame(_ => { }, QuickMatch.StartServices);
        foreach (var game in new[] { first, second, copy })
        {
            game.Host.MakeCurrent();
            QuickMatch.StartServices(game.Host);   // once per game: the copy's has started already
            game.Step();
        }

        var (table1, forms1) = Read(first.Host);
        var (table2, forms2) = Read(second.Host);
        var (tableCopy, formsCopy) = Read(copy.Host);

        Assert.Same(table1, table2);
        Assert.Equal(forms1, forms2);   // the same instances, form by form
        Assert.NotSame(table1, tableCopy);
        Assert.Equal(table1.records.Select(r => r.name), tableCopy.records.Select(r => r.name));
        // Equal names with different instances show that the copy was read separately.
        Assert.All(formsCopy.Zip(forms1), pair => Assert.NotSame(pair.First, pair.Second));
    }
}


/*
 * Pins down how config tables are searched and how their rows turn into game values. Table builds
 * a small table in memory, so no data file is loaded, and each test checks the results callers
 * depend on: what a miss returns, which of several equal keys wins, and which errors a bad range
 * raises.
 */
namespace Vantor.Game.Tests.Data;

public class DataTableTests
{
    /// <summary>
    /// Rows keep the order given, so BinarySearch needs ascending ids. Odd ids get difficulty 1 and
    /// even ids 0, which the GetAiLevel test relies on.
    /// </summary>
    static ConfigAI Table(params int[] ids)
    {
        var t = new ConfigAI { primaryKeyName = "id" };
        foreach (var id in ids) t.records.Add(new ConfigAIRecord { id = id, diffcult = id % 2 });
        return t;
    }

    /// <summary>
    /// The table has three rows, so 2 + 2 and 0 + 4 both run past its end. Missing rows are
    /// reported ahead of any range error.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 1, typeof(ArgumentNullException), "array", null)]
    [InlineData(false, -1, 1, typeof(ArgumentOutOfRangeException), "index", "index is less than the lower bound of array.")]
    [InlineData(false, 0, -1, typeof(ArgumentOutOfRangeException), "length", "Value has to be >= 0.")]
    [InlineData(false, 2, 2, typeof(ArgumentException), null, "index and length do not specify a valid range in array.")]
    [InlineData(false, 0, 4, typeof(ArgumentException), null, "index and length do not specify a valid range in array.")]
    public void Searches_reject_a_bad_range_with_the_argument_errors(bool noRows, int index, int length, Type error, string param, string message)
    {
        var t = Table(1, 2, 3);
        if (noRows) t.records = null;
        foreach (var search in new Func<int>[] { () => t.NormalSearch(index, length, 1), () => t.BinarySearch(index, length, 1) })
        {
            // Assert.Throws wants the exact type, so a derived exception does not pass where
            // ArgumentException is expected.
            var e = Assert.Throws(error, () => search());
            Assert.Equal(param, ((ArgumentException)e).ParamName);
            // Only the start is compared, because the framework appends the parameter name to the
            // message.
            if (message != null) Assert.StartsWith(message, e.Message);
        }
    }

    /// <summary>
    /// The third argument is an end bound for the scan, not a count. The key 30 sits in rows 2 and
    /// 3 and the first is returned; a miss is -1.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 30, 2)]
    [InlineData(0, 5, 99, -1)]
    [InlineData(0, 2, 30, -1)]   // the scan stops at row number length
    [InlineData(3, 2, 10, -1)]   // from index 3 while below 2: nothing scanned
    [InlineData(1, 4, 20, 1)]
    public void NormalSearch_scans_from_index_while_below_length(int index, int length, int key, int expected)
    {
        Assert.Equal(expected, Table(10, 20, 30, 30, 50).NormalSearch(index, length, key));
    }

    /// <summary>
    /// A miss is the complement of the row where the key would go: 35 belongs before 50 at row 4,
    /// so the result is ~4, or -5. Callers must test for a negative result, not for -1.
    /// </summary>
    [Theory]
    [InlineData(30, 2)]
    [InlineData(5, ~0)]
    [InlineData(35, ~4)]
    [InlineData(99, ~5)]
    public void BinarySearch_finds_a_key_or_the_complement_of_its_insertion_point(int key, int expected)
    {
        Assert.Equal(expected, Table(10, 20, 30, 32, 50).BinarySearch(0, 5, key));
    }

    [Fact]
    public void GetRecord_gives_the_first_matching_row_or_nothing()
    {
        // Rows 1 and 2 share the key 7, and the earlier one must be returned as the same object,
        // not a copy.
        var t = Table(4, 7, 7);
        Assert.Same(t.records[1], t.GetRecord(7));
        Assert.Null(t.GetRecord(8));

        var fighters = new ConfigFighter { primaryKeyName = "name" };
        fighters.records.Add(new ConfigFighterRecord { name = "Orro" });
        Assert.Same(fighters.records[0], fighters.GetRecord("Orro"));
        // Text keys are matched with their case.
        Assert.Null(fighters.GetRecord("orro"));
    }

    /// <summary>
    /// Empty text gives one empty entry, not an empty array, and a trailing comma adds an empty
    /// entry at the end.
    /// </summary>
    [Theory]
    [InlineData("a_lv0,a_lv1,a_lv2", new[] { "a_lv0", "a_lv1", "a_lv2" })]
    [InlineData("", new[] { "" })]
    [InlineData("x, y,", new[] { "x", " y", "" })]
    public void GetLevelData_splits_at_every_comma_without_trimming(string text, string[] expected)
    {
        Assert.Equal(expected, new ConfigFighterRecord { level_data = text }.GetLevelData());
    }

    [Fact]
    public void GetAiLevel_lists_one_difficulty_in_table_order_as_a_new_list()
    {
        var t = Table(1, 2, 3, 5);
        var odd = t.GetAiLevel(GameDifficult.MEDIUM);
        Assert.Equal(new[] { 1, 3, 5 }, odd.ConvertAll(r => r.id));
        // A caller may change the list it gets without affecting the next call.
        Assert.NotSame(odd, t.GetAiLevel(GameDifficult.MEDIUM));
        // No row has this difficulty; the result is an empty list, never null.
        Assert.Empty(t.GetAiLevel(GameDifficult.HELL));
    }

    [Fact]
    public void Game_mode_row_reports_its_difficulty()
    {
        Assert.Equal(GameDifficult.HARD, new ConfigGameModeRecord { difficult = 2 }.GetGameDifficult());
    }
}

/*
 * Checks PropertyJson by turning a small profile object into JSON text and back. Public properties
 * and fields are written, private fields are not, and enums go out as numbers. Reading matches
 * names by case, skips unknown members and raises a JsonException on text that does not fit.
 */
using System.Text.Json;
using Vantor.Engine.Platform;

namespace Vantor.Engine.Tests.Platform;

public class PropertyJsonTests
{
    public enum Level { Easy, Hard }

    public class Task { public int number { get; set; } public bool isClaimed { get; set; } }

    public class Profile
    {
        /// <summary>
        /// Private backing field of kopa; only the property may show up in the JSON.
        /// </summary>
        int mKopa;
        public int kopa { get => mKopa; set => mKopa = value; }
        public int played_ = 0;
        public Level level { get; set; }
        public Dictionary<int, Task> tasks { get; set; } = new();
        public DateTime last { get; set; } = DateTime.MinValue;
        public string note { get; set; }
    }

    [Fact]
    public void Writes_properties_and_public_fields_with_numbers_for_enums_and_map_keys()
    {
        // The nested initializer adds key 4 to the dictionary Profile already created; it does not
        // assign a new one. Level.Hard is the second member, so it is written as 1.
        var p = new Profile { kopa = 12, played_ = 3, level = Level.Hard, tasks = { [4] = new Task { number = 2 } } };
        string json = PropertyJson.ToJson(p);
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        Assert.Equal(12, root.GetProperty("kopa").GetInt32());
        Assert.Equal(3, root.GetProperty("played_").GetInt32());
        Assert.Equal(1, root.GetProperty("level").GetInt32());
        Assert.Equal(2, root.GetProperty("tasks").GetProperty("4").GetProperty("number").GetInt32());
        // DateTime.MinValue has an unspecified kind, so the text ends without a Z or an offset.
        Assert.Equal("0001-01-01T00:00:00", root.GetProperty("last").GetString());
        Assert.False(root.TryGetProperty("mKopa", out _));

        var back = PropertyJson.FromJson<Profile>(json);
        Assert.Equal((12, 3, Level.Hard, 2), (back.kopa, back.played_, back.level, back.tasks[4].number));
    }

    [Fact]
    public void Names_are_case_sensitive_and_unknown_members_ignored()
    {
        // Both spellings are present, and only the exact one counts; "$type" is skipped like any
        // other unknown member.
        var p = PropertyJson.FromJson<Profile>("{\"$type\":\"Old.Profile, Game\",\"Kopa\":5,\"kopa\":2}");
        Assert.Equal(2, p.kopa);
        Assert.Equal(0, PropertyJson.FromJson<Profile>("{\"Kopa\":5}").kopa);
    }

    /// <summary>
    /// The last row shows that a number in quotes is not converted to an int. ThrowsAny also
    /// accepts types derived from JsonException.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"kopa\":")]
    [InlineData("{\"kopa\":\"5\"}")]
    public void Malformed_text_throws_json_exception(string text)
    {
        Assert.ThrowsAny<JsonException>(() => PropertyJson.FromJson<Profile>(text));
    }
}

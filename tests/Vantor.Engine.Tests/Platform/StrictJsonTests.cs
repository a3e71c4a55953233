/*
 * Checks StrictJson, which reads JSON assets into typed objects and refuses what does not fit
 * them. Faults come as a JsonException whose message names the source, the path to the record, its
 * key if known, and the field. TableOf puts the row under test behind a good one, which is why the
 * expected messages speak of records[1], and FaultOf returns the message for comparison.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Vantor.Engine.Platform;

namespace Vantor.Engine.Tests.Platform;

public class StrictJsonTests
{
    public enum Kind { Light, Heavy }

    /// <summary>
    /// The attribute makes a missing field a fault for this type only. It does not reach into the
    /// Vector2, so an empty "at" object is accepted.
    /// </summary>
    [EveryFieldRequired]
    public class Row
    {
        public int id;
        public string name;
        public Kind kind;
        public Vector2 at;
    }

    public class Table
    {
        /// <summary>
        /// Names the record field that identifies a row in messages: with "name" here, a fault in
        /// the second row reads records[1] (name "b").
        /// </summary>
        public string primaryKeyName;
        public List<Row> records;
        /// <summary>Optional: a record without the attribute may leave fields out.</summary>
        public float scale = 1f;
    }

    public class Tinted
    {
        public Color color;
        /// <summary>
        /// Makes a single field mandatory with the serializer's own attribute, where Row uses one
        /// for the whole type.
        /// </summary>
        [JsonRequired] public string name;
    }

    /// <summary>
    /// IncludeFields is needed because these types hold their data in public fields, which
    /// System.Text.Json skips by default. The converter lets an enum be given by name as well as by
    /// number.
    /// </summary>
    static readonly JsonSerializerOptions Options = StrictJson.Of(new() { IncludeFields = true, Converters = { new JsonStringEnumConverter() } });

    const string Good = "{\"id\": 1, \"name\": \"a\", \"kind\": \"Light\", \"at\": {\"X\": 1, \"Y\": 2}}";

    /// <summary>
    /// Doubled braces stand for literal ones in an interpolated string. The row passed in always
    /// gets index 1.
    /// </summary>
    static string TableOf(string secondRow) => $"{{\"primaryKeyName\": \"name\", \"records\": [{Good}, {secondRow}]}}";

    /// <summary>
    /// Assert.Throws wants exactly JsonException, so a derived or different exception type fails
    /// the test as well.
    /// </summary>
    static string FaultOf<T>(string text) where T : class =>
        Assert.Throws<JsonException>(() => StrictJson.Read<T>(text, "DataTable/T.json", Options)).Message;

    [Fact]
    public void A_table_that_fits_its_records_reads_and_leaves_optional_fields_at_their_defaults()
    {
        // The second row gives kind as the number 1, which reads as Heavy, and leaves both vector
        // fields out; the table leaves out scale, which keeps its initial 1.
        var t = StrictJson.Read<Table>(TableOf("{\"id\": 2, \"name\": \"b\", \"kind\": 1, \"at\": {}}"), "t", Options);

        Assert.Equal(new[] { "a", "b" }, t.records.Select(r => r.name));
        Assert.Equal((Kind.Heavy, new Vector2(1, 2)), (t.records[1].kind, t.records[0].at));
        Assert.Equal(1f, t.scale);
    }

    /// <summary>
    /// A row without its key, such as {"id": 2}, is named by index alone. A fault inside a nested
    /// object adds the member to the path, as in .at.
    /// </summary>
    [Theory]
    [InlineData("{\"id\": 2, \"name\": \"b\", \"kind\": \"Light\", \"at\": {}, \"colour\": 3}", "records[1] (name \"b\"): unknown field \"colour\"")]
    [InlineData("{\"id\": 2, \"name\": \"b\", \"at\": {}}", "records[1] (name \"b\"): missing field \"kind\"")]
    [InlineData("{\"id\": 2}", "records[1]: missing fields \"name\", \"kind\", \"at\"")]
    [InlineData("{\"id\": \"two\", \"name\": \"b\", \"kind\": \"Light\", \"at\": {}}", "records[1] (name \"b\"): field \"id\" holds \"two\" where a whole number belongs")]
    [InlineData("{\"id\": 2.5, \"name\": \"b\", \"kind\": \"Light\", \"at\": {}}", "field \"id\" holds 2.5 where a whole number belongs")]
    [InlineData("{\"id\": 2, \"name\": \"b\", \"kind\": \"Medium\", \"at\": {}}", "field \"kind\" holds \"Medium\" where one of Light, Heavy belongs")]
    [InlineData("{\"id\": 2, \"name\": \"b\", \"kind\": \"Light\", \"at\": {\"Z\": 1}}", "records[1] (name \"b\").at: unknown field \"Z\"")]
    [InlineData("{\"id\": 2, \"id\": 3, \"name\": \"b\", \"kind\": \"Light\", \"at\": {}}", "records[1] (name \"b\"): field \"id\" is given more than once")]
    [InlineData("7", "records[1]: holds 7 where a Row object belongs")]
    public void A_row_that_does_not_fit_names_the_file_the_row_its_key_and_the_field(string row, string expected)
    {
        string fault = FaultOf<Table>(TableOf(row));

        Assert.StartsWith("DataTable/T.json: ", fault);
        Assert.Contains(expected, fault);
    }

    /// <summary>
    /// Outside the rows a message has no record path. Text that cannot be parsed is placed by line
    /// number, and so is the lone surrogate escape, which must end in the same exception type as
    /// the other faults.
    /// </summary>
    [Theory]
    [InlineData("{\"records\": [], \"scale\": true}", "DataTable/T.json: field \"scale\" holds true where a number belongs")]
    [InlineData("{\"records\": [}", "DataTable/T.json: line 1: ")]
    [InlineData("null", "DataTable/T.json: the asset is empty (null)")]
    [InlineData("{\"records\": [{\"id\": 1, \"name\": \"a\", \"kind\": \"Li\\ud800\", \"at\": {}}]}", "DataTable/T.json: line 1: ")]
    public void A_file_that_is_not_a_table_says_where_it_goes_wrong(string text, string expected)
    {
        Assert.StartsWith(expected, FaultOf<Table>(text));
    }

    [Fact]
    public void Computed_properties_are_neither_written_nor_accepted()
    {
        var tinted = new Tinted { color = new Color(1, 0, 0, 1), name = "red" };

        // Luminance has to stay out of the written text, because strict reading refuses it as an
        // unknown field and the object could then not be read back.
        string json = JsonSerializer.Serialize(tinted, Options);

        Assert.DoesNotContain("Luminance", json);
        Assert.Equal(tinted.color, StrictJson.Read<Tinted>(json, "t", Options).color);
        Assert.Contains("color: unknown field \"Luminance\"", FaultOf<Tinted>("{\"name\": \"red\", \"color\": {\"Luminance\": 0.3, \"r\": 1}}"));
        Assert.Contains("missing field \"name\"", FaultOf<Tinted>("{\"color\": {}}"));
    }
}

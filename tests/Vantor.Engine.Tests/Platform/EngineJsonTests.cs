/*
 * Checks the JSON reader and writer for saved records, which work on public fields and not on
 * properties. The nested types serve as samples: Ordered for field order and skipped members,
 * Everything for the supported kinds of value, WithMap for a refused one. Tests write a sample,
 * read text into one, or overwrite an existing object, and then compare text or fields. Text that
 * is broken or of the wrong type must end in a JsonException and not in a half-right record.
 */
using System.Text.Json;
using Vantor.Engine.Platform;

namespace Vantor.Engine.Tests.Platform;

public class EngineJsonTests
{
    public enum Grade { Low = 1, High = 7 }

    public class BaseRecord
    {
        public int z = 1;
        public string baseName = "base";
    }

    /// <summary>
    /// The field names are not in alphabetical order, so a writer that sorted them would be caught.
    /// The private, NonSerialized and readonly fields must be missing from the text.
    /// </summary>
    public class Ordered : BaseRecord
    {
        public int b = 2;
        public string a = "x";
        public bool c = true;
        public int Hidden { get; set; } = 9;   // properties are not stored
        private int mPrivate = 3;
        [NonSerialized] public int skipped = 4;
        public readonly int fixedValue = 5;
        public int Private => mPrivate;
    }

    public class Inner
    {
        public int hp = 10;
        public List<string> tags = new();
    }

    public struct Point { public float x; public float y; }

    public class Everything
    {
        public int i;
        public long l;
        public float f;
        public double d;
        public bool flag;
        public string s;
        public string none;
        public Grade grade;
        public Inner inner = new();
        public Inner missingInner;
        public List<Inner> list = new();
        public int[] numbers;
        public Point point;
        public List<Point> points = new();
        public float notANumber;
    }

    [Fact]
    public void Writes_base_fields_first_then_declaration_order()
    {
        Assert.Equal("{\"z\":1,\"baseName\":\"base\",\"b\":2,\"a\":\"x\",\"c\":true}", EngineJson.ToJson(new Ordered()));
    }

    [Fact]
    public void Round_trip_of_every_supported_kind()
    {
        // The values are chosen to break a careless writer: 1L << 40 does not fit an int, 0.1f and
        // 1.0 / 3 need enough digits to come back exactly, and the string needs escaping.
        var e = new Everything
        {
            i = -5, l = 1L << 40, f = 0.1f, d = 1.0 / 3, flag = true, s = "quote \" slash \\ ünï <b>", grade = Grade.High,
            inner = new Inner { hp = 3, tags = { "a", "b" } },
            list = { new Inner { hp = 1 }, new Inner { hp = 2 } },
            numbers = new[] { 3, 1, 2 },
            point = new Point { x = 1.5f, y = -2 },
            points = { new Point { x = 1 } },
            notANumber = float.NaN,
        };
        string json = EngineJson.ToJson(e);
        // Enums are written as their number, so renaming a value does not spoil stored text, but
        // renumbering it does.
        Assert.Contains("\"grade\":7", json);
        Assert.Contains("\"none\":null", json);

        var back = EngineJson.FromJson<Everything>(json);
        // Equal text covers the fields not checked one by one below, such as l and s.
        Assert.Equal(json, EngineJson.ToJson(back));
        Assert.Equal(0.1f, back.f);
        Assert.Equal(1.0 / 3, back.d);
        Assert.Equal(Grade.High, back.grade);
        Assert.Equal(new[] { "a", "b" }, back.inner.tags);
        Assert.Equal(2, back.list[1].hp);
        Assert.Equal(new[] { 3, 1, 2 }, back.numbers);
        Assert.Equal(-2f, back.point.y);
        Assert.Null(back.missingInner);
        Assert.True(float.IsNaN(back.notANumber));
    }

    [Fact]
    public void Unknown_members_are_ignored_and_missing_ones_keep_defaults()
    {
        // The unknown member holds nested values that must be skipped as a whole for the later
        // ones to be read. Hidden and skipped exist in the class but are not stored, so their
        // values in the text are ignored too.
        var r = EngineJson.FromJson<Ordered>("{\"b\":5,\"extra\":{\"deep\":[1,{\"x\":null}]},\"Hidden\":1,\"skipped\":8}");
        Assert.Equal(5, r.b);
        Assert.Equal("x", r.a);
        Assert.Equal(9, r.Hidden);
        Assert.Equal(4, r.skipped);

        var nested = EngineJson.FromJson<Everything>("{\"inner\":{\"tags\":[\"t\"]}}");
        // The inner object is created with its own defaults, so a member missing inside it keeps
        // 10 and not 0.
        Assert.Equal(10, nested.inner.hp);
        // Reading accepts an enum's name as well, although writing uses the number.
        Assert.Equal(Grade.High, EngineJson.FromJson<Everything>("{\"grade\":\"High\"}").grade);
        // A whole number written with a decimal point fits an int; 1.5 is refused in the test of
        // mistyped text.
        Assert.Equal(3, EngineJson.FromJson<Everything>("{\"i\":3.0}").i);
    }

    [Fact]
    public void Overwrite_changes_only_members_present()
    {
        var r = new Ordered { b = 7, a = "keep" };
        EngineJson.FromJsonOverwrite("{\"c\":false,\"z\":4}", r);
        Assert.Equal((7, "keep", false, 4), (r.b, r.a, r.c, r.z));
    }

    /// <summary>
    /// In order: no text, text cut off, text after the end, an array instead of an object, then
    /// values that do not fit their field. 99999999999 is above the int limit of 2147483647, so it
    /// must throw and not wrap around.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"b\":")]
    [InlineData("{\"b\":1} trailing")]
    [InlineData("[1,2]")]
    [InlineData("{\"b\":\"two\"}")]
    [InlineData("{\"b\":1.5}")]
    [InlineData("{\"b\":99999999999}")]
    [InlineData("{\"c\":1}")]
    [InlineData("{\"a\":5}")]
    public void Malformed_or_mistyped_text_throws_json_exception(string text)
    {
        // ThrowsAny also accepts types derived from JsonException, which Throws would reject.
        Assert.ThrowsAny<JsonException>(() => EngineJson.FromJson<Ordered>(text));
    }

    [Fact]
    public void Unsupported_field_types_are_reported_up_front()
    {
        // The map is empty, so the refusal comes from the field's type and not from its contents.
        Assert.Throws<NotSupportedException>(() => EngineJson.ToJson(new WithMap()));
    }

    public class WithMap { public Dictionary<string, int> map = new(); }
}

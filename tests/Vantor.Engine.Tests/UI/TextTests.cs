/*
 * Checks rich text from markup to drawing: parsing into runs, wrapping, alignment, fitting,
 * measuring and the reported size. The parser tests turn runs into one readable string and need no
 * canvas. The others place a label at (100, 100) and read the recorded text calls, whose positions
 * are canvas coordinates. They lean on the kit's measure, where a character is half the font size
 * wide and a line as high as the size, so expected values can be worked out by hand.
 */
using System.Numerics;
using Vantor.Engine.UI;

namespace Vantor.Engine.Tests.UI;

public class TextTests : UITestKit
{
    /// <summary>
    /// Scales each channel from 0..1 to 0..255 and writes RRGGBBAA in capitals, the form the
    /// expected strings use.
    /// </summary>
    static string Hex(Color c) => $"{(int)MathF.Round(c.r * 255):X2}{(int)MathF.Round(c.g * 255):X2}{(int)MathF.Round(c.b * 255):X2}{(int)MathF.Round(c.a * 255):X2}";

    /// <summary>Runs as "text/colour/size", colour "-" when the text's own, size 0 when its own.</summary>
    static string Describe(string source)
    {
        // Runs hold start and length within the plain text, after the tags are taken out, so the
        // pieces must be cut from plain and not from source.
        var runs = new List<TextRun>();
        string plain = RichText.Parse(source, runs);
        return string.Join(" | ", runs.Select(r => $"{plain.Substring(r.start, r.length)}/{(r.hasColor ? Hex(r.color) : "-")}/{r.size}"));
    }

    /// <summary>
    /// A closing tag ends the innermost style of its own kind, so colour and size may close in
    /// either order. Unknown tags, a closer without an opener and values that can't be read stay in
    /// the text as typed. A style left open runs to the end.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain/-/0")]
    [InlineData("Win <color=#FF0000>100</color> coins", "Win /-/0 | 100/FF0000FF/0 |  coins/-/0")]
    [InlineData("<color=#00FF0080>half</color>", "half/00FF0080/0")]
    [InlineData("<color=red>a<size=30>b<color=yellow>c</color>d</size>e</color>f",
        "a/FF0000FF/0 | b/FF0000FF/30 | c/FFFF00FF/30 | d/FF0000FF/30 | e/FF0000FF/0 | f/-/0")]
    [InlineData("<size=30><color=#ff0000ff>x</size>y</color>", "x/FF0000FF/30 | y/FF0000FF/0")]
    [InlineData("<b>bold</b> <i>x</i>", "<b>bold</b> <i>x</i>/-/0")]
    [InlineData("a </color> b", "a </color> b/-/0")]
    [InlineData("<color=notacolour>x</color>", "<color=notacolour>x</color>/-/0")]
    [InlineData("<size=big>x", "<size=big>x/-/0")]
    [InlineData("1 < 2 > 0", "1 < 2 > 0/-/0")]
    [InlineData("<color=\"#0000FF\">q</color>", "q/0000FFFF/0")]
    [InlineData("<color=red>open to the end", "open to the end/FF0000FF/0")]
    public void Markup_parses_into_styled_runs(string source, string expected) => Assert.Equal(expected, Describe(source));

    /// <summary>
    /// The pivot at the top left makes (100, 100) the corner from which all expected positions are
    /// counted.
    /// </summary>
    Text Label(string content, float w, float h, TextAnchor align = TextAnchor.UpperLeft, float size = 20)
    {
        var t = UIBuilder.Label(canvas, "Label", content, size, Color.white, align).Place(AnchorPreset.TopLeft, 100, 100, w, h).SetPivot(Vector2.Zero);
        return t;
    }

    List<(string Text, float X, float Y, float Size)> DrawnText()
    {
        Draw();
        return gfx.OfKind(DrawKind.Text).Select(c => (c.Text, c.Position.X, c.Position.Y, c.Size)).ToList();
    }

    [Fact]
    public void Words_wrap_at_spaces_and_over_long_words_break_by_character()
    {
        // 10 px per character at size 20; the box holds 12 characters a line.
        Label("one two three fourfivesixseveneight", 120, 200);
        // "one two three" is 13 characters, one too many for the box, so "three" moves down and
        // the space at the break is dropped. The last word has 21 characters and splits into 12
        // and 9.
        var lines = DrawnText();
        Assert.Equal(new[] { "one two", "three", "fourfivesixs", "eveneight" }, lines.Select(l => l.Text));
        Assert.Equal(new[] { 100f, 120f, 140f, 160f }, lines.Select(l => l.Y));
        Assert.All(lines, l => Assert.Equal(100f, l.X));
    }

    /// <summary>
    /// The free room is 160×80. The centre takes half of it, giving (180, 140), and the lower right
    /// all of it, giving (260, 180).
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 100f, 100f)]
    [InlineData(TextAnchor.MiddleCenter, 180f, 140f)]
    [InlineData(TextAnchor.LowerRight, 260f, 180f)]
    public void Alignment_places_the_block_in_the_rect(TextAnchor align, float x, float y)
    {
        Label("abcd", 200, 100, align); // 40×20 inside 200×100
        var l = Assert.Single(DrawnText());
        Assert.Equal((x, y), (l.X, l.Y));
    }

    [Fact]
    public void Styled_runs_draw_in_their_colour_and_size_on_a_shared_line()
    {
        var t = Label("ab<size=40><color=#00FF00>cd</color></size>", 400, 100);
        // Half alpha with an opaque run colour: the run keeps its green but takes on the label's
        // alpha.
        t.color = new Color(1, 1, 1, 0.5f);
        Draw();
        var pieces = gfx.OfKind(DrawKind.Text).ToList();
        Assert.Equal(new[] { "ab", "cd" }, pieces.Select(p => p.Text));
        Assert.Equal(new[] { 20f, 40f }, pieces.Select(p => p.Size));
        Assert.Equal(120f, pieces[1].Position.X);                 // after "ab" at 10 px a character
        // Positions are the tops of the pieces, so "ab", at half the height of "cd", has to start
        // 20 px lower.
        Assert.Equal(pieces[1].Position.Y + 40f, pieces[0].Position.Y + 20f); // bottoms line up
        Assert.Equal(new Color(0, 1, 0, 0.5f), pieces[1].Color);  // the label's alpha fades its runs too
    }

    [Fact]
    public void Best_fit_shrinks_until_the_text_fits()
    {
        var t = Label("a long heading", 100, 30, size: 40);
        // Without wrapping, the width is what limits the size: 14 gives 98 px and fits, 15 would
        // give 105.
        t.wordWrap = false;
        t.bestFit = true;
        t.minFontSize = 8;
        // 14 characters at half the size each: 100 / 7 = 14.28 → 14.
        Assert.Equal(14f, t.appliedFontSize);
        Assert.Equal(14f, Assert.Single(DrawnText()).Size);
        // The minimum wins over fitting: at 20 the text is 140 px wide and runs past the 100 px
        // box.
        t.minFontSize = 20;
        Assert.Equal(20f, t.appliedFontSize);
    }

    [Fact]
    public void Lines_are_measured_once_not_every_frame()
    {
        int measured = 0;
        var measure = host.MeasureText;
        // Wraps the kit's measure to count calls without changing results. It has to be in place
        // before the label is laid out.
        host.MeasureText = (s, size) => { measured++; return measure(s, size); };
        var t = Label("<color=red>Kopa</color> coins to spend", 120, 100);
        Draw();
        Assert.True(measured > 0);
        int after = measured;
        for (int i = 0; i < 5; i++) { host.Step(); Draw(); }
        // Nothing about the label changed, so the five frames must reuse the lines already worked
        // out.
        Assert.Equal(after, measured);

        t.text = "changed";
        Draw();
        Assert.True(measured > after);
        // A new width can change the wrapping, so it must drop the kept lines just as a new text
        // does.
        t.GetUIRect().sizeDelta = new Vector2(300, 100);
        after = measured;
        Draw();
        Assert.True(measured > after);
    }

    [Fact]
    public void Preferred_size_reports_what_the_text_needs()
    {
        var t = Label("one two three", 100, 10);
        // The label's own 100×10 box plays no part: 13 characters on one line give 130×20. With a
        // width of 100 the text wraps into "one two" and "three", so 70×40.
        Assert.Equal(new Vector2(130, 20), t.GetPreferredSize());
        Assert.Equal(new Vector2(70, 40), t.GetPreferredSize(100));
    }
}

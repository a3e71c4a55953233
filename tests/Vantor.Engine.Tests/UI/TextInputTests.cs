/*
 * Checks a single-line text field: focus, caret, editing keys, input filters and the order of its
 * events. The constructor places one field and records its three events in one list, so tests can
 * compare their order. Type and Key queue input on the host and run a step, which hands it to the
 * field if it has focus. Tests gain focus by a click or by ActivateInput, and clear the list when
 * earlier typing would get in the way.
 */
using System.Numerics;
using Vantor.Engine.UI;

namespace Vantor.Engine.Tests.UI;

public class TextInputTests : UITestKit
{
    readonly TextInput field;
    /// <summary>
    /// Entries read "changed:", "submit:" or "end:" followed by the text the listener was given.
    /// </summary>
    readonly List<string> events = new();

    public TextInputTests()
    {
        field = UIBuilder.TextInput(canvas, "Name", "Your name", Color.black).Place(AnchorPreset.TopLeft, 0, 0, 400, 60).SetPivot(Vector2.Zero);
        field.onValueChanged.AddListener(v => events.Add("changed:" + v));
        field.onSubmit.AddListener(v => events.Add("submit:" + v));
        field.onEndEdit.AddListener(v => events.Add("end:" + v));
    }

    /// <summary>
    /// Queues the whole string for one step, so several characters can arrive in the same frame.
    /// </summary>
    void Type(string s) { host.TextEntry.Type(s); host.Step(); }
    void Key(TextKey k) { host.TextEntry.PressKey(k); host.Step(); }

    [Fact]
    public void Typing_goes_nowhere_until_a_click_focuses_the_field()
    {
        // Text typed without focus is dropped and not kept for later: after the click the field
        // holds just "Kai".
        Type("ignored");
        Assert.Equal("", field.text);
        Assert.False(field.isFocused);

        ClickAt(100, 30);
        Assert.True(field.isFocused);
        Type("Kai");
        Assert.Equal("Kai", field.text);
        Assert.Equal("Kai", field.textComponent.text);
        Assert.False(field.placeholder.enabled);
        // Three events although the string came in one step: the field reports after each
        // character it takes in.
        Assert.Equal(new[] { "changed:K", "changed:Ka", "changed:Kai" }, events);
    }

    [Fact]
    public void Editing_keys_move_the_caret_and_delete_around_it()
    {
        field.ActivateInput();
        Type("abcd");
        Key(TextKey.Left); Key(TextKey.Left);
        Key(TextKey.Backspace);          // ab|cd → a|cd
        // The caret is an index between characters: 1 is just after the "a".
        Assert.Equal(("acd", 1), (field.text, field.caretPosition));
        Key(TextKey.Delete);             // a|d
        Assert.Equal(("ad", 1), (field.text, field.caretPosition));
        Key(TextKey.Home); Type("X");    // X|ad
        Key(TextKey.End); Type("Y");     // XadY|
        Assert.Equal(("XadY", 4), (field.text, field.caretPosition));
        // At index 0 there is nothing to the left, so both keys must leave text and caret alone.
        Key(TextKey.Home); Key(TextKey.Backspace); Key(TextKey.Left);  // nothing to delete or pass
        Assert.Equal(("XadY", 0), (field.text, field.caretPosition));
    }

    /// <summary>
    /// A limit of 0 means no limit. Integer takes a minus only at the front, so "-12-3a4" becomes
    /// "-1234"; Alphanumeric drops the underscore, the space, "é" and "!".
    /// </summary>
    [Theory]
    [InlineData(ContentType.Standard, 0, "Kai <3!", "Kai <3!")]
    [InlineData(ContentType.Standard, 4, "Kairo", "Kair")]
    [InlineData(ContentType.Alphanumeric, 0, "Kai_99 é!", "Kai99")]
    [InlineData(ContentType.Integer, 0, "-12-3a4", "-1234")]
    [InlineData(ContentType.Integer, 3, "98765", "987")]
    public void Content_type_and_limit_filter_what_goes_in(ContentType type, int limit, string typed, string expected)
    {
        field.contentType = type;
        field.characterLimit = limit;
        field.ActivateInput();
        Type(typed);
        Assert.Equal(expected, field.text);
        field.text = typed;   // set from code: the same rules
        Assert.Equal(expected, field.text);
    }

    [Fact]
    public void Enter_submits_and_ends_the_edit_escape_only_ends_it()
    {
        field.ActivateInput();
        Type("Go");
        // Drops the change events from typing, so that only what Enter causes is compared.
        events.Clear();
        Key(TextKey.Enter);
        Assert.Equal(new[] { "submit:Go", "end:Go" }, events);
        Assert.False(field.isFocused);

        // Enter has ended the edit, so the field needs focus again before Escape has anything to
        // end. The text "Go" is kept.
        field.ActivateInput();
        events.Clear();
        Key(TextKey.Escape);
        Assert.Equal(new[] { "end:Go" }, events);
    }

    [Fact]
    public void Pressing_elsewhere_ends_the_edit_and_the_caret_draws_only_while_focused()
    {
        field.ActivateInput();
        Type("Hi");
        // Single() relies on the caret being the only plain rectangle in the frame; the field's
        // own background must be drawn as another kind.
        Draw();
        // The caret sits after "Hi" (20 px a character at the field's 24 px: 12 each), past the 12 px inset.
        var caret = gfx.OfKind(DrawKind.Rect).Single();
        Assert.Equal(12f + 24f, caret.Rect.x, 3);

        events.Clear();
        // Well outside the 400×60 field, so the press takes the focus away.
        ClickAt(900, 500);
        Assert.False(field.isFocused);
        Assert.Equal(new[] { "end:Hi" }, events);
        Draw();
        Assert.Empty(gfx.OfKind(DrawKind.Rect));
    }
}

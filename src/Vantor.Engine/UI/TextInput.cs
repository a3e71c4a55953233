/*
 * Holds the edited string and caret of a focusable text field and draws the caret over its text.
 * Clicks and activation only ask the UI for focus; the focus callbacks then flip the focused
 * state. Keys and characters come in through HandleEntry, and every change to the string passes
 * through SetText, which filters it, clamps the caret, updates the display and then notifies.
 * Drawing reuses a measured caret offset until the edit count, caret or font size changes.
 */
#nullable disable
namespace Vantor.Engine.UI;

public enum ContentType { Standard, Alphanumeric, Integer }

/// <summary>
/// A one-line text field. A click focuses it; typed characters (from the host's text entry)
/// go in at the caret; Backspace, Delete, Left, Right, Home and End edit and move; Enter
/// submits and ends the edit, Escape ends it. The placeholder shows while the field is empty.
/// </summary>
public class TextInput : Selectable, IPointerClickHandler, IUIOverlay
{
    string mText = string.Empty;
    int mCaret;
    float mCaretX, mCaretBlinkStart;
    /// <summary>
    /// Starting at -1 while mEdits starts at 0 forces a measurement on the first caret draw.
    /// </summary>
    int mEdits, mCaretEdits = -1, mCaretFor;
    float mCaretSize;

    /// <summary>Shows the typed text; markup is not interpreted.</summary>
    public Text textComponent { get; set; }
    public Text placeholder { get; set; }
    /// <summary>Most characters the field takes; 0 for no limit.</summary>
    public int characterLimit { get; set; }
    /// <summary>
    /// Filters text as it is set or typed; assigning a new type leaves the present text as it is.
    /// </summary>
    public ContentType contentType { get; set; }
    public Color caretColor { get; set; } = Color.white;
    public float caretWidth { get; set; } = 2f;

    public UIEvent<string> onValueChanged { get; } = new();
    public UIEvent<string> onSubmit { get; } = new();
    public UIEvent<string> onEndEdit { get; } = new();

    public bool isFocused { get; private set; }
    public int caretPosition { get => mCaret; set { mCaret = Math.Clamp(value, 0, mText.Length); mCaretBlinkStart = host.Time.unscaledTime; } }

    public string text
    {
        get => mText;
        set => SetText(value, true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    void SetText(string value, bool notify)
    {
        value = Sanitize(value ?? string.Empty);
        // An equal value raises no event but still refreshes, so components assigned after
        // construction get their state, as when the builder sets an empty text.
        if (value == mText) { Refresh(); return; }
        mText = value;
        mEdits++;
        // A shorter text pulls the caret back: at 5 in "hello", setting "hi" leaves it at 2.
        mCaret = Math.Min(mCaret, mText.Length);
        Refresh();
        if (notify) onValueChanged.Invoke(mText);
    }

    /// <summary>
    /// Keeps the accepted characters in order, each judged against those kept so far. As Integer,
    /// "1-2" becomes "12" and "--5" becomes "-5". The limit counts kept characters, not rejected
    /// ones.
    /// </summary>
    string Sanitize(string value)
    {
        Span<char> buf = value.Length <= 256 ? stackalloc char[value.Length] : new char[value.Length];
        int n = 0;
        for (int i = 0; i < value.Length; i++)
        {
            if (characterLimit > 0 && n >= characterLimit) break;
            if (Accepts(value[i], n, buf[..n])) buf[n++] = value[i];
        }
        return n == value.Length ? value : new string(buf[..n]);
    }

    bool Accepts(char c, int at, ReadOnlySpan<char> current)
    {
        if (char.IsControl(c)) return false;
        return contentType switch
        {
            ContentType.Alphanumeric => c is >= 'a' and <= 'z' or >= 'A' and <= 'Z' or >= '0' and <= '9',
            ContentType.Integer => c is >= '0' and <= '9' || (c == '-' && at == 0 && current.IndexOf('-') < 0),
            _ => true,
        };
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable()) host.UI.SetFocus(this);
    }

    /// <summary>Confirm on a focused field starts typing into it.</summary>
    public override void Submit() => ActivateInput();

    /// <summary>Focuses the field for typing, caret at the end.</summary>
    public void ActivateInput() { if (isActiveAndEnabled && IsInteractable()) host.UI.SetFocus(this); }
    public void DeactivateInput() => host.UI.ClearFocusIf(this);

    internal void OnFocusGained()
    {
        isFocused = true;
        caretPosition = mText.Length;
        Refresh();
    }

    internal void OnFocusLost()
    {
        // Without this guard, a repeated call would raise onEndEdit again for an edit already
        // ended.
        if (!isFocused) return;
        isFocused = false;
        Refresh();
        onEndEdit.Invoke(mText);
    }

    internal void HandleEntry(TextEntry e)
    {
        if (!IsInteractable()) { DeactivateInput(); return; }
        if (!e.IsKey) { Insert(e.Char); return; }
        switch (e.Key)
        {
            case TextKey.Backspace:
                // The caret moves before SetText, so listeners see it in place. Moving it
                // afterwards would count twice at the end of the text: for "abc", the clamp gives
                // 2 and a decrement would give 1.
                if (mCaret > 0) { int at = mCaret - 1; mCaret = at; SetText(mText.Remove(at, 1), true); }
                break;
            case TextKey.Delete:
                if (mCaret < mText.Length) SetText(mText.Remove(mCaret, 1), true);
                break;
            case TextKey.Left: caretPosition = mCaret - 1; break;
            case TextKey.Right: caretPosition = mCaret + 1; break;
            case TextKey.Home: caretPosition = 0; break;
            case TextKey.End: caretPosition = mText.Length; break;
            case TextKey.Enter:
                // Listeners run before the field gives up focus, with the submitted text still in
                // place.
                onSubmit.Invoke(mText);
                DeactivateInput();
                break;
            case TextKey.Escape:
                DeactivateInput();
                break;
        }
        mCaretBlinkStart = host.Time.unscaledTime;
    }

    void Insert(char c)
    {
        // A full field must refuse here: with limit 3, putting x before "abc" would otherwise let
        // Sanitize cut "xabc" to "xab", losing the last character.
        if (characterLimit > 0 && mText.Length >= characterLimit) return;
        if (!Accepts(c, mCaret, mText)) return;
        string next = mText.Insert(mCaret, c.ToString());
        mCaret++;
        SetText(next, true);
        mCaretBlinkStart = host.Time.unscaledTime;
    }

    void Refresh()
    {
        if (textComponent != null) { textComponent.richText = false; textComponent.text = mText; }
        if (placeholder != null) placeholder.enabled = mText.Length == 0;
    }

    protected override void OnEnable() => Refresh();

    protected override void OnDisable()
    {
        base.OnDisable();
        DeactivateInput();
    }

    /// <summary>The caret: a thin bar after the character at the caret, blinking twice a second.</summary>
    public void DrawOverlay(UIDrawContext ctx)
    {
        if (!isFocused || textComponent == null || !textComponent.isActiveAndEnabled) return;
        // Visible for the first half of each second since the last reset: 1.3 s draws, 1.7 s does
        // not. Edits and moves reset it, so the caret shows at once.
        if ((host.Time.unscaledTime - mCaretBlinkStart) % 1f >= 0.5f) return;
        var t = textComponent;
        var r = t.uiRect.Rect;
        var k = t.uiRect.WorldScale;
        float size = t.appliedFontSize;
        if (mCaretEdits != mEdits || mCaretFor != mCaret || mCaretSize != size)
        {
            // Measured once per edit, not per frame.
            mCaretX = host.MeasureText(mText[..mCaret], size).X;
            mCaretEdits = mEdits;
            mCaretFor = mCaret;
            mCaretSize = size;
        }
        float full = t.layout.Width;
        var local = t.uiRect.LocalSize;
        // Repeats the text's alignment offset: centred, a 200 wide rectangle with 80 wide text
        // starts the caret at 60 plus its measured offset.
        float x = (local.X - full) * TextLayout.HorizontalFactor(t.alignment) + mCaretX;
        float y = (local.Y - size) * TextLayout.VerticalFactor(t.alignment);
        var bar = new Rendering.Rect(r.x + x * k.X, r.y + y * k.Y, caretWidth * k.X, size * k.Y);
        ctx.Graphics.FillRect(ctx.Map(bar), ctx.Apply(caretColor, false));
    }
}

namespace Vantor.Engine.UI;

/// <summary>Editing keys a text field understands, next to typed characters.</summary>
public enum TextKey { Backspace, Delete, Enter, Escape, Left, Right, Home, End, Tab }

/// <summary>One typed character or one editing key, in the order the player pressed them.</summary>
public readonly struct TextEntry
{
    public TextEntry(char c) { Char = c; Key = default; IsKey = false; }
    public TextEntry(TextKey key) { Char = '\0'; Key = key; IsKey = true; }

    public char Char { get; }
    public TextKey Key { get; }
    public bool IsKey { get; }
}

/// <summary>
/// Text typed since the last frame. The backend (or a test) feeds it before a step; during the
/// step's input phase the UI hands it to the focused text field and empties it, focused or not.
/// </summary>
public sealed class TextEntryQueue
{
    /// <summary>More than this in one frame is a stuck key or a paste storm; the rest is dropped.</summary>
    public const int Capacity = 256;

    readonly TextEntry[] mEntries = new TextEntry[Capacity];

    public int Count { get; private set; }
    public TextEntry this[int index] => index < Count ? mEntries[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public void TypeChar(char c) => Add(new TextEntry(c));
    public void PressKey(TextKey key) => Add(new TextEntry(key));

    /// <summary>Types every character of a string (tests and paste).</summary>
    public void Type(string text)
    {
        foreach (char c in text) TypeChar(c);
    }

    public void Clear() => Count = 0;

    void Add(TextEntry e)
    {
        if (Count < Capacity) mEntries[Count++] = e;
    }
}

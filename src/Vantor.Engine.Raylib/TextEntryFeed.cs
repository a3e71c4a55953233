using Raylib_cs;
using Vantor.Engine.UI;

namespace Vantor.Engine.Raylib;

/// <summary>
/// Typed characters (after the keyboard layout, from raylib's character queue) and the editing
/// keys, with key repeat for the ones people hold down, into the UI's text entry queue. raylib
/// keeps characters and repeats only until its next poll of the devices, so they are collected
/// after every poll and fed once a frame. Ctrl+V (or Shift+Insert) types the clipboard's text,
/// which the field filters as it filters typing.
/// </summary>
public sealed class TextEntryFeed
{
    static readonly (KeyboardKey Key, TextKey Text, bool Repeats)[] sKeys =
    {
        (KeyboardKey.Backspace, TextKey.Backspace, true),
        (KeyboardKey.Delete, TextKey.Delete, true),
        (KeyboardKey.Left, TextKey.Left, true),
        (KeyboardKey.Right, TextKey.Right, true),
        (KeyboardKey.Home, TextKey.Home, false),
        (KeyboardKey.End, TextKey.End, false),
        (KeyboardKey.Tab, TextKey.Tab, false),
        (KeyboardKey.Escape, TextKey.Escape, false),
        (KeyboardKey.Enter, TextKey.Enter, false),
        (KeyboardKey.KpEnter, TextKey.Enter, false),
    };

    // More than anyone types in a frame; raylib's own queue holds 16 per poll.
    readonly int[] mChars = new int[64];
    readonly bool[] mRepeated = new bool[sKeys.Length];
    int mCharCount;

    /// <summary>After every poll: the characters typed and the keys repeated since the one before.</summary>
    public void Collect()
    {
        for (int cp = RL.GetCharPressed(); cp != 0; cp = RL.GetCharPressed())
            if (mCharCount < mChars.Length) mChars[mCharCount++] = cp;
        for (int i = 0; i < sKeys.Length; i++)
            if (sKeys[i].Repeats && RL.IsKeyPressedRepeat(sKeys[i].Key)) mRepeated[i] = true;
    }

    /// <param name="altEnter">Alt+Enter toggles fullscreen; it is not an Enter for a text field.</param>
    public void Feed(TextEntryQueue queue, KeyboardFrame keys, bool altEnter)
    {
        for (int i = 0; i < mCharCount; i++)
        {
            int cp = mChars[i];
            if (cp < 0x20 || cp == 0x7F || cp > 0x10FFFF) continue;
            if (cp < 0x10000) { queue.TypeChar((char)cp); continue; }
            int v = cp - 0x10000;
            queue.TypeChar((char)(0xD800 + (v >> 10)));
            queue.TypeChar((char)(0xDC00 + (v & 0x3FF)));
        }
        if (PastePressed(keys)) queue.Type(Clipboard());
        for (int i = 0; i < sKeys.Length; i++)
        {
            var (key, text, _) = sKeys[i];
            if (altEnter && text == TextKey.Enter) continue;
            if (keys.Pressed(key) || mRepeated[i]) queue.PressKey(text);
        }
    }

    static bool PastePressed(KeyboardFrame keys)
    {
        bool ctrl = KeyboardFrame.Down(KeyboardKey.LeftControl) || KeyboardFrame.Down(KeyboardKey.RightControl);
        bool shift = KeyboardFrame.Down(KeyboardKey.LeftShift) || KeyboardFrame.Down(KeyboardKey.RightShift);
        return (ctrl && keys.Pressed(KeyboardKey.V)) || (shift && keys.Pressed(KeyboardKey.Insert));
    }

    // Only while pasting; a clipboard holding no text gives an empty string.
    static string Clipboard() => RL.GetClipboardText_() ?? "";

    /// <summary>Once the frame has read them.</summary>
    public void Clear()
    {
        mCharCount = 0;
        Array.Clear(mRepeated);
    }
}

using Raylib_cs;
using Vantor.Engine.UI;

namespace Vantor.Engine.Raylib;

/// <summary>
/// Typed characters (after the keyboard layout, from raylib's character queue) and the editing
/// keys, with key repeat for the ones people hold down, into the UI's text entry queue.
/// </summary>
public static class TextEntryFeed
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

    /// <param name="altEnter">Alt+Enter toggles fullscreen; it is not an Enter for a text field.</param>
    public static void Feed(TextEntryQueue queue, KeyboardFrame keys, bool altEnter)
    {
        for (int cp = RL.GetCharPressed(); cp != 0; cp = RL.GetCharPressed())
        {
            if (cp < 0x20 || cp == 0x7F || cp > 0x10FFFF) continue;
            if (cp < 0x10000) { queue.TypeChar((char)cp); continue; }
            int v = cp - 0x10000;
            queue.TypeChar((char)(0xD800 + (v >> 10)));
            queue.TypeChar((char)(0xDC00 + (v & 0x3FF)));
        }
        foreach (var (key, text, repeats) in sKeys)
        {
            if (altEnter && text == TextKey.Enter) continue;
            if (keys.Pressed(key) || (repeats && RL.IsKeyPressedRepeat(key))) queue.PressKey(text);
        }
    }
}

using Raylib_cs;

namespace Vantor.Engine.Raylib;

/// <summary>
/// The keys that went down since the previous frame, read from raylib's key queue after every
/// poll of the devices (the queue is emptied at the next poll). The queue keeps taps that were
/// pressed and released between two polls, which the held state alone would miss.
/// </summary>
public sealed class KeyboardFrame
{
    const int KeyCount = 512;
    readonly bool[] mPressed = new bool[KeyCount];

    /// <summary>After every poll: adds the keys pressed since the one before.</summary>
    public void Collect()
    {
        for (int key = RL.GetKeyPressed(); key != 0; key = RL.GetKeyPressed())
            if (key > 0 && key < KeyCount) mPressed[key] = true;
    }

    /// <summary>Once the frame has read them: the next frame starts with no key pressed.</summary>
    public void Clear() => Array.Clear(mPressed);

    public bool Pressed(KeyboardKey key) => (int)key < KeyCount && (mPressed[(int)key] || RL.IsKeyPressed(key));

    public static bool Down(KeyboardKey key) => RL.IsKeyDown(key);

    public static bool AltDown => RL.IsKeyDown(KeyboardKey.LeftAlt) || RL.IsKeyDown(KeyboardKey.RightAlt);
}

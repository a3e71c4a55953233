using Raylib_cs;

namespace Vantor.Engine.Raylib;

/// <summary>
/// The keys that went down since the previous frame, read from raylib's key queue once per
/// frame. The queue keeps taps that were pressed and released between two frames, which the
/// held state alone would miss.
/// </summary>
public sealed class KeyboardFrame
{
    const int KeyCount = 512;
    readonly bool[] mPressed = new bool[KeyCount];

    public void Capture()
    {
        Array.Clear(mPressed);
        for (int key = RL.GetKeyPressed(); key != 0; key = RL.GetKeyPressed())
            if (key > 0 && key < KeyCount) mPressed[key] = true;
    }

    public bool Pressed(KeyboardKey key) => (int)key < KeyCount && (mPressed[(int)key] || RL.IsKeyPressed(key));

    public static bool Down(KeyboardKey key) => RL.IsKeyDown(key);

    public static bool AltDown => RL.IsKeyDown(KeyboardKey.LeftAlt) || RL.IsKeyDown(KeyboardKey.RightAlt);
}

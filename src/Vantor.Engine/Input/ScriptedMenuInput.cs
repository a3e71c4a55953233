namespace Vantor.Engine.Input;

/// <summary>Menu controls played from code (tests): taps, holds and a stick, applied at the next poll.</summary>
public sealed class ScriptedMenuInput : IMenuInputSource
{
    readonly bool[] mHeld = new bool[MenuInput.ActionCount];
    readonly int[] mTaps = new int[MenuInput.ActionCount];
    Vector2 mStick;

    /// <summary>A press and release inside the next frame; two taps are two presses on two frames.</summary>
    public ScriptedMenuInput Tap(MenuAction action)
    {
        mTaps[(int)action]++;
        return this;
    }

    public ScriptedMenuInput Hold(MenuAction action)
    {
        mHeld[(int)action] = true;
        return this;
    }

    public ScriptedMenuInput Release(MenuAction action)
    {
        mHeld[(int)action] = false;
        return this;
    }

    /// <summary>The stick's lean (y up), read with the menus' dead zone.</summary>
    public ScriptedMenuInput SetStick(Vector2 stick)
    {
        mStick = stick;
        return this;
    }

    public void Poll(MenuInputFrame frame)
    {
        for (int a = 0; a < MenuInput.ActionCount; a++)
        {
            if (mHeld[a]) frame.held[a] = true;
            if (mTaps[a] > 0)
            {
                frame.pressed[a] = true;
                mTaps[a]--;
            }
        }
        frame.Stick(mStick);
    }
}

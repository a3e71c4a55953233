namespace Vantor.Engine.Input;

/// <summary>The battle's controls a player can put on other keys and buttons: the four moves and the six actions.</summary>
public enum BoundAction { Up, Down, Left, Right, ATK, BLOCK, KI, CHARGE, TELEPORT, ULTIMATE }

/// <summary>What a new binding did: refused (a reserved key), taken, or taken from another action that got the old key instead.</summary>
public readonly record struct BindResult(bool Refused, bool Conflict, BoundAction Other, int OtherSlot)
{
    public static readonly BindResult Done = new(false, false, default, 0);
    public static readonly BindResult Reserved = new(true, false, default, 0);
}

/// <summary>
/// Which keys and gamepad buttons play each <see cref="BoundAction"/>: two keys and one button
/// per action. A key or button belongs to one action at most, so binding one already in use
/// moves it and gives the other action the key it replaces. Esc (pause and back), F1, F9
/// (screenshot), F11 (fullscreen) and F12 belong to the game and are never bound, nor are the
/// gamepad's Start and guide buttons.
/// </summary>
public sealed class ControlBindings
{
    public const int KeysPerAction = 2;
    public static readonly int ActionCount = Enum.GetValues<BoundAction>().Length;
    public static readonly BoundAction[] Actions = Enum.GetValues<BoundAction>();

    public static readonly Key[] ReservedKeys = { Key.Escape, Key.F1, Key.F9, Key.F11, Key.F12 };
    public static readonly PadButton[] ReservedButtons = { PadButton.MiddleRight, PadButton.Middle };

    static readonly Key[] sDefaultKeys =
    {
        Key.W, Key.Up, Key.S, Key.Down, Key.A, Key.Left, Key.D, Key.Right,
        Key.J, Key.None, Key.K, Key.None, Key.L, Key.None, Key.I, Key.None, Key.Space, Key.None, Key.U, Key.None,
    };

    static readonly PadButton[] sDefaultButtons =
    {
        PadButton.LeftFaceUp, PadButton.LeftFaceDown, PadButton.LeftFaceLeft, PadButton.LeftFaceRight,
        PadButton.RightFaceLeft, PadButton.RightTrigger1, PadButton.RightFaceUp, PadButton.LeftTrigger1,
        PadButton.RightFaceDown, PadButton.RightFaceRight,
    };

    readonly Key[] mKeys = (Key[])sDefaultKeys.Clone();
    readonly PadButton[] mButtons = (PadButton[])sDefaultButtons.Clone();

    /// <summary>Grows with every change, so what shows the bindings knows when to redraw.</summary>
    public int Version { get; private set; }

    public Key KeyOf(BoundAction action, int slot) => mKeys[Index(action, slot)];
    public PadButton ButtonOf(BoundAction action) => mButtons[(int)action];

    public static Key DefaultKey(BoundAction action, int slot) => sDefaultKeys[Index(action, slot)];
    public static PadButton DefaultButton(BoundAction action) => sDefaultButtons[(int)action];

    public static bool IsReserved(Key key) => Array.IndexOf(ReservedKeys, key) >= 0;
    public static bool IsReserved(PadButton button) => Array.IndexOf(ReservedButtons, button) >= 0;

    /// <summary>Puts <paramref name="key"/> in the action's slot; a key another action had moves here and that action gets this slot's old key.</summary>
    public BindResult BindKey(BoundAction action, int slot, Key key)
    {
        if (IsReserved(key)) return BindResult.Reserved;
        int here = Index(action, slot);
        var result = BindResult.Done;
        if (key != Key.None)
        {
            int there = Array.IndexOf(mKeys, key);
            if (there >= 0 && there != here)
            {
                mKeys[there] = mKeys[here];
                result = new BindResult(false, true, (BoundAction)(there / KeysPerAction), there % KeysPerAction);
            }
        }
        mKeys[here] = key;
        Version++;
        return result;
    }

    /// <summary>Puts <paramref name="button"/> on the action; an action that had it gets this action's old button.</summary>
    public BindResult BindButton(BoundAction action, PadButton button)
    {
        if (IsReserved(button)) return BindResult.Reserved;
        var result = BindResult.Done;
        if (button != PadButton.None)
        {
            int there = Array.IndexOf(mButtons, button);
            if (there >= 0 && there != (int)action)
            {
                mButtons[there] = mButtons[(int)action];
                result = new BindResult(false, true, (BoundAction)there, 0);
            }
        }
        mButtons[(int)action] = button;
        Version++;
        return result;
    }

    public void ResetToDefaults()
    {
        Array.Copy(sDefaultKeys, mKeys, mKeys.Length);
        Array.Copy(sDefaultButtons, mButtons, mButtons.Length);
        Version++;
    }

    /// <summary>The action's two keys in words: "J", "W or Up arrow", or "-" when it has none.</summary>
    public string KeysText(BoundAction action)
    {
        Key a = KeyOf(action, 0), b = KeyOf(action, 1);
        if (a == Key.None) return KeyNames.Of(b);
        return b == Key.None ? KeyNames.Of(a) : KeyNames.Of(a) + " or " + KeyNames.Of(b);
    }

    static int Index(BoundAction action, int slot)
    {
        if ((uint)slot >= KeysPerAction) throw new ArgumentOutOfRangeException(nameof(slot), "an action has two keys, 0 and 1");
        return (int)action * KeysPerAction + slot;
    }
}

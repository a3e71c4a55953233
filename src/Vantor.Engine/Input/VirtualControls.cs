namespace Vantor.Engine.Input;

/// <summary>
/// The names of the on-screen controls the game reads. Each name maps to a small id so the
/// per-frame state lives in fixed arrays; a misspelt name fails loudly instead of reading as idle.
/// </summary>
public static class VirtualControls
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";

    public const string ATK = "ATK";
    public const string CHARGE = "CHARGE";
    public const string BLOCK = "BLOCK";
    public const string KI = "KI";
    public const string TELEPORT = "TELEPORT";
    public const string ULTIMATE = "ULTIMATE";
    public const string SCREEN_TAB = "SCREEN_TAB";
    public const string Pause = "PAUSE";

    public const int AxisCount = 2;
    public const int ButtonCount = 8;

    /// <summary>Button ids in this order; ids index the state arrays.</summary>
    public static readonly string[] Buttons = { ATK, CHARGE, BLOCK, KI, TELEPORT, ULTIMATE, SCREEN_TAB, Pause };
    public static readonly string[] Axes = { Horizontal, Vertical };

    /// <summary>The id of a button name (a string switch: no allocation).</summary>
    public static int ButtonId(string name) => name switch
    {
        ATK => 0,
        CHARGE => 1,
        BLOCK => 2,
        KI => 3,
        TELEPORT => 4,
        ULTIMATE => 5,
        SCREEN_TAB => 6,
        Pause => 7,
        Horizontal or Vertical => throw new ArgumentException($"'{name}' is an axis, not a button; read it with GetAxis", nameof(name)),
        _ => throw Unknown(name),
    };

    public static int AxisId(string name) => name switch
    {
        Horizontal => 0,
        Vertical => 1,
        ATK or CHARGE or BLOCK or KI or TELEPORT or ULTIMATE or SCREEN_TAB or Pause =>
            throw new ArgumentException($"'{name}' is a button, not an axis; read it with GetButton", nameof(name)),
        _ => throw Unknown(name),
    };

    static ArgumentException Unknown(string name) => new(
        $"unknown virtual control '{name ?? "(null)"}'; known: Horizontal, Vertical, ATK, CHARGE, BLOCK, KI, TELEPORT, ULTIMATE, SCREEN_TAB, PAUSE",
        nameof(name));
}

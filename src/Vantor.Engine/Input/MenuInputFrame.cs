namespace Vantor.Engine.Input;

/// <summary>
/// What the menu sources report for one frame. Sources only add to it: an action is held when any
/// source holds it.
/// </summary>
public sealed class MenuInputFrame
{
    /// <summary>How far a stick must lean along its stronger axis to count as a direction: a resting or brushed stick moves nothing.</summary>
    public const float StickDeadZone = 0.5f;

    internal readonly bool[] held = new bool[MenuInput.ActionCount];
    internal readonly bool[] pressed = new bool[MenuInput.ActionCount];

    /// <summary>The action's key or button is down now.</summary>
    public void Hold(MenuAction action) => held[(int)action] = true;

    /// <summary>The key or button went down since the last frame, even if it is already up again.</summary>
    public void Press(MenuAction action) => pressed[(int)action] = true;

    /// <summary>A stick (y up): past the dead zone, its stronger axis holds that direction.</summary>
    public void Stick(Vector2 stick)
    {
        float x = MathF.Abs(stick.X), y = MathF.Abs(stick.Y);
        if (!(MathF.Max(x, y) >= StickDeadZone)) return; // also NaN from a bad reading
        if (x >= y) Hold(stick.X > 0f ? MenuAction.Right : MenuAction.Left);
        else Hold(stick.Y > 0f ? MenuAction.Up : MenuAction.Down);
    }

    internal void Clear()
    {
        Array.Clear(held);
        Array.Clear(pressed);
    }
}

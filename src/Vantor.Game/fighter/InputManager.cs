using Vantor.Engine.Input;

namespace Vantor.Game.Fighter;

/// <summary>
/// The human fighter's view of the on-screen controls, taken once per frame. The stick is read
/// as a direction only: any off-centre position gives full speed.
/// </summary>
public sealed class InputManager
{
    readonly VirtualInput mInput;

    public float moveX;
    public float moveY;
    /// <summary>ATK pressed this frame.</summary>
    public bool attack;
    /// <summary>CHARGE held.</summary>
    public bool charge;
    public bool blockPress;
    public bool blockHold;
    /// <summary>KI pressed this frame.</summary>
    public bool ki;
    public bool teleport;
    public bool ultimate;
    /// <summary>A tap anywhere on the screen this frame (pushes a beam in a clash).</summary>
    public bool screenTab;

    public InputManager(VirtualInput input) { mInput = input; }

    public bool isStickCentred => moveX == 0f && moveY == 0f;

    public void UpdateInput()
    {
        var stick = new Vector2(mInput.GetAxis(VirtualControls.Horizontal), mInput.GetAxis(VirtualControls.Vertical));
        float len = stick.Length();
        stick = len > 1e-5f ? stick / len : Vector2.Zero;
        moveX = stick.X;
        moveY = stick.Y;
        attack = mInput.GetButtonDown(VirtualControls.ATK);
        charge = mInput.GetButton(VirtualControls.CHARGE);
        blockPress = mInput.GetButtonDown(VirtualControls.BLOCK);
        blockHold = mInput.GetButton(VirtualControls.BLOCK);
        ki = mInput.GetButtonDown(VirtualControls.KI);
        teleport = mInput.GetButtonDown(VirtualControls.TELEPORT);
        ultimate = mInput.GetButtonDown(VirtualControls.ULTIMATE);
        screenTab = mInput.GetButtonDown(VirtualControls.SCREEN_TAB);
    }
}

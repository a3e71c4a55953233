using Vantor.Engine.Input;
using Vantor.Engine.UI;

namespace Vantor.Game.Battle;

/// <summary>
/// The joystick region: pressing anywhere in it puts the stick's base there, and the pointer's
/// offset from the base, over the stick's radius, is the stick's deflection. The knob follows
/// the controls' "Horizontal" and "Vertical" axes, whichever source moves them.
/// </summary>
public sealed class TouchJoystick : Component, IPointerDownHandler, IPointerUpHandler
{
    public TouchControls owner;
    /// <summary>The stick's base ("Joystick-0"), moved to where the pointer went down.</summary>
    public UIRect stickBase;
    public UIRect knob;
    public float radius = 80f;
    Vector2 mRestPosition;
    Vector2 mOrigin;
    bool mHeld;

    protected override void Start() => mRestPosition = stickBase.anchoredPosition;

    public void OnPointerDown(PointerEventData e)
    {
        mHeld = true;
        mOrigin = e.position;
        // The base's parent is this region; its anchored position is relative to the region's centre.
        var region = UIRect.Of(gameObject).Rect;
        stickBase.anchoredPosition = e.position - region.center;
        Steer(e.position);
    }

    public void OnPointerUp(PointerEventData e)
    {
        mHeld = false;
        owner.source.SetStick(Vector2.Zero);
        stickBase.anchoredPosition = mRestPosition;
    }

    protected override void OnDisable()
    {
        if (!mHeld) return;
        mHeld = false;
        owner?.source.SetStick(Vector2.Zero);
    }

    protected override void Update()
    {
        if (mHeld) Steer(host.Pointer.Position);
        var input = host.Input;
        // Screen y grows downwards, the controls' vertical axis upwards.
        knob.anchoredPosition = new Vector2(input.GetAxis(VirtualControls.Horizontal), -input.GetAxis(VirtualControls.Vertical)) * radius;
    }

    void Steer(Vector2 pointer)
    {
        var d = (pointer - mOrigin) / radius;
        if (d.LengthSquared() > 1f) d = Vector2.Normalize(d);
        owner.source.SetStick(new Vector2(d.X, -d.Y));
    }
}

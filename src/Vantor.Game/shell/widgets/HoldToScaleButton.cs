/*
 * Pointer events switch the transform between ScaleValue and the size recorded in Awake. The held
 * flag outlives leaving the button, so sliding back on with the press still down grows it again.
 */
using Vantor.Engine.UI;

namespace Vantor.Game.Shell.Widgets;

/// <summary>Grows a button while it is held down on it (a finger-size cue), back to its own size when let go or left.</summary>
public sealed class HoldToScaleButton : BaseUIComp, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public Vector2 ScaleValue = new(1.2f, 1.2f);

    Selectable mButton;
    Vector2 mRestScale;
    bool mHeld;

    protected override void Awake()
    {
        mButton = GetComponent<Selectable>();
        mRestScale = transform.localScale;
    }

    /// <summary>
    /// An object without a Selectable always scales; one with it scales only while interactable.
    /// </summary>
    bool CanScale => mButton == null || mButton.IsInteractable();

    public void OnPointerDown(PointerEventData e)
    {
        if (!CanScale) return;
        mHeld = true;
        transform.localScale = ScaleValue;
    }

    public void OnPointerUp(PointerEventData e)
    {
        mHeld = false;
        transform.localScale = mRestScale;
    }

    public void OnPointerEnter(PointerEventData e)
    {
        if (mHeld && CanScale) transform.localScale = ScaleValue;
    }

    public void OnPointerExit(PointerEventData e)
    {
        // mHeld stays set here; only release or disabling clears it.
        if (mHeld) transform.localScale = mRestScale;
    }

    /// <summary>
    /// A button disabled in mid-press may get no pointer-up, so the press is dropped and the size
    /// restored here.
    /// </summary>
    protected override void OnDisable()
    {
        mHeld = false;
        transform.localScale = mRestScale;
    }
}

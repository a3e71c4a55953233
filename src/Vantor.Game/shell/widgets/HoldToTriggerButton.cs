using Vantor.Engine.UI;

namespace Vantor.Game.Shell.Widgets;

/// <summary>Repeats a button's click while it is held: once every <see cref="RateTime"/> seconds of real time.</summary>
public sealed class HoldToTriggerButton : BaseUIComp, IPointerDownHandler, IPointerUpHandler
{
    public float RateTime = 0.15f;

    Button mButton;
    bool mHeld;
    float mHeldFor;

    protected override void Awake() => mButton = GetComponent<Button>();

    public void OnPointerDown(PointerEventData e)
    {
        mHeld = true;
        mHeldFor = 0f;
    }

    public void OnPointerUp(PointerEventData e) => mHeld = false;

    protected override void Update()
    {
        if (!mHeld || mButton == null || !mButton.IsInteractable()) return;
        mHeldFor += host.Time.unscaledDeltaTime;
        // The remainder carries over, so the rate holds whatever the frame length.
        while (mHeldFor >= RateTime - 1e-5f && RateTime > 0f)
        {
            mHeldFor -= RateTime;
            mButton.onClick.Invoke();
        }
    }

    protected override void OnDisable() => mHeld = false;
}

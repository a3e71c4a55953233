using Vantor.Engine.Input;
using Vantor.Engine.UI;

namespace Vantor.Game.Battle;

/// <summary>An on-screen button: held while the pointer is down on it; drawn brighter and larger while its control is held from anywhere.</summary>
public sealed class TouchButton : Component, IPointerDownHandler, IPointerUpHandler
{
    public const float LitScale = 1.12f;

    public string control;
    /// <summary>Whose key the button names.</summary>
    public BoundAction action;
    public Text keyLabel;
    public TouchControls owner;
    public Image face;
    public Color idleColor;
    public Color litColor;
    bool mLit;

    public bool IsLit => mLit;

    public void OnPointerDown(PointerEventData e) => owner.source.SetHeld(control, true);
    public void OnPointerUp(PointerEventData e) => owner.source.SetHeld(control, false);

    protected override void OnDisable()
    {
        owner?.source.SetHeld(control, false);
        SetLit(false);
    }

    /// <summary>Names the first key bound to the control.</summary>
    public void ShowKey()
    {
        if (keyLabel == null) return;
        var b = host.Bindings;
        var key = b.KeyOf(action, 0) != Key.None ? b.KeyOf(action, 0) : b.KeyOf(action, 1);
        keyLabel.text = key == Key.Space ? "SPACE" : KeyNames.Of(key);
    }

    public void SetLit(bool lit)
    {
        if (lit == mLit) return;
        mLit = lit;
        face.color = lit ? litColor : idleColor;
        float k = lit ? LitScale : 1f;
        transform.localScale = new Vector2(k, k);
    }
}

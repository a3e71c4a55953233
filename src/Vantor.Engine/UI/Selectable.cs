#nullable disable
namespace Vantor.Engine.UI;

public enum SelectionState { Normal, Highlighted, Pressed, Disabled }

/// <summary>The tints a control's subtree is drawn with in each state; values above 1 brighten.</summary>
public struct ColorBlock
{
    public Color normalColor, highlightedColor, pressedColor, disabledColor;

    public static ColorBlock Default => new()
    {
        normalColor = Color.white,
        highlightedColor = new Color(1.12f, 1.12f, 1.12f, 1f),
        pressedColor = new Color(0.8f, 0.8f, 0.8f, 1f),
        disabledColor = new Color(0.6f, 0.6f, 0.6f, 0.55f),
    };
}

/// <summary>
/// A control the player uses with the pointer, the keyboard or a gamepad: tracks hover and press,
/// shows them as a tint of its subtree (and an optional press scale, visual only so the hit area
/// does not shrink under the finger), and ignores the pointer when not interactable itself or
/// inside a canvas group that is not interactable. With the menus' focus on it, confirm submits it.
/// </summary>
public abstract class Selectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    UIRect mRect;

    public bool interactable { get; set; } = true;
    public ColorBlock colors { get; set; } = ColorBlock.Default;
    /// <summary>Drawn size while pressed, about the centre (1 = no change).</summary>
    public float pressedScale { get; set; } = 1f;

    public bool isPointerInside { get; private set; }
    public bool isPointerDown { get; private set; }

    public UIRect uiRect => mRect ??= UIRect.Of(gameObject);

    public bool IsInteractable() => interactable && CanvasGroup.AllowsInteraction(gameObject);

    public SelectionState currentState =>
        !IsInteractable() ? SelectionState.Disabled
        : isPointerDown && isPointerInside ? SelectionState.Pressed
        : isPointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    internal Color StateTint
    {
        get
        {
            var c = colors;
            return currentState switch
            {
                SelectionState.Highlighted => c.highlightedColor,
                SelectionState.Pressed => c.pressedColor,
                SelectionState.Disabled => c.disabledColor,
                _ => c.normalColor,
            };
        }
    }

    internal float StateScale => currentState == SelectionState.Pressed ? pressedScale : 1f;

    /// <summary>What the confirm key (Enter, J, the gamepad's A) does while this control has the focus.</summary>
    public virtual void Submit() { }

    public virtual void OnPointerEnter(PointerEventData e) => isPointerInside = true;
    public virtual void OnPointerExit(PointerEventData e) => isPointerInside = false;
    public virtual void OnPointerDown(PointerEventData e) { if (IsInteractable()) isPointerDown = true; }
    public virtual void OnPointerUp(PointerEventData e) => isPointerDown = false;

    protected override void OnDisable()
    {
        isPointerInside = false;
        isPointerDown = false;
    }
}

namespace Vantor.Engine.UI;

/// <summary>A pressable control: brightens under the pointer, darkens and shrinks a little while held, clicks on release.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public Button() { pressedScale = 0.95f; }

    public UIEvent onClick { get; } = new();

    public void OnPointerClick(PointerEventData e) => Click();

    public override void Submit() => Click();

    /// <summary>Clicks as the pointer would: nothing happens unless the button is interactable.</summary>
    public void Click()
    {
        if (isActiveAndEnabled && IsInteractable()) onClick.Invoke();
    }
}

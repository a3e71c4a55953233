#nullable disable
namespace Vantor.Engine.UI;

/// <summary>
/// What a pointer event carries. One instance is reused for every event of a host, so a
/// handler reads it during the call and keeps copies of the values it needs, never the object.
/// </summary>
public sealed class PointerEventData
{
    public Vector2 position { get; internal set; }
    /// <summary>Movement since the previous frame, in reference pixels.</summary>
    public Vector2 delta { get; internal set; }
    public Vector2 pressPosition { get; internal set; }
    /// <summary>Wheel notches this frame; positive when the wheel turns away from the player.</summary>
    public float scrollDelta { get; internal set; }
    public bool dragging { get; internal set; }
    /// <summary>The object the pointer went down on (the one that will get "up").</summary>
    public GameObject pointerPress { get; internal set; }
    /// <summary>The top-most hit under the pointer this frame.</summary>
    public GameObject pointerCurrent { get; internal set; }
}

public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData e); }
public interface IPointerExitHandler { void OnPointerExit(PointerEventData e); }
public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }
/// <summary>Down and up on the same object, with no drag taken over by another object in between.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }
public interface IDragHandler { void OnDrag(PointerEventData e); }
public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }
public interface IScrollHandler { void OnScroll(PointerEventData e); }

/*
 * Route runs one frame: it refreshes the shared event data, then handles hover, press, drag,
 * release and wheel in that order. Targets for press, click and drag are picked in Down and held
 * until Up, so a drag stays with its object after the pointer leaves it. FindUp picks a target by
 * the handler interfaces its enabled components implement, and Send delivers to the components of
 * that one object.
 */
#nullable disable
using Vantor.Engine.Input;

namespace Vantor.Engine.UI;

/// <summary>
/// Turns this frame's pointer state into UI events: enter/exit along the hovered branch, down,
/// up, click (down and up on the same object), drag begin/drag/end and wheel. Each event goes
/// to the nearest object, from the hit upwards, that has a handler for it.
/// </summary>
sealed class PointerRouter
{
    enum Kind { Enter, Exit, Down, Up, Click, BeginDrag, Drag, EndDrag, Scroll }

    readonly UISystem mSystem;
    readonly PointerEventData mData = new();
    GameObject mHovered, mPress, mClick, mDrag;
    bool mTracking, mDragging, mClickEligible, mHadPosition;
    Vector2 mLastPosition;

    public PointerRouter(UISystem system) { mSystem = system; }

    public GameObject Hovered => mHovered;

    public void Route(PointerState p)
    {
        var hit = p.Present ? mSystem.Raycast(p.Position) : null;
        mData.position = p.Position;
        // Zero on the first frame the pointer is present, so a pointer that reappears elsewhere
        // does not report the gap as movement.
        mData.delta = mHadPosition && p.Present ? p.Position - mLastPosition : Vector2.Zero;
        mData.pointerCurrent = hit;
        mData.scrollDelta = p.WheelDelta;
        mHadPosition = p.Present;
        if (p.Present) mLastPosition = p.Position;

        // Hover goes first so that a control has its enter before its down; Selectable needs both
        // to show as pressed.
        SetHovered(hit);
        if (p.Pressed) Down(hit);
        // Skipped on the release frame, so a press and release within one frame gives down and up
        // but no drag.
        if (mTracking && !p.Released) Move();
        if (p.Released && mTracking) Up(hit);
        if (p.WheelDelta != 0f && hit != null) Send(FindUp(hit, Kind.Scroll), Kind.Scroll);
    }

    /// <summary>
    /// Both walks stop below the nearest shared ancestor, so moving between two children of a panel
    /// sends the panel nothing. With no shared ancestor they run to the root.
    /// </summary>
    void SetHovered(GameObject hit)
    {
        if (hit == mHovered) return;
        var old = mHovered;
        mHovered = hit;
        var common = CommonAncestor(old, hit);
        for (var t = old?.transform; t != null && t != common; t = t.parent) Send(t.gameObject, Kind.Exit);
        for (var t = hit?.transform; t != null && t != common; t = t.parent) Send(t.gameObject, Kind.Enter);
    }

    void Down(GameObject hit)
    {
        mTracking = true;
        mDragging = false;
        mClickEligible = true;
        mData.pressPosition = mData.position;
        mData.dragging = false;

        // A press outside the focused text input, or on nothing, drops the focus before any down
        // handler runs.
        var focusedOwner = hit == null ? null : FindInParents<TextInput>(hit);
        if (mSystem.Focused != null && mSystem.Focused != focusedOwner) mSystem.SetFocus(null);

        var down = FindUp(hit, Kind.Down);
        mClick = FindUp(hit, Kind.Click);
        // An object that handles only clicks still counts as pressed, so a drag taken over by
        // another object can cancel it.
        mPress = down ?? mClick;
        mDrag = FindUp(hit, Kind.Drag);
        mData.pointerPress = mPress;
        Send(down, Kind.Down);
    }

    void Move()
    {
        if (mDrag == null) return;
        if (!mDragging)
        {
            // Measured from the press point, not per frame: with a threshold of 10, a press at
            // (100, 100) starts dragging at (106, 108). After that mDragging skips this test, so
            // moving back does not end the drag.
            if (Vector2.Distance(mData.position, mData.pressPosition) < mSystem.DragThreshold) return;
            mDragging = true;
            mData.dragging = true;
            // A drag taken over by a scroll list cancels the press of the button under it.
            if (mPress != null && mPress != mDrag)
            {
                Send(mPress, Kind.Up);
                mPress = null;
                mData.pointerPress = null;
                mClickEligible = false;
            }
            Send(mDrag, Kind.BeginDrag);
        }
        // The frame that begins a drag also sends its own movement; frames without movement send
        // nothing.
        if (mData.delta != Vector2.Zero) Send(mDrag, Kind.Drag);
    }

    void Up(GameObject hit)
    {
        Send(mPress, Kind.Up);
        // The handler is looked up again from the release point, so letting go over another child
        // of the same button still clicks.
        if (mClickEligible && mClick != null && FindUp(hit, Kind.Click) == mClick) Send(mClick, Kind.Click);
        if (mDragging) Send(mDrag, Kind.EndDrag);
        // Cleared after the sends, so up, click and end-drag handlers still see the dragging flag
        // and the pressed object.
        mTracking = mDragging = false;
        mData.dragging = false;
        mPress = mClick = mDrag = null;
        mData.pointerPress = null;
    }

    static Transform CommonAncestor(GameObject a, GameObject b)
    {
        if (a == null || b == null) return null;
        for (var x = a.transform; x != null; x = x.parent)
            if (b.transform.IsChildOf(x)) return x;
        return null;
    }

    static T FindInParents<T>(GameObject go) where T : Component
    {
        for (var t = go.transform; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c != null && c.isActiveAndEnabled) return c;
        }
        return null;
    }

    static GameObject FindUp(GameObject go, Kind kind)
    {
        for (var t = go?.transform; t != null; t = t.parent)
            if (Handles(t.gameObject, kind)) return t.gameObject;
        return null;
    }

    /// <summary>
    /// A disabled component does not count, so the search climbs past it. An enabled one that
    /// ignores the call still ends the search.
    /// </summary>
    static bool Handles(GameObject go, Kind kind)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i].isActiveAndEnabled && Is(comps[i], kind)) return true;
        return false;
    }

    /// <summary>
    /// The last arm catches whatever is not listed, so a new kind needs its own arm here and a case
    /// in Send.
    /// </summary>
    static bool Is(Component c, Kind kind) => kind switch
    {
        Kind.Enter => c is IPointerEnterHandler,
        Kind.Exit => c is IPointerExitHandler,
        Kind.Down => c is IPointerDownHandler,
        Kind.Up => c is IPointerUpHandler,
        Kind.Click => c is IPointerClickHandler,
        Kind.BeginDrag => c is IBeginDragHandler,
        Kind.Drag => c is IDragHandler,
        Kind.EndDrag => c is IEndDragHandler,
        _ => c is IScrollHandler,
    };

    void Send(GameObject go, Kind kind)
    {
        // Targets are kept across frames and may be destroyed between press and release.
        if (go == null || go.IsDestroyed) return;
        var comps = go.Components;
        // By index: a handler may add components or close its own dialog.
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.isActiveAndEnabled) continue;
            switch (kind)
            {
                case Kind.Enter: if (c is IPointerEnterHandler en) en.OnPointerEnter(mData); break;
                case Kind.Exit: if (c is IPointerExitHandler ex) ex.OnPointerExit(mData); break;
                case Kind.Down: if (c is IPointerDownHandler d) d.OnPointerDown(mData); break;
                case Kind.Up: if (c is IPointerUpHandler u) u.OnPointerUp(mData); break;
                case Kind.Click: if (c is IPointerClickHandler k) k.OnPointerClick(mData); break;
                case Kind.BeginDrag: if (c is IBeginDragHandler b) b.OnBeginDrag(mData); break;
                case Kind.Drag: if (c is IDragHandler dr) dr.OnDrag(mData); break;
                case Kind.EndDrag: if (c is IEndDragHandler e) e.OnEndDrag(mData); break;
                case Kind.Scroll: if (c is IScrollHandler s) s.OnScroll(mData); break;
            }
        }
    }
}

using Vantor.Engine.Input;

namespace Vantor.Engine.UI;

/// <summary>
/// The keyboard and gamepad focus of the menus. Each frame, after the game's updates, it takes the
/// menu controls' snapshot, finds the top-most focus scope (an open dialog above its screen) and
/// keeps the focus on one of that scope's controls: the scope's first focus, else the first in
/// reading order, or, when a dialog above it closes, the control it had before. A direction moves
/// the focus to the nearest control that way, confirm submits the focused control, back does what
/// the scope's back button or action does. The mouse hides the focus and carries it to the control
/// under the pointer; the next key shows it again. Steady frames allocate nothing.
/// </summary>
public sealed class MenuNavigator
{
    readonly Host mHost;
    readonly UISystem mUI;
    readonly List<FocusScope> mScopes = new();
    readonly List<Selectable> mCandidates = new(32);
    FocusScope? mTop;
    Selectable? mCurrent;
    bool mHidden, mHadPointer, mTopIsNew;
    Vector2 mLastPointer;

    internal MenuNavigator(Host host, UISystem ui)
    {
        mHost = host;
        mUI = ui;
    }

    /// <summary>How the focus ring and the hover ring look.</summary>
    public FocusLook Look { get; } = new();

    /// <summary>The scope the focus is in: the top-most one drawn, or null.</summary>
    public FocusScope? TopScope => mTop;

    /// <summary>The control with the focus, or null when the top scope has none that can take it.</summary>
    public Selectable? Current => mCurrent;

    /// <summary>True while the focus ring shows (hidden while the player uses the mouse).</summary>
    public bool IsFocusShown => mCurrent != null && !mHidden;

    /// <summary>Puts the focus on a control of the top scope (a screen that rebuilt its list); false when it cannot take it.</summary>
    public bool Focus(Selectable target)
    {
        if (mTop == null || !FocusTree.CanFocus(target, mTop)) return false;
        SetCurrent(target);
        return true;
    }

    internal void Register(FocusScope scope)
    {
        if (!mScopes.Contains(scope)) mScopes.Add(scope);
    }

    internal void Unregister(FocusScope scope) => mScopes.Remove(scope);

    /// <summary>This frame's menu controls to the focus (the host calls it after the game's updates).</summary>
    internal void Step()
    {
        var input = mHost.MenuInput;
        input.Snapshot(mHost.Time.unscaledDeltaTime);
        FindTop();
        KeepFocus();
        FollowPointer();
        // Keys typed into a text field are its own; a screen that just came up takes keys from the next frame.
        if (mTop == null || mTopIsNew || mUI.IsEditingText) return;
        Answer(input);
    }

    void FindTop()
    {
        FocusScope? top = null;
        int topCanvas = -1;
        for (int i = 0; i < mScopes.Count; i++)
        {
            var s = mScopes[i];
            int canvas = FocusTree.CanvasIndex(s.gameObject, mUI.Canvases);
            if (canvas < 0) continue;
            if (top == null || canvas > topCanvas || (canvas == topCanvas && FocusTree.DrawsAfter(s.transform, top.transform)))
            {
                top = s;
                topCanvas = canvas;
            }
        }
        mTopIsNew = top != mTop;
        if (!mTopIsNew) return;
        mTop = top;
        mCurrent = top != null && FocusTree.CanFocus(top.lastFocus, top) ? top.lastFocus : null;
    }

    void KeepFocus()
    {
        if (mTop == null)
        {
            mCurrent = null;
            return;
        }
        if (mCurrent != null && FocusTree.CanFocus(mCurrent, mTop)) return;
        FocusTree.Collect(mTop, mCandidates);
        mCurrent = FocusTree.CanFocus(mTop.firstFocus, mTop) ? mTop.firstFocus : SpatialNavigation.First(mCandidates);
        mTop.lastFocus = mCurrent;
    }

    void FollowPointer()
    {
        var p = mHost.Pointer;
        bool moved = p.Present && mHadPointer && p.Position != mLastPointer;
        mHadPointer = p.Present;
        if (p.Present) mLastPointer = p.Position;
        if (!moved && !p.Pressed && p.WheelDelta == 0f) return;
        mHidden = true;
        var hovered = FocusTree.SelectableAt(mUI.Hovered);
        if (mTop != null && hovered != mCurrent && FocusTree.CanFocus(hovered, mTop)) SetCurrent(hovered!);
    }

    void Answer(MenuInput input)
    {
        if (input.Fired(MenuAction.Back))
        {
            mTop!.Back();
            return;
        }
        bool confirm = input.Fired(MenuAction.Confirm);
        var direction = FiredDirection(input);
        if (mCurrent == null || (!confirm && direction == null)) return;
        if (mHidden)
        {
            // The first key after the mouse only shows where the focus is.
            mHidden = false;
            return;
        }
        if (confirm) mCurrent.Submit();
        else Move(direction!.Value);
    }

    static MenuAction? FiredDirection(MenuInput input)
    {
        for (var a = MenuAction.Up; a <= MenuAction.Right; a++)
            if (input.Fired(a)) return a;
        return null;
    }

    void Move(MenuAction direction)
    {
        mUI.LayoutIfChanged();
        FocusTree.Collect(mTop!, mCandidates);
        var next = SpatialNavigation.Nearest(mCurrent!, mCandidates, direction);
        if (next == null) return;
        SetCurrent(next);
        // A row of a scroll list scrolls into view as the focus reaches it.
        next.GetComponentInParent<ScrollList>()?.ScrollTo(next.uiRect);
    }

    void SetCurrent(Selectable s)
    {
        mCurrent = s;
        mTop!.lastFocus = s;
    }
}

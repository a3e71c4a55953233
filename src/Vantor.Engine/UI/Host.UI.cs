using Vantor.Engine.UI;

namespace Vantor.Engine;

public sealed partial class Host
{
    UISystem? mUI;

    /// <summary>The screen-space UI: canvases, drawing, pointer routing, focus.</summary>
    public UISystem UI => mUI ??= new UISystem(this);

    /// <summary>Counts the changes that can move a UI layout; the UI lays out only when it moved.</summary>
    internal int LayoutVersion;

    internal void LayoutChanged() => LayoutVersion++;

    /// <summary>Every layout controller of this host's objects, so a UI without one at work is not walked for nothing.</summary>
    internal readonly List<ILayoutController> LayoutControllers = new();
}

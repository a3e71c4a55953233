using Vantor.Engine.UI;

namespace Vantor.Engine;

public sealed partial class Host
{
    UISystem? mUI;

    /// <summary>The screen-space UI: canvases, drawing, pointer routing, focus.</summary>
    public UISystem UI => mUI ??= new UISystem(this);
}

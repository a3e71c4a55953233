using Vantor.Engine.UI;

namespace Vantor.Game.Shell.Widgets;

/// <summary>Keeps a menu icon at the same place relative to the screen's shape: x = (width / height) × 125.</summary>
public sealed class MenuIcon : BaseUIComp
{
    public const float Unit = 125f;

    public static float PlaceX => UISystem.ReferenceWidth / UISystem.ReferenceHeight * Unit;

    protected override void Start()
    {
        var r = GetComponent<UIRect>();
        if (r != null) r.anchoredPosition = new Vector2(PlaceX, r.anchoredPosition.Y);
        else transform.localPosition = new Vector2(PlaceX, transform.localPosition.Y);
    }
}

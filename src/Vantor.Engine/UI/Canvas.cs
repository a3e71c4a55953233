#nullable disable
namespace Vantor.Engine.UI;

/// <summary>
/// The root of a screen-space UI tree, spanning the 1280×720 reference screen (the backend
/// scales that to the window). Canvases draw in <see cref="sortingOrder"/>, lowest first;
/// equal orders keep the order they were enabled in. A canvas inside another canvas is drawn
/// as part of its parent's tree.
/// </summary>
public sealed class Canvas : Component
{
    int mSortingOrder;
    UIRect mRect;

    public int sortingOrder
    {
        get => mSortingOrder;
        set { if (mSortingOrder == value) return; mSortingOrder = value; if (isActiveAndEnabled) host.UI.Resort(this); }
    }

    public UIRect uiRect => mRect ??= UIRect.Of(gameObject);

    /// <summary>True when no canvas lies above this one.</summary>
    public bool isRootCanvas
    {
        get
        {
            for (var t = transform.parent; t != null; t = t.parent)
                if (t.gameObject.GetComponent<Canvas>() != null) return false;
            return true;
        }
    }

    protected override void Awake()
    {
        var r = uiRect;
        r.anchorMin = Vector2.Zero;
        r.anchorMax = Vector2.One;
        r.pivot = new Vector2(0.5f, 0.5f);
        r.sizeDelta = Vector2.Zero;
        r.anchoredPosition = Vector2.Zero;
    }

    protected override void OnEnable() => host.UI.Register(this);
    protected override void OnDisable() => host.UI.Unregister(this);
}

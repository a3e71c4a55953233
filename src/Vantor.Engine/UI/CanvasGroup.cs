#nullable disable
namespace Vantor.Engine.UI;

/// <summary>
/// Controls a whole subtree: its alpha multiplies every drawing below; when not interactable,
/// buttons and fields below ignore the pointer; when not blocking raycasts, the pointer passes
/// through the subtree to whatever lies behind it.
/// </summary>
public sealed class CanvasGroup : Component
{
    float mAlpha = 1f;

    public float alpha { get => mAlpha; set => mAlpha = Mathf.Clamp01(value); }
    public bool interactable { get; set; } = true;
    public bool blocksRaycasts { get; set; } = true;

    /// <summary>False when this object or an ancestor has an enabled group that is not interactable.</summary>
    public static bool AllowsInteraction(GameObject go)
    {
        for (var t = go.transform; t != null; t = t.parent)
        {
            var g = t.gameObject.GetComponent<CanvasGroup>();
            if (g != null && g.isActiveAndEnabled && !g.interactable) return false;
        }
        return true;
    }
}

/// <summary>Clips drawing and pointer hits of its children to its own rectangle (scroll list viewports).</summary>
public sealed class RectMask : Component
{
    UIRect mRect;
    public UIRect uiRect => mRect ??= UIRect.Of(gameObject);
}

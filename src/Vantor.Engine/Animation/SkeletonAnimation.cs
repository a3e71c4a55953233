#nullable disable
using Vantor.Engine.Rendering;

namespace Vantor.Engine.Animation;

/// <summary>
/// A skeleton in the world: advances its animation state in game time every frame, poses the
/// bones and draws each slot's attachment in draw order, following the object's transform
/// (a negative x scale mirrors the whole figure).
/// </summary>
public sealed class SkeletonAnimation : Renderer
{
    readonly SkeletonDrawer mDrawer = new();

    public Skeleton Skeleton { get; private set; }
    public AnimationState State { get; private set; }
    public float timeScale = 1f;
    /// <summary>Menus and cut-ins animate in real time, battles in game time.</summary>
    public bool unscaledTime;

    /// <summary>Sets the data and skin; the figure shows its set-up pose until a clip is set.</summary>
    public SkeletonAnimation Initialize(SkeletonData data, string skin = null)
    {
        Skeleton = new Skeleton(data);
        mStepStamp = -1;   // a new figure has no pose of its own to glide from
        if (!string.IsNullOrEmpty(skin)) Skeleton.SetSkin(skin);
        State = new AnimationState(Skeleton);
        Skeleton.UpdateWorldTransform();
        return this;
    }

    protected internal override void Update()
    {
        if (State == null) return;
        var t = host.Time;
        State.Update((unscaledTime ? t.unscaledDeltaTime : t.deltaTime) * timeScale);
        State.Apply();
        Skeleton.UpdateWorldTransform();
    }

    protected internal override void OnStepBegin() => Skeleton?.KeepStepStartPose();

    protected internal override void Draw(RenderContext context)
    {
        if (Skeleton == null) return;
        mDrawer.Draw(context, Skeleton, context.WorldMatrix(transform), color, blend);
    }

    protected internal override bool GetScreenBounds(RenderContext context, out Rect bounds)
    {
        if (Skeleton == null) { bounds = default; return false; }
        bounds = SkeletonDrawer.Bounds(Skeleton, context.LocalToScreen(transform));
        return true;
    }
}

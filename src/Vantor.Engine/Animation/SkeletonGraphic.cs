#nullable disable
using Vantor.Engine.Rendering;
using Vantor.Engine.UI;

namespace Vantor.Engine.Animation;

/// <summary>How a skeleton fills a UI rectangle.</summary>
public enum SkeletonFraming
{
    /// <summary>The whole figure standing in the rectangle.</summary>
    FullBody,
    /// <summary>Head and shoulders, for avatars.</summary>
    Head,
}

/// <summary>
/// A skeleton drawn inside a UI rectangle (fighter selection, avatars, result screens). It
/// animates in real time, so menus stay alive while a battle is paused. The play head moves
/// (and fires its events) every frame, but the figure is posed only when it is drawn: the
/// battle's portraits cost nothing in frames that draw nothing, and a pose is made once however
/// many steps ran since the last drawing.
/// </summary>
public sealed class SkeletonGraphic : Graphic
{
    readonly SkeletonDrawer mDrawer = new();
    readonly GreyscaleGraphics mGrey = new();

    public Skeleton Skeleton { get; private set; }
    public AnimationState State { get; private set; }
    public SkeletonFraming framing = SkeletonFraming.FullBody;
    /// <summary>Mirrors the figure so it faces left (the opponent's side).</summary>
    public bool faceLeft;
    public float timeScale = 1f;
    bool mPoseDue;

    public SkeletonGraphic Initialize(SkeletonData data, string skin, string clip = null, bool loop = true)
    {
        Skeleton = new Skeleton(data);
        if (!string.IsNullOrEmpty(skin)) Skeleton.SetSkin(skin);
        State = new AnimationState(Skeleton);
        if (clip != null) State.SetAnimation(0, clip, loop);
        State.Apply();
        Skeleton.UpdateWorldTransform();
        return this;
    }

    /// <summary>Changes the look in place (a transformation, another fighter in the same frame).</summary>
    public void SetSkin(string skin)
    {
        Skeleton.SetSkin(skin);
        Skeleton.SetSlotsToSetupPose();
        mPoseDue = true;
    }

    protected internal override void Update()
    {
        if (State == null) return;
        State.Update(host.Time.unscaledDeltaTime * timeScale);
        mPoseDue = true;
    }

    /// <summary>Poses the figure for the play head's time, if it moved since the last pose.</summary>
    public void Pose()
    {
        if (!mPoseDue || State == null) return;
        mPoseDue = false;
        State.Apply();
        Skeleton.UpdateWorldTransform();
    }

    protected internal override void OnDraw(UIDrawContext ctx)
    {
        if (Skeleton == null) return;
        var r = ctx.Map(uiRect.Rect);
        if (ctx.IsClippedAway(r)) return;
        Pose();
        // Units of the figure shown over the rectangle's height, and where its pelvis sits.
        (float unitsHigh, float pelvisFromBottom) = framing == SkeletonFraming.Head ? (26f, -0.35f) : (78f, 0.38f);
        float k = r.height / unitsHigh;
        var origin = new Vector2(r.x + r.width * 0.5f, r.yMax - r.height * pelvisFromBottom);
        var toScreen = Matrix3x2.CreateScale(faceLeft ? -k : k, -k) * Matrix3x2.CreateTranslation(origin);
        var tint = ctx.Apply(color, false);
        IGraphics g = ctx.Graphics;
        if (greyscale) { mGrey.Inner = g; g = mGrey; }
        mDrawer.Draw(g, host.Render.Context.painter, Skeleton, toScreen, tint, BlendMode.Alpha, 1f, ctx.HasClip ? ctx.Clip : null);
    }
}

#nullable disable
using Vantor.Engine.Rendering;

namespace Vantor.Engine.Animation;

/// <summary>
/// Afterimage trail of a skeleton: while <see cref="ghostingEnabled"/> is on, it keeps a copy of
/// the pose every <see cref="spawnInterval"/> seconds and draws the copies behind the figure in
/// <see cref="ghostColor"/>, fading out over <see cref="fadeTime"/>. Copies live in fixed
/// buffers, so the trail allocates nothing once built.
/// </summary>
public sealed class SkeletonGhost : Renderer
{
    public const int MaxGhosts = 10;

    sealed class Ghost
    {
        public Matrix3x2[] Matrices;
        public ShapeAttachment[] Attachments;
        public Color[] Colors;
        public float Age = float.MaxValue;
    }

    readonly Ghost[] mGhosts = new Ghost[MaxGhosts];
    readonly SkeletonDrawer mDrawer = new();
    SkeletonAnimation mSource;
    int mNext;
    float mSinceLast;

    public bool ghostingEnabled;
    public Color ghostColor = new(0.6f, 0.8f, 1f, 0.6f);
    public float spawnInterval = 0.05f;
    public float fadeTime = 0.3f;

    /// <summary>Follows <paramref name="source"/>'s pose; drawn just behind it.</summary>
    public SkeletonGhost Follow(SkeletonAnimation source)
    {
        mSource = source;
        sortingLayer = source.sortingLayer;
        sortingOrder = source.sortingOrder - 1;
        blend = BlendMode.Additive;
        int slots = source.Skeleton.Slots.Length;
        for (int i = 0; i < MaxGhosts; i++)
            mGhosts[i] = new Ghost { Matrices = new Matrix3x2[slots], Attachments = new ShapeAttachment[slots], Colors = new Color[slots] };
        return this;
    }

    public int LiveGhosts
    {
        get { int n = 0; foreach (var g in mGhosts) if (g != null && g.Age < fadeTime) n++; return n; }
    }

    // After the skeleton posed itself in Update.
    protected internal override void LateUpdate()
    {
        if (mSource?.Skeleton == null) return;
        float dt = host.Time.deltaTime;
        foreach (var g in mGhosts) if (g.Age < float.MaxValue) g.Age += dt;
        if (!ghostingEnabled) { mSinceLast = spawnInterval; return; }
        mSinceLast += dt;
        if (mSinceLast + 1e-4f < spawnInterval) return;
        mSinceLast = 0f;
        Capture(mGhosts[mNext]);
        mNext = (mNext + 1) % MaxGhosts;
    }

    void Capture(Ghost g)
    {
        var sk = mSource.Skeleton;
        var world = mSource.transform.localToWorldMatrix;
        var slots = sk.Slots;
        for (int i = 0; i < slots.Length; i++)
        {
            g.Attachments[i] = slots[i].attachment;
            g.Colors[i] = slots[i].color;
            g.Matrices[i] = sk.Bones[slots[i].Data.boneIndex].World * world;
        }
        g.Age = 0f;
    }

    protected internal override void Draw(RenderContext context)
    {
        foreach (var g in mGhosts)
        {
            if (g == null || g.Age >= fadeTime) continue;
            float k = 1f - g.Age / fadeTime;
            var tint = color * ghostColor.WithAlpha(ghostColor.a * k);
            for (int i = 0; i < g.Attachments.Length; i++)
            {
                var a = g.Attachments[i];
                if (a == null) continue;
                mDrawer.DrawAttachment(context.graphics, context.painter, a, g.Matrices[i] * context.worldToScreen, tint * g.Colors[i], blend);
            }
        }
    }
}

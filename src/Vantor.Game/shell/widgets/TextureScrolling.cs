using Vantor.Engine.Rendering;
using Vantor.Engine.UI;

namespace Vantor.Game.Shell.Widgets;

/// <summary>
/// Scrolls a sprite's picture sideways in place, wrapping around: the picture is drawn as two
/// pieces, the part from the scroll offset to the right edge, then the part before it. The
/// pieces for each whole-pixel offset are made once and kept, so scrolling allocates nothing
/// after the first lap.
/// </summary>
sealed class SpriteScroll
{
    SpriteRenderer mMain, mWrap;
    Sprite mWhole;
    Sprite[] mLeft, mRight;

    public bool Ready => mWhole != null;

    public void Attach(SpriteRenderer main)
    {
        mMain = main;
        mWhole = main?.sprite;
        if (mWhole == null) return;
        int w = Math.Max(1, (int)mWhole.rect.width);
        mLeft = new Sprite[w];
        mRight = new Sprite[w];
        var go = new GameObject(main.host, "Wrap");
        go.transform.SetParent(main.transform, false);
        mWrap = go.AddComponent<SpriteRenderer>();
        mWrap.sortingLayer = main.sortingLayer;
        mWrap.sortingOrder = main.sortingOrder;
    }

    /// <summary>Shows the picture scrolled by <paramref name="offset"/> of its width (any real number; only the fraction counts).</summary>
    public void SetOffset(float offset)
    {
        if (mWhole == null) return;
        float frac = offset - MathF.Floor(offset);
        int w = mLeft.Length;
        int k = Math.Clamp((int)(frac * w), 0, w - 1);
        var r = mWhole.rect;
        var p = mWhole.pivot;
        float u = k / (float)w;
        mMain.sprite = mLeft[k] ??= new Sprite(mWhole.texture, new Rect(r.x + k, r.y, r.width - k, r.height),
            new Vector2(p.X / (1f - u), p.Y), mWhole.pixelsPerUnit, mWhole.name);
        if (k == 0) { mWrap.visible = false; return; }
        mWrap.sprite = mRight[k] ??= new Sprite(mWhole.texture, new Rect(r.x, r.y, k, r.height),
            new Vector2((p.X - (1f - u)) / u, p.Y), mWhole.pixelsPerUnit, mWhole.name);
        mWrap.color = mMain.color;
        mWrap.visible = mMain.visible;
    }
}

/// <summary>A background layer drifting sideways at <see cref="speed"/> picture widths per second of game time.</summary>
public sealed class Parallax : Component
{
    public float speed = 0.5f;
    readonly SpriteScroll mScroll = new();

    protected override void Start() => mScroll.Attach(GetComponent<SpriteRenderer>());
    protected override void Update() { if (mScroll.Ready) mScroll.SetOffset(speed * host.Time.time); }
}

/// <summary>A sprite whose picture scrolls sideways at <see cref="scrollSpeed"/> widths per second of game time.</summary>
public sealed class ScrollTexture : Component
{
    public float scrollSpeed = 0.5f;
    readonly SpriteScroll mScroll = new();

    protected override void Start() => mScroll.Attach(GetComponent<SpriteRenderer>());
    protected override void Update() { if (mScroll.Ready) mScroll.SetOffset(scrollSpeed * host.Time.time); }
}

/// <summary>
/// The same drift for a UI picture: the picture is shown by two child pieces that split the
/// rectangle at the scroll offset; the image itself keeps its place for layout and the pointer.
/// </summary>
public sealed class UIParallax : BaseUIComp
{
    public float speed = 0.5f;

    Image mImage, mLeft, mRight;
    Texture2D mTexture;
    Rect mSource;

    protected override void Start()
    {
        mImage = GetComponent<Image>();
        if (mImage?.texture == null) return;
        mTexture = mImage.texture;
        mSource = mImage.EffectiveSource;
        mLeft = Piece("ScrollA");
        mRight = Piece("ScrollB");
        // Its own copy of the picture now lives in the pieces.
        mImage.texture = null;
        mImage.color = mImage.color.WithAlpha(0f);
    }

    Image Piece(string name)
    {
        var img = UIBuilder.Image(mImage, name, mImage.color);
        img.texture = mTexture;
        img.raycastTarget = false;
        return img;
    }

    protected override void Update()
    {
        if (mTexture == null) return;
        float t = speed * host.Time.time;
        float u = t - MathF.Floor(t);
        var a = mLeft.uiRect;
        a.anchorMin = Vector2.Zero; a.anchorMax = new Vector2(1f - u, 1f); a.offsetMin = Vector2.Zero; a.offsetMax = Vector2.Zero;
        mLeft.sourceRect = new Rect(mSource.x + u * mSource.width, mSource.y, (1f - u) * mSource.width, mSource.height);
        var b = mRight.uiRect;
        b.anchorMin = new Vector2(1f - u, 0f); b.anchorMax = Vector2.One; b.offsetMin = Vector2.Zero; b.offsetMax = Vector2.Zero;
        mRight.sourceRect = new Rect(mSource.x, mSource.y, u * mSource.width, mSource.height);
        mRight.enabled = u > 0f;
    }
}

using Vantor.Engine.Animation;
using Vantor.Engine.Input;
using Vantor.Engine.Rendering;
using Vantor.Game.Fighter;

namespace Vantor.Game.Art;

/// <summary>One figure of the gallery: its label, skin and build.</summary>
public readonly record struct GalleryEntry(string Label, string Skin, int Build);

/// <summary>
/// A look-book of the roster: a page of figures that all play the same clip of the clip table,
/// moving on to the next clip every <see cref="ClipSeconds"/>; ATK or right turns the page, left
/// goes back. With a single fighter its forms stand large side by side.
/// </summary>
public sealed class GalleryScene : Component
{
    public const float ClipSeconds = 1.4f;
    const int Columns = 8, Rows = 3;
    const float Cell = 70f;

    readonly List<SkeletonAnimation> mFigures = new();
    readonly List<TextRenderer> mLabels = new();
    IReadOnlyList<GalleryEntry> mEntries;
    TextRenderer mTitle;
    bool mLarge;
    int mPage, mClip;
    float mClipTime, mHorizontalWas;
    string[] mClips;

    public int Page => mPage;
    public int PageCount => mLarge ? 1 : (mEntries.Count + PageSize - 1) / PageSize;
    public string CurrentClip => mClips[mClip];
    public IReadOnlyList<SkeletonAnimation> Figures => mFigures;
    int PageSize => mLarge ? mEntries.Count : Columns * Rows;

    /// <summary>Builds the gallery into the running scene: camera, backdrop, figures and labels.</summary>
    public static GalleryScene Build(Host host, IReadOnlyList<GalleryEntry> entries, bool large)
    {
        if (entries.Count == 0) throw new ArgumentException("the gallery needs at least one figure");
        var camObj = new GameObject(host, "GalleryCamera") { tag = Camera.MainCameraTag };
        var cam = camObj.AddComponent<Camera>();
        cam.backgroundColor = Color.FromHex("#151824");
        cam.orthographicSize = large ? 70f : Rows * Cell * 0.5f + 24f;
        var floor = new GameObject(host, "Floor").AddComponent<ShapeRenderer>();
        floor.sortingLayer = SortingLayers.Background;
        floor.shape = Shape.Rect(new Vector2(4000, 400), Color.white).WithVerticalGradient(Color.FromHex("#222838"), Color.FromHex("#0E1018"));
        floor.transform.position = new Vector2(0, -200);
        var g = new GameObject(host, "Gallery").AddComponent<GalleryScene>();
        g.Setup(entries, large, cam);
        return g;
    }

    void Setup(IReadOnlyList<GalleryEntry> entries, bool large, Camera cam)
    {
        mEntries = entries;
        mLarge = large;
        // Every clip name the fighters use, in table order, without repeats.
        mClips = AnimationIndex.sAnimationName.Concat(FighterArt.Skeleton(0).animations.Select(a => a.name)).Distinct().ToArray();
        mTitle = new GameObject(host, "Title").AddComponent<TextRenderer>();
        mTitle.sortingLayer = SortingLayers.Foreground;
        mTitle.size = cam.orthographicSize * 0.075f;
        mTitle.transform.position = new Vector2(0, cam.orthographicSize * 0.88f);
        ShowPage(0);
    }

    void ShowPage(int page)
    {
        foreach (var f in mFigures) GameObject.Destroy(f.gameObject);
        foreach (var l in mLabels) GameObject.Destroy(l.gameObject);
        mFigures.Clear(); mLabels.Clear();
        mPage = page;
        int first = page * PageSize, count = Math.Min(PageSize, mEntries.Count - first);
        for (int i = 0; i < count; i++)
        {
            var e = mEntries[first + i];
            Vector2 pos; float scale, labelSize;
            if (mLarge)
            {
                float spacing = Math.Min(60f, 220f / Math.Max(1, count));
                pos = new Vector2((i - (count - 1) * 0.5f) * spacing, -10f);
                scale = 1.2f; labelSize = 5f;
            }
            else
            {
                int col = i % Columns, row = i / Columns;
                pos = new Vector2((col - (Columns - 1) * 0.5f) * Cell * 1.05f, ((Rows - 1) * 0.5f - row) * Cell - 6f);
                scale = 0.95f; labelSize = 6.5f;
            }
            var go = new GameObject(host, "Figure_" + e.Label);
            go.transform.position = pos;
            go.transform.localScale = new Vector2(scale, scale);
            var sk = go.AddComponent<SkeletonAnimation>().Initialize(FighterArt.Skeleton(e.Build), e.Skin);
            sk.sortingLayer = SortingLayers.Fighter;
            mFigures.Add(sk);
            var label = new GameObject(host, "Label_" + e.Label).AddComponent<TextRenderer>();
            label.text = e.Label;
            label.size = labelSize;
            label.color = Color.FromHex("#E8ECF8");
            label.sortingLayer = SortingLayers.Foreground;
            label.transform.position = pos + new Vector2(0, -34f * scale);
            mLabels.Add(label);
        }
        PlayClip();
    }

    void PlayClip()
    {
        string clip = mClips[mClip];
        foreach (var f in mFigures) f.State.SetAnimation(0, clip, clip.StartsWith("idle"));
        mTitle.text = PageCount > 1 ? $"{clip}   ·   page {mPage + 1}/{PageCount}" : clip;
        mClipTime = 0f;
    }

    protected override void Update()
    {
        var input = host.Input;
        if (input.GetButtonDown(VirtualControls.ATK) || input.GetAxisRaw(VirtualControls.Horizontal) > 0 && mHorizontalWas <= 0) TurnPage(+1);
        else if (input.GetAxisRaw(VirtualControls.Horizontal) < 0 && mHorizontalWas >= 0) TurnPage(-1);
        mHorizontalWas = input.GetAxisRaw(VirtualControls.Horizontal);
        mClipTime += host.Time.deltaTime;
        if (mClipTime >= ClipSeconds)
        {
            mClip = (mClip + 1) % mClips.Length;
            PlayClip();
        }
    }

    void TurnPage(int delta)
    {
        if (PageCount <= 1) return;
        ShowPage(((mPage + delta) % PageCount + PageCount) % PageCount);
    }
}

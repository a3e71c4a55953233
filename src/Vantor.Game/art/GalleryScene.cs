using Vantor.Engine.Animation;
using Vantor.Engine.Input;
using Vantor.Engine.Rendering;

namespace Vantor.Game.Art;

/// <summary>One figure of the gallery: its label, skin and build.</summary>
public readonly record struct GalleryEntry(string Label, string Skin, int Build);

/// <summary>
/// A look-book of the roster: a page of figures that all play the same clip of the clip table,
/// moving on to the next clip every <see cref="ClipSeconds"/>; ATK or right turns the page, left
/// goes back. With a single fighter, the page shows that fighter playing every clip at once,
/// each under its name, and ATK or right moves on to its next form.
/// </summary>
public sealed class GalleryScene : Component
{
    public const float ClipSeconds = 1.4f;
    const int Columns = 8, Rows = 5;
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
    public int PageCount => mLarge ? mEntries.Count : (mEntries.Count + PageSize - 1) / PageSize;
    public string CurrentClip => mClips[mClip];
    public IReadOnlyList<SkeletonAnimation> Figures => mFigures;
    int PageSize => Columns * Rows;

    /// <summary>
    /// The figures to show: every form of the roster (and the random entry's plain figure), or
    /// the forms of one fighter given by row number, id or display name. Null with a reason when
    /// no fighter matches.
    /// </summary>
    public static List<GalleryEntry> EntriesFor(string fighter, out string error)
    {
        error = null;
        var rows = Data.ContentLoader.Load<Data.ConfigFighter>("DataTable/ConfigFighter")?.records;
        if (rows == null) { error = "the fighter table could not be read"; return null; }
        FighterArt.Read(Data.ContentLoader.Default, out _, out string art);
        if (art != null) { error = "the fighters' art could not be read: " + art; return null; }
        var picked = rows;
        if (!string.IsNullOrEmpty(fighter))
        {
            picked = int.TryParse(fighter, out int n) && n >= 0 && n < rows.Count
                ? new List<Data.ConfigFighterRecord> { rows[n] }
                : rows.FindAll(r => string.Equals(r.name, fighter, StringComparison.OrdinalIgnoreCase) ||
                                    string.Equals(r.display_name, fighter, StringComparison.OrdinalIgnoreCase));
            if (picked.Count == 0) { error = $"no fighter '{fighter}' (give a row number 0-{rows.Count - 1}, an id or a name)"; return null; }
        }
        var entries = new List<GalleryEntry>();
        foreach (var r in picked)
        {
            var forms = r.GetLevelData();
            for (int lv = 0; lv < forms.Length; lv++)
            {
                var form = Data.ContentLoader.Load<CharacterInfo>("CharacterInfo/" + forms[lv]);
                string label = forms.Length > 1 ? $"{r.display_name} {lv + 1}" : r.display_name;
                entries.Add(new GalleryEntry(label, form?.animatorController ?? r.skin_name, r.skeleton_data_index));
            }
        }
        if (string.IsNullOrEmpty(fighter)) entries.Add(new GalleryEntry("Random", FighterArt.RandomSkin, 0));
        return entries;
    }

    /// <summary>Builds the gallery into the running scene: camera, backdrop, figures and labels.</summary>
    public static GalleryScene Build(Host host, IReadOnlyList<GalleryEntry> entries, bool large)
    {
        if (entries.Count == 0) throw new ArgumentException("the gallery needs at least one figure");
        var camObj = new GameObject(host, "GalleryCamera") { tag = Camera.MainCameraTag };
        var cam = camObj.AddComponent<Camera>();
        cam.backgroundColor = Color.FromHex("#151824");
        // Fit the whole grid: its width over the screen's aspect, or its height, whichever needs more.
        cam.orthographicSize = MathF.Max(Columns * Cell * 1.05f / Camera.Aspect, Rows * Cell + 20f) * 0.5f + 12f;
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
        mTitle.size = cam.orthographicSize * 0.06f;
        mTitle.transform.position = new Vector2(0, cam.orthographicSize * 0.92f);
        ShowPage(0);
    }

    void ShowPage(int page)
    {
        foreach (var f in mFigures) GameObject.Destroy(f.gameObject);
        foreach (var l in mLabels) GameObject.Destroy(l.gameObject);
        mFigures.Clear(); mLabels.Clear();
        mPage = page;
        // Large: one form (the page) in every clip. Otherwise: a page of forms in one clip.
        int first = mLarge ? 0 : page * PageSize;
        int count = mLarge ? Math.Min(PageSize, mClips.Length) : Math.Min(PageSize, mEntries.Count - first);
        for (int i = 0; i < count; i++)
        {
            var e = mLarge ? mEntries[page] : mEntries[first + i];
            int col = i % Columns, row = i / Columns;
            var pos = new Vector2((col - (Columns - 1) * 0.5f) * Cell * 1.05f, ((Rows - 1) * 0.5f - row) * Cell - 8f);
            var go = new GameObject(host, "Figure_" + e.Label);
            go.transform.position = pos;
            go.transform.localScale = new Vector2(0.82f, 0.82f);
            var sk = go.AddComponent<SkeletonAnimation>().Initialize(FighterArt.Skeleton(e.Build), e.Skin);
            sk.sortingLayer = SortingLayers.Fighter;
            mFigures.Add(sk);
            var label = new GameObject(host, "Label_" + e.Label).AddComponent<TextRenderer>();
            label.text = mLarge ? mClips[i] : e.Label;
            label.size = 6.5f;
            label.color = Color.FromHex("#E8ECF8");
            label.sortingLayer = SortingLayers.Foreground;
            label.transform.position = pos + new Vector2(0, -31f);
            mLabels.Add(label);
        }
        PlayClip();
    }

    void PlayClip()
    {
        mClipTime = 0f;
        if (mLarge)
        {
            // Every figure replays its own clip.
            for (int i = 0; i < mFigures.Count; i++) mFigures[i].State.SetAnimation(0, mClips[i], mClips[i].StartsWith("idle"));
            mTitle.text = mEntries.Count > 1 ? $"{mEntries[mPage].Label}   ·   form {mPage + 1}/{mEntries.Count}" : mEntries[mPage].Label;
            return;
        }
        string clip = mClips[mClip];
        foreach (var f in mFigures) f.State.SetAnimation(0, clip, clip.StartsWith("idle"));
        mTitle.text = PageCount > 1 ? $"{clip}   ·   page {mPage + 1}/{PageCount}" : clip;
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
            if (!mLarge) mClip = (mClip + 1) % mClips.Length;
            PlayClip();
        }
    }

    void TurnPage(int delta)
    {
        if (PageCount <= 1) return;
        ShowPage(((mPage + delta) % PageCount + PageCount) % PageCount);
    }
}

#nullable disable
namespace Vantor.Engine.UI;

/// <summary>
/// A label in its rectangle: size (line height in pixels), colour, 9-way alignment, word wrap,
/// optional best fit (shrinks down to <see cref="minFontSize"/> until it fits) and rich text
/// markup. Markup is parsed when the text changes and the lines are laid out when the text,
/// a setting or the rectangle's size changes; drawing reuses both.
/// </summary>
public class Text : Graphic
{
    string mText = string.Empty;
    float mFontSize = 24f, mMinFontSize = 10f, mLineSpacing = 1f;
    TextAnchor mAlignment = TextAnchor.UpperLeft;
    bool mWordWrap = true, mRichText = true, mBestFit;

    string mPlain = string.Empty;
    readonly List<TextRun> mRuns = new();
    bool mParsed;
    readonly TextLayout mLayout = new();
    int mSettingsVersion = 1, mLaidVersion;
    Vector2 mLaidSize;
    Func<string, float, Vector2> mLaidMeasure;
    float mAppliedSize;
    TextLayout mMeasureLayout;
    int mMeasuredVersion;
    float mMeasuredWidth = float.NaN;

    public string text { get => mText; set { value ??= string.Empty; if (value == mText) return; mText = value; mParsed = false; mSettingsVersion++; } }
    public float fontSize { get => mFontSize; set => SetSetting(ref mFontSize, value); }
    public float minFontSize { get => mMinFontSize; set => SetSetting(ref mMinFontSize, value); }
    public float lineSpacing { get => mLineSpacing; set => SetSetting(ref mLineSpacing, value); }
    public TextAnchor alignment { get => mAlignment; set { if (mAlignment == value) return; mAlignment = value; mSettingsVersion++; } }
    public bool wordWrap { get => mWordWrap; set => SetSetting(ref mWordWrap, value); }
    public bool bestFit { get => mBestFit; set => SetSetting(ref mBestFit, value); }
    /// <summary>When off, markup shows as typed (player names, text fields).</summary>
    public bool richText { get => mRichText; set { if (mRichText == value) return; mRichText = value; mParsed = false; mSettingsVersion++; } }

    /// <summary>The visible characters, markup removed.</summary>
    public string plainText { get { EnsureParsed(); return mPlain; } }
    public IReadOnlyList<TextRun> runs { get { EnsureParsed(); return mRuns; } }

    /// <summary>The layout for the current rectangle (built if out of date).</summary>
    public TextLayout layout { get { EnsureLayout(); return mLayout; } }

    /// <summary>The size actually used after best fit.</summary>
    public float appliedFontSize { get { EnsureLayout(); return mAppliedSize; } }

    /// <summary>Width and height the text needs when lines may be at most <paramref name="maxWidth"/> wide.</summary>
    public Vector2 GetPreferredSize(float maxWidth = float.PositiveInfinity)
    {
        EnsureParsed();
        mMeasureLayout ??= new TextLayout();
        if (mMeasuredVersion != mSettingsVersion || !(mMeasuredWidth == maxWidth))
        {
            mMeasureLayout.Build(mPlain, mRuns, mFontSize, 1f, mWordWrap && !float.IsInfinity(maxWidth), maxWidth, 0f,
                TextAnchor.UpperLeft, mLineSpacing, host.MeasureText, host.MeasureTextSpan);
            mMeasuredVersion = mSettingsVersion;
            mMeasuredWidth = maxWidth;
        }
        return new Vector2(mMeasureLayout.Width, mMeasureLayout.Height);
    }

    void SetSetting<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value)) return;
        field = value;
        mSettingsVersion++;
    }

    void EnsureParsed()
    {
        if (mParsed) return;
        if (mRichText) mPlain = RichText.Parse(mText, mRuns);
        else
        {
            mPlain = mText;
            mRuns.Clear();
            if (mText.Length > 0) mRuns.Add(new TextRun { start = 0, length = mText.Length });
        }
        mParsed = true;
    }

    void EnsureLayout()
    {
        var size = uiRect.LocalSize;
        // A new font measure (the backend loading its font) also invalidates the lines.
        if (mLaidVersion == mSettingsVersion && size == mLaidSize && mLaidMeasure == host.MeasureText) return;
        EnsureParsed();
        mLaidVersion = mSettingsVersion;
        mLaidSize = size;
        mLaidMeasure = host.MeasureText;
        mAppliedSize = mFontSize;
        Build(1f, size);
        if (!mBestFit || Fits(size) || mFontSize <= mMinFontSize) return;

        // Largest whole size from minFontSize up that fits.
        int lo = Math.Max(1, (int)MathF.Ceiling(mMinFontSize)), hi = (int)MathF.Floor(mFontSize) - 1, best = lo;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            Build(mid / mFontSize, size);
            if (Fits(size)) { best = mid; lo = mid + 1; } else hi = mid - 1;
        }
        mAppliedSize = best;
        Build(best / mFontSize, size);
    }

    void Build(float scale, Vector2 size) =>
        mLayout.Build(mPlain, mRuns, mFontSize, scale, mWordWrap, size.X, size.X, mAlignment, mLineSpacing, host.MeasureText, host.MeasureTextSpan);

    bool Fits(Vector2 size) => mLayout.Height <= size.Y + 0.01f && mLayout.Width <= size.X + 0.01f;

    protected internal override void OnDraw(UIDrawContext ctx)
    {
        EnsureLayout();
        var pieces = mLayout.Pieces;
        if (pieces.Count == 0) return;
        var r = uiRect.Rect;
        var k = uiRect.WorldScale;
        float top = (mLaidSize.Y - mLayout.Height) * TextLayout.VerticalFactor(mAlignment);
        var g = ctx.Graphics;
        for (int i = 0; i < pieces.Count; i++)
        {
            var p = pieces[i];
            var pos = ctx.Map(new Vector2(r.x + p.x * k.X, r.y + (top + p.y) * k.Y));
            var c = p.hasColor ? p.color.WithAlpha(p.color.a * color.a) : color;
            g.DrawText(p.text, pos, ScaledLength(ctx, p.size), ctx.Apply(c, greyscale));
        }
    }
}

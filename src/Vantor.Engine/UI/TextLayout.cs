#nullable disable
namespace Vantor.Engine.UI;

/// <summary>Where a text's 9 alignments place it in its rectangle.</summary>
public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>A laid-out stretch of text: one style, one line; positions relative to the block's top-left.</summary>
public struct TextPiece
{
    public string text;
    public float x, y, size;
    public bool hasColor;
    public Color color;
}

/// <summary>
/// Breaks styled text into lines (at spaces, or inside a word too long for a line) and places
/// its pieces. Done when the text, its size or its rectangle changes, never per frame; the
/// strings of the pieces are made here so drawing them costs nothing.
/// </summary>
public sealed class TextLayout
{
    struct Atom { public int start, length, run, line; public float x; }
    struct Line { public float width, height, top; }

    readonly List<Atom> mAtoms = new();
    readonly List<Line> mLines = new();
    readonly List<TextPiece> mPieces = new();

    string mPlain;
    List<TextRun> mRuns;
    Func<string, float, Vector2> mMeasure;
    TextSpanMeasure mSpanMeasure;
    float mBaseSize, mScale, mMaxWidth;
    bool mWrap;
    float mX;
    bool mLineHasWord;

    public IReadOnlyList<TextPiece> Pieces => mPieces;
    public int LineCount => mLines.Count;
    /// <summary>Width of the widest line.</summary>
    public float Width { get; private set; }
    public float Height { get; private set; }

    /// <summary>
    /// Lays out <paramref name="plain"/> styled by <paramref name="runs"/>. <paramref name="scale"/>
    /// multiplies every size (best fit shrinks with it); <paramref name="alignWidth"/> is the width
    /// lines are aligned in.
    /// </summary>
    public void Build(string plain, List<TextRun> runs, float baseSize, float scale, bool wrap, float maxWidth,
        float alignWidth, TextAnchor alignment, float lineSpacing, Func<string, float, Vector2> measure, TextSpanMeasure spanMeasure = null)
    {
        mPlain = plain; mRuns = runs; mMeasure = measure; mSpanMeasure = spanMeasure;
        mBaseSize = baseSize; mScale = scale; mWrap = wrap; mMaxWidth = maxWidth;
        mAtoms.Clear(); mLines.Clear(); mPieces.Clear();
        BreakLines();
        PlaceLines(alignWidth, alignment, lineSpacing);
    }

    void BreakLines()
    {
        mX = 0f; mLineHasWord = false;
        float pending = 0f;
        string s = mPlain;
        int i = 0, n = s.Length, run = 0;
        while (i < n)
        {
            char c = s[i];
            if (c == '\n') { EndLine(); pending = 0f; i++; continue; }
            if (c == ' ' || c == '\t')
            {
                run = RunAt(i, run);
                pending += mMeasure(" ", SizeOf(run)).X * (c == '\t' ? 4 : 1);
                i++;
                continue;
            }
            int j = i;
            while (j < n && s[j] != ' ' && s[j] != '\t' && s[j] != '\n') j++;
            float w = MeasureRange(i, j);
            if (mWrap && mLineHasWord && mX + pending + w > mMaxWidth) { EndLine(); pending = 0f; }
            if (mWrap && !mLineHasWord && mX + pending + w > mMaxWidth)
            {
                BreakWord(i, j, pending);
                pending = 0f;
                i = j;
                continue;
            }
            Place(i, j, mX + pending);
            mX += pending + w;
            pending = 0f;
            mLineHasWord = true;
            i = j;
        }
        EndLine();
    }

    /// <summary>A word wider than a whole line goes character by character, at least one per line.</summary>
    void BreakWord(int i, int j, float pending)
    {
        int k = i;
        while (k < j)
        {
            float avail = mMaxWidth - mX - pending;
            int m = k + 1;
            while (m < j && MeasureRange(k, m + 1) <= avail) m++;
            Place(k, m, mX + pending);
            mX += pending + MeasureRange(k, m);
            pending = 0f;
            mLineHasWord = true;
            k = m;
            if (k < j) EndLine();
        }
    }

    void Place(int a, int b, float x)
    {
        int run = RunAt(a, 0);
        while (a < b)
        {
            var r = mRuns[run];
            int end = Math.Min(b, r.start + r.length);
            mAtoms.Add(new Atom { start = a, length = end - a, run = run, line = mLines.Count, x = x });
            x += MeasurePart(a, end, SizeOf(run));
            a = end;
            run++;
        }
    }

    void EndLine()
    {
        float h = 0f;
        for (int i = mAtoms.Count - 1; i >= 0 && mAtoms[i].line == mLines.Count; i--) h = MathF.Max(h, SizeOf(mAtoms[i].run));
        if (h == 0f) h = mBaseSize * mScale;
        mLines.Add(new Line { width = mX, height = h });
        mX = 0f;
        mLineHasWord = false;
    }

    float MeasureRange(int a, int b)
    {
        float w = 0f;
        int run = RunAt(a, 0);
        while (a < b)
        {
            var r = mRuns[run];
            int end = Math.Min(b, r.start + r.length);
            w += MeasurePart(a, end, SizeOf(run));
            a = end;
            run++;
        }
        return w;
    }

    float MeasurePart(int a, int b, float size) =>
        mSpanMeasure != null ? mSpanMeasure(mPlain.AsSpan(a, b - a), size).X : mMeasure(mPlain.Substring(a, b - a), size).X;

    int RunAt(int index, int from)
    {
        for (int r = from; r < mRuns.Count; r++)
            if (index < mRuns[r].start + mRuns[r].length) return r;
        return mRuns.Count - 1;
    }

    float SizeOf(int run) => (mRuns[run].size > 0f ? mRuns[run].size : mBaseSize) * mScale;

    void PlaceLines(float alignWidth, TextAnchor alignment, float lineSpacing)
    {
        float y = 0f, widest = 0f;
        for (int i = 0; i < mLines.Count; i++)
        {
            var l = mLines[i];
            l.top = y;
            mLines[i] = l;
            y += i == mLines.Count - 1 ? l.height : l.height * lineSpacing;
            widest = MathF.Max(widest, l.width);
        }
        Width = widest;
        Height = y;

        float h = HorizontalFactor(alignment);
        for (int i = 0; i < mAtoms.Count;)
        {
            // Merge neighbours of one style on one line into a single piece, spaces included.
            var first = mAtoms[i];
            int j = i + 1;
            while (j < mAtoms.Count && mAtoms[j].line == first.line && mRuns[mAtoms[j].run].SameStyle(mRuns[first.run])) j++;
            var last = mAtoms[j - 1];
            var line = mLines[first.line];
            var run = mRuns[first.run];
            float size = SizeOf(first.run);
            mPieces.Add(new TextPiece
            {
                text = mPlain.Substring(first.start, last.start + last.length - first.start),
                x = first.x + (alignWidth - line.width) * h,
                y = line.top + line.height - size,
                size = size,
                hasColor = run.hasColor,
                color = run.color,
            });
            i = j;
        }
    }

    public static float HorizontalFactor(TextAnchor a) => (int)a % 3 * 0.5f;
    public static float VerticalFactor(TextAnchor a) => (int)a / 3 * 0.5f;
}

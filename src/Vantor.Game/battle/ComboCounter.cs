using Vantor.Engine.Tweening;
using Vantor.Engine.UI;

namespace Vantor.Game.Battle;

/// <summary>
/// One side's combo counter: counts the hits of a running combo, pops the number bigger as the
/// combo grows (1.8 × past ten hits) and, once hits stop for <see cref="InGameGUI.sHitComboTime"/>,
/// fades out and starts again at 1. Its tweens are reused callbacks, so a hit allocates nothing.
/// </summary>
public sealed class ComboCounter
{
    public const float PopSeconds = 0.3f;
    public const float FadeSeconds = 0.1f;

    static readonly Func<object, Color> sGetColor = o => ((Text)o).color;
    static readonly Action<object, Color> sSetColor = (o, c) => ((Text)o).color = c;

    readonly Text mText;
    readonly GameObject mParent;
    readonly GameObject mIndicator;
    readonly Action mOnShown;
    readonly Action mOnFaded;

    public int Count { get; private set; }
    public Text Label => mText;

    public ComboCounter(Text text, GameObject indicator)
    {
        mText = text;
        mParent = text.transform.parent.gameObject;
        mIndicator = indicator;
        mOnShown = HoldThenFade;
        mOnFaded = Hide;
        var c = text.color;
        text.color = c.WithAlpha(0f);
        mParent.SetActive(false);
    }

    /// <summary>Target scale of the number for a combo of <paramref name="count"/> hits.</summary>
    public static float ScaleFor(int count) =>
        count > 10 ? 1.8f : count > 6 ? 1.6f : count > 4 ? 1.5f : 1f + (count - 1) / 3f * 0.5f;

    public void CountHit()
    {
        var tweens = mText.host.Tweens;
        tweens.Kill(mText.transform);
        tweens.Kill(mText);
        if (mParent.activeSelf) Count++;
        else { mParent.SetActive(true); Count = 1; }
        mIndicator?.SetActive(true);

        float s = ScaleFor(Count);
        mText.text = NumberText.Of(Count);
        mText.transform.localScale = new Vector2(s * 0.8f, s * 0.8f);
        mText.transform.TweenScale(s, PopSeconds).SetEase(Ease.OutBack);
        tweens.Fade(mText, sGetColor, sSetColor, 1f, FadeSeconds).OnComplete(mOnShown);
    }

    void HoldThenFade() =>
        mText.host.Tweens.Fade(mText, sGetColor, sSetColor, 0f, FadeSeconds).SetDelay(InGameGUI.sHitComboTime).OnComplete(mOnFaded);

    void Hide()
    {
        Count = 0;
        mParent.SetActive(false);
    }
}

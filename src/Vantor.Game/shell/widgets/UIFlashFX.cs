using System.Collections;
using Vantor.Engine.Tweening;
using Vantor.Engine.UI;

namespace Vantor.Game.Shell.Widgets;

/// <summary>
/// A glint that sweeps across a button now and then: its child picture "UIFlashFX" flashes in
/// and out while sliding to the mirrored side, and the button pulses. Buttons start at random
/// moments within a second so a row of them does not flash in step.
/// </summary>
public sealed class UIFlashFX : BaseUIComp
{
    public const string FlashName = "UIFlashFX";
    public const float FlashOpacity = 0.8f;
    public const float PulseScale = 1.1f;

    public float Duration = 0.6f;
    public float Interval = 3f;

    static readonly Func<object, Vector2> sGetPos = static o => ((UIRect)o).anchoredPosition;
    static readonly Action<object, Vector2> sSetPos = static (o, v) => ((UIRect)o).anchoredPosition = v;
    static readonly Func<object, Color> sGetColor = static o => ((Graphic)o).color;
    static readonly Action<object, Color> sSetColor = static (o, v) => ((Graphic)o).color = v;

    Graphic mFlash;
    UIRect mFlashRect;
    Vector2 mStart;
    bool mFound;

    protected override void OnEnable()
    {
        if (!mFound)
        {
            mFlash = transform.FindDeep(FlashName)?.gameObject.GetComponent<Graphic>();
            if (mFlash == null) return;
            mFlashRect = mFlash.uiRect;
            mStart = mFlashRect.anchoredPosition;
            mFound = true;
        }
        StartCoroutine(CRFlash());
    }

    protected override void OnDisable()
    {
        if (!mFound) return;
        host.Tweens.Kill(mFlash);
        host.Tweens.Kill(mFlashRect);
        host.Tweens.Kill(transform);
        mFlash.color = Color.white.WithAlpha(0f);
        mFlashRect.anchoredPosition = mStart;
    }

    IEnumerator CRFlash()
    {
        yield return new WaitForSeconds(host.EffectsRandom.Range(0f, 1f));
        var wait = new WaitForSeconds(Interval);
        var rest = transform.localScale;
        while (true)
        {
            float half = Duration * 0.5f;
            mFlash.color = Color.white.WithAlpha(0f);
            mFlashRect.anchoredPosition = mStart;
            host.Tweens.Fade(mFlash, sGetColor, sSetColor, FlashOpacity, half);
            host.Tweens.Fade(mFlash, sGetColor, sSetColor, 0f, half).SetDelay(half);
            host.Tweens.To(mFlashRect, sGetPos, sSetPos, new Vector2(-mStart.X, mStart.Y), Duration);
            transform.TweenScale(rest * PulseScale, half).SetEase(Ease.OutCubic);
            transform.TweenScale(rest, half).SetDelay(half).SetEase(Ease.OutCubic);
            yield return wait;
        }
    }
}

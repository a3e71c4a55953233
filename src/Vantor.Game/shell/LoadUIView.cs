using Vantor.Engine.Tweening;
using Vantor.Engine.UI;

namespace Vantor.Game;

/// <summary>The short curtain between menus: fades in, runs the change, fades out.</summary>
public sealed class LoadUIView : Component
{
    public const float FadeSeconds = 0.3f;

    public CanvasGroup canv;

    static readonly Func<object, float> sGetAlpha = o => ((CanvasGroup)o).alpha;
    static readonly Action<object, float> sSetAlpha = (o, v) => ((CanvasGroup)o).alpha = v;

    protected override void Awake()
    {
        canv = gameObject.AddComponent<CanvasGroup>();
        canv.alpha = 0f;
        UIBuilder.Image(this, "Curtain", Color.FromHex("#0D1020")).Stretch();
        gameObject.SetActive(false);
    }

    public void StartLoadView(Action callback)
    {
        gameObject.SetActive(true);
        host.Tweens.Kill(canv);
        host.Tweens.To(canv, sGetAlpha, sSetAlpha, 1f, FadeSeconds).OnComplete(() => callback?.Invoke());
    }

    /// <summary>Fades out; while the game is paused the change cannot wait for a fade, so it happens at once.</summary>
    public void EndLoadView(Action callback)
    {
        host.Tweens.Kill(canv);
        if (host.Time.timeScale > 0f)
        {
            host.Tweens.To(canv, sGetAlpha, sSetAlpha, 0f, FadeSeconds).OnComplete(() =>
            {
                callback?.Invoke();
                gameObject.SetActive(false);
            });
            return;
        }
        canv.alpha = 0f;
        callback?.Invoke();
        gameObject.SetActive(false);
    }
}

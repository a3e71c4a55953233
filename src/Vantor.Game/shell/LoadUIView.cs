using Vantor.Engine.UI;

namespace Vantor.Game.Shell;

/// <summary>
/// The short curtain drawn between two menus: it fades in over whatever is shown, the caller
/// swaps the menus underneath, and opening the next menu fades it out again.
/// </summary>
public sealed class LoadUIView : Component
{
    public CanvasGroup canv;

    /// <summary>Shows the curtain, fades it in, then runs <paramref name="callback"/>.</summary>
    public void StartLoadView(Action callback)
    {
        gameObject.SetActive(true);
        var fade = UIFades.Fade(canv, 1f);
        if (callback != null) fade.OnComplete(callback);
    }

    /// <summary>
    /// Fades the curtain out, then runs <paramref name="callback"/> and hides it. While the game
    /// is paused (time scale 0) a fade would never move, so the callback runs at once.
    /// </summary>
    public void EndLoadView(Action callback)
    {
        if (!gameObject.activeSelf)
        {
            // Nothing is showing: there is nothing to fade away.
            callback?.Invoke();
            return;
        }
        if (host.Time.timeScale > 0f)
        {
            UIFades.Fade(canv, 0f).OnComplete(() =>
            {
                callback?.Invoke();
                gameObject.SetActive(false);
            });
            return;
        }
        host.Tweens.Kill(canv);
        canv.alpha = 0f;
        callback?.Invoke();
        gameObject.SetActive(false);
    }
}

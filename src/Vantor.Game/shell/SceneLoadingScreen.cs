/*
 * Gives derived loading screens their widgets, fades and progress display. Build must run before
 * the other methods, because they use the canvas group, bar and text it creates. ShowAndLoad then
 * fades in and starts CRLoad, which polls the load once per frame through ShowProgress. Reaching
 * 100% does not hide the screen; a derived class has to call FadeOutAndHide.
 */
using System.Collections;
using Vantor.Engine.Tweening;
using Vantor.Engine.UI;

namespace Vantor.Game;

/// <summary>
/// A full-screen loading screen: fades in over 0.3 s, then loads a scene asynchronously showing
/// "Loading... {0}%" and a bar; fades out over 0.3 s when told to hide.
/// </summary>
public abstract class SceneLoadingScreen : Component
{
    public const float FadeSeconds = 0.3f;

    public CanvasGroup canv;
    public Text progressTx;
    public Image ProgressImage;
    public Image LoadingImage;

    /// <summary>
    /// Both delegates receive the canvas group as an argument and capture nothing, so one pair
    /// serves every screen.
    /// </summary>
    static readonly Func<object, float> sGetAlpha = o => ((CanvasGroup)o).alpha;
    static readonly Action<object, float> sSetAlpha = (o, v) => ((CanvasGroup)o).alpha = v;

    /// <summary>
    /// The callback, which may be null, runs once the fade-in ends and CRLoad has been started, so
    /// it does not signal a finished load.
    /// </summary>
    protected void ShowAndLoad(int sceneIndex, Action callback)
    {
        gameObject.SetActive(true);
        ShowProgress(0);
        // A fade-out still in progress would otherwise deactivate the object when it completed.
        host.Tweens.Kill(canv);
        host.Tweens.To(canv, sGetAlpha, sSetAlpha, 1f, FadeSeconds).OnComplete(() =>
        {
            StartCoroutine(CRLoad(sceneIndex));
            callback?.Invoke();
        });
    }

    protected void FadeOutAndHide()
    {
        if (!gameObject.activeSelf) return;
        host.Tweens.Kill(canv);
        host.Tweens.To(canv, sGetAlpha, sSetAlpha, 0f, FadeSeconds).OnComplete(() => gameObject.SetActive(false));
    }

    IEnumerator CRLoad(int sceneIndex)
    {
        var op = host.Scenes.LoadSceneAsync(sceneIndex);
        while (true)
        {
            // The cast truncates, so 0.998 shows 99% and the loop goes on until progress reaches
            // 1.
            int percent = (int)(op.progress * 100f);
            ShowProgress(percent);
            yield return null;
            if (percent >= 100) yield break;
        }
    }

    void ShowProgress(int percent)
    {
        ProgressImage.fillAmount = percent / 100f;
        progressTx.text = $"Loading... {percent}%";
    }

    /// <summary>The screen's look: a dark backdrop, a rounded bar with an accent fill, the progress text.</summary>
    protected void Build()
    {
        canv = gameObject.AddComponent<CanvasGroup>();
        canv.alpha = 0f;
        LoadingImage = UIBuilder.Image(this, "Background", Color.FromHex("#0D1020"));
        LoadingImage.Stretch();
        var track = UIBuilder.Panel(this, "Bar", Color.FromHex("#262B45"), 10f).Place(AnchorPreset.Bottom, 0f, -120f, 640f, 20f);
        ProgressImage = UIBuilder.Panel(track, "Fill", Color.FromHex("#FFB02E"), 10f).Stretch();
        ProgressImage.fillMethod = FillMethod.Horizontal;
        progressTx = UIBuilder.Label(this, "Progress", "Loading... 0%", 30f).Place(AnchorPreset.Bottom, 0f, -170f, 640f, 40f);
        // Starting inactive makes an early FadeOutAndHide return at once.
        gameObject.SetActive(false);
    }
}

using System.Collections;
using Vantor.Engine.UI;

namespace Vantor.Game.Shell;

/// <summary>
/// A full-screen loading screen: fades in, loads a scene by number showing its progress as a
/// bar and "Loading... N%", and fades out when asked. It starts at 0 % every time it is shown.
/// </summary>
public abstract class LoadingScreen : Component
{
    public const string ProgressFormat = "Loading... {0}%";
    static readonly string[] sPercentTexts = MakePercentTexts();

    public CanvasGroup canv;
    public Text progressTx;
    public Image ProgressImage;
    public Graphic LoadingImage;

    static string[] MakePercentTexts()
    {
        var t = new string[101];
        for (int i = 0; i <= 100; i++) t[i] = string.Format(ProgressFormat, i);
        return t;
    }

    protected override void OnEnable() => ShowProgress(0);

    void ShowProgress(int percent)
    {
        if (ProgressImage != null) ProgressImage.fillAmount = percent / 100f;
        if (progressTx != null) progressTx.text = percent is >= 0 and <= 100 ? sPercentTexts[percent] : string.Format(ProgressFormat, percent);
    }

    /// <summary>Shows the screen and fades it in; when the fade is done, loads the scene and runs <paramref name="afterFade"/>.</summary>
    protected void ShowAndLoad(int sceneIndex, Action afterFade)
    {
        gameObject.SetActive(true);
        if (LoadingImage != null) UIFades.Fade(LoadingImage, 1f);
        UIFades.Fade(canv, 1f).OnComplete(() =>
        {
            StartCoroutine(CRLoadScene(sceneIndex));
            afterFade?.Invoke();
        });
    }

    IEnumerator CRLoadScene(int sceneIndex)
    {
        var op = host.Scenes.LoadSceneAsync(sceneIndex);
        while (true)
        {
            int percent = (int)(op.progress * 100f);
            ShowProgress(percent);
            yield return null;
            if (percent >= 100) yield break;
        }
    }

    /// <summary>Fades the screen out and hides it.</summary>
    protected void FadeOutAndHide()
    {
        if (LoadingImage != null) UIFades.Fade(LoadingImage, 0f);
        UIFades.Fade(canv, 0f).OnComplete(() => gameObject.SetActive(false));
    }
}

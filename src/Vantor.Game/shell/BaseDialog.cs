using Vantor.Engine.Rendering;
using Vantor.Engine.UI;

namespace Vantor.Game.Shell;

/// <summary>
/// Base of the modal dialogs. Instances come from the dialog pool and go back to it when
/// hidden; <see cref="Setup"/> fills one for each showing. <see cref="WalkIn"/> runs when the
/// dialog comes to the top (also again when the dialog above it closes). While it is the top
/// dialog it has the keyboard and gamepad focus; the back key does what <see cref="OnBack"/> does.
/// </summary>
public abstract class BaseDialog : CachedComponent
{
    public const string ContentName = "Content";

    public DialogIndex dialogID = DialogIndex.None;
    /// <summary>Pictures loaded for this showing, let go when the dialog closes.</summary>
    public readonly List<Texture2D> texturesUnloadWhenDestroy = new();
    public UIRect contentRect;

    FocusScope mFocus;

    /// <summary>The dialog's keyboard and gamepad focus: its template names the main button (<c>firstFocus</c>).</summary>
    public FocusScope Focus => mFocus ??= MenuFocus.Attach(this, OnBack);

    protected override void Awake()
    {
        contentRect = transform_.FindDeep(ContentName)?.gameObject.GetComponent<UIRect>();
        _ = Focus;
    }

    public virtual void Setup(DialogParams dialogParams) { }

    /// <summary>Plays the entrance: the window pops up from a little smaller (in real time, so it also runs while the game is paused).</summary>
    public virtual void WalkIn()
    {
        if (contentRect == null) return;
        var t = contentRect.transform;
        host.Tweens.Kill(t);
        t.localScale = new Vector2(0.85f, 0.85f);
        Engine.Tweening.TweenShortcuts.TweenScale(t, 1f, 0.18f).SetEase(Engine.Tweening.Ease.OutBack).SetUnscaled();
    }

    public virtual void WalkOut()
    {
        if (contentRect == null) return;
        host.Tweens.Kill(contentRect.transform);
        contentRect.transform.localScale = Vector2.One;
    }

    /// <summary>The back / OK button: a click, then the top dialog closes.</summary>
    public virtual void OnBack()
    {
        AudioManager.I.PlaySound(MenuSoundIndex.CLICK);
        DialogManager.Hide();
    }

    /// <summary>Lets go of this showing's pictures: every image of the dialog drawing one of them forgets it.</summary>
    internal void ReleaseTextures()
    {
        if (texturesUnloadWhenDestroy.Count == 0) return;
        foreach (var img in GetComponentsInChildren<Image>(true))
            if (img.texture != null && texturesUnloadWhenDestroy.Contains(img.texture)) img.texture = null;
        texturesUnloadWhenDestroy.Clear();
    }
}

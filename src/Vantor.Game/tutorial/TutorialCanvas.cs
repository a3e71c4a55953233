using Vantor.Engine.Rendering;
using Vantor.Engine.Tweening;
using Vantor.Engine.UI;

namespace Vantor.Game.Tutorial;

/// <summary>
/// The tutorial's overlay on the battle HUD: the dimmed background, up to three highlight
/// frames (the controls of a lesson and the fighting area), a hand acting out the gesture on
/// each framed control with the key and gamepad button beside it, the touch blockers that leave
/// only the framed controls touchable, the message box and the Skip button. Positions are in the
/// overlay's own units, from its top-left corner, y downwards. Its tweens run in real time, so the
/// overlay stays alive while the teleport lesson holds the fight still.
/// </summary>
public sealed class TutorialCanvas : Component
{
    /// <summary>How far a frame stands out around the control it highlights.</summary>
    public const float FRAME_MARGIN = 10f;
    /// <summary>The fighting area's frame: this share of the overlay, moved off its centre by this much.</summary>
    public const float FIGHT_AREA_SHARE = 0.6f;
    public static readonly Vector2 FightAreaOffset = new(-57f, 20f);
    public const float DIM_ALPHA = 0.64f;

    public TutorialFrame[] Mask;
    public TutorialDim FadeBG;
    public Image[] IgnoreImage;
    public TutorialHand[] HandHolder;
    public TutorialKeyHint[] KeyHint;
    public UIRect MC;
    public Text TutorialText;
    public Button SkipButton;
    public Text SkipKeys;
    public Vector2 mCanvasSize;

    /// <summary>Frames whose rectangle stays touchable.</summary>
    bool[] mTouchable;
    readonly Rect[] mPieces = new Rect[BlockerLayout.MaxPieces];
    readonly Rect[] mScratch = new Rect[BlockerLayout.MaxPieces];

    public int NumMask => Mask.Length;
    public bool IsSkipShown => SkipButton.gameObject.activeInHierarchy;
    public UIRect uiRect => UIRect.Of(gameObject);

    /// <summary>Called once the layout has made the pieces: all of it hidden, and Skip ends the tutorial.</summary>
    public void Bind()
    {
        mTouchable = new bool[Mask.Length];
        SkipButton.onClick.AddListener(() => TutorialManager.I.EndTutorial());
        DisableAllMask();
        HideBlockers();
        FadeBG.gameObject.SetActive(false);
        MC.gameObject.SetActive(false);
        HideSkipButton();
    }

    public void ShowTutorial()
    {
        mCanvasSize = uiRect.LocalSize;
        FadeBG.gameObject.SetActive(true);
        FadeBG.color = FadeBG.color.WithAlpha(0f);
        UIFades.Fade(FadeBG, DIM_ALPHA).SetUnscaled();
        SkipButton.gameObject.SetActive(true);
        ShowSkipKeys();
    }

    /// <summary>Skip names the keys of the pause control, which skips while the tutorial covers the pause button.</summary>
    void ShowSkipKeys()
    {
        bool known = ControlHint.TryFind(Vantor.Engine.Input.VirtualControls.Pause, out string key, out string pad);
        SkipKeys.gameObject.SetActive(known);
        if (known) SkipKeys.text = key + "  /  " + pad;
    }

    /// <summary>Shows or hides the message; with <paramref name="zoomFX"/> it moves to <paramref name="pos"/> (fractions from the bottom-left) and pops in.</summary>
    public void SetMessage(bool isShow, string message, Vector2 pos, bool zoomFX)
    {
        MC.gameObject.SetActive(isShow);
        if (!isShow) return;
        var t = MC.transform;
        host.Tweens.Kill(t);
        if (zoomFX)
        {
            MC.anchoredPosition = new Vector2(pos.X * mCanvasSize.X, (1f - pos.Y) * mCanvasSize.Y);
            t.localScale = new Vector2(0.5f, 0.5f);
            t.TweenScale(1f, 0.2f).SetEase(Ease.OutBack).SetUnscaled();
        }
        else t.localScale = Vector2.One;
        TutorialText.text = message;
    }

    /// <summary>
    /// Shows frame <paramref name="maskIndex"/> around a rectangle (centre and size). Unless the
    /// gesture is None, only the frames so shown stay touchable and the hand acts the gesture out
    /// at <paramref name="handPos"/>.
    /// </summary>
    public void SetMask(int maskIndex, Vector2 targetPos, Vector2 targetSize, bool zoomFX, Vector2 handPos, eTutorialInputType inputType)
    {
        if (maskIndex < 0 || maskIndex >= NumMask) return;
        var frame = Mask[maskIndex];
        var size = targetSize + (inputType == eTutorialInputType.None ? Vector2.Zero : new Vector2(FRAME_MARGIN * 2f, FRAME_MARGIN * 2f));
        frame.Show(targetPos, size, inputType == eTutorialInputType.None);
        var t = frame.transform;
        host.Tweens.Kill(t);
        t.localScale = Vector2.One;
        if (zoomFX)
        {
            t.localScale = new Vector2(1.5f, 1.5f);
            t.TweenScale(1f, 0.2f).SetUnscaled();
        }
        if (inputType != eTutorialInputType.None)
        {
            mTouchable[maskIndex] = true;
            LayBlockers();
            HandHolder[maskIndex].Show(handPos, inputType);
        }
        MC.transform.SetAsLastSibling();
        SkipButton.transform.SetAsLastSibling();
    }

    /// <summary>The fighting area, framed without a hand or blockers: what the lesson is about happens there.</summary>
    public void ShowFightArea(int maskIndex)
    {
        var size = mCanvasSize * FIGHT_AREA_SHARE;
        SetMask(maskIndex, mCanvasSize * 0.5f + FightAreaOffset, size, false, Vector2.Zero, eTutorialInputType.None);
    }

    /// <summary>Beside frame <paramref name="maskIndex"/>: the keyboard key and gamepad button of <paramref name="control"/>, as the controls table lists them now.</summary>
    public void SetKeyHint(int maskIndex, string control)
    {
        if (maskIndex < 0 || maskIndex >= KeyHint.Length) return;
        var frame = UIRect.Of(Mask[maskIndex].gameObject);
        var at = new Rect(frame.anchoredPosition.X - frame.sizeDelta.X * 0.5f, frame.anchoredPosition.Y - frame.sizeDelta.Y * 0.5f,
            frame.sizeDelta.X, frame.sizeDelta.Y);
        KeyHint[maskIndex].Show(control, at, mCanvasSize);
    }

    /// <summary>A lesson is done: the frames and hands go, nothing is touchable, the message says so.</summary>
    public void DoneTutorial(string content)
    {
        DisableAllMask();
        HideBlockers();
        var all = IgnoreImage[0];
        all.gameObject.SetActive(true);
        Place(all, new Rect(0f, 0f, mCanvasSize.X, mCanvasSize.Y));
        TutorialText.text = content;
    }

    /// <summary>The overlay leaves: the dimming fades, the message shrinks away, the rest goes at once.</summary>
    public void HideTutorial()
    {
        DisableAllMask();
        HideBlockers();
        HideSkipButton();
        UIFades.Fade(FadeBG, 0f).SetUnscaled().OnComplete(() => FadeBG.gameObject.SetActive(false));
        var t = MC.transform;
        host.Tweens.Kill(t);
        t.TweenScale(0.5f, 0.2f).SetUnscaled().OnComplete(() => MC.gameObject.SetActive(false));
    }

    public void HideSkipButton() => SkipButton.gameObject.SetActive(false);

    /// <summary>Hides every frame with its hand and key hint; none stays touchable.</summary>
    public void DisableAllMask()
    {
        for (int i = 0; i < Mask.Length; i++)
        {
            Mask[i].gameObject.SetActive(false);
            HandHolder[i].gameObject.SetActive(false);
            KeyHint[i].gameObject.SetActive(false);
            mTouchable[i] = false;
        }
    }

    /// <summary>A rectangle of the screen in the overlay's own units.</summary>
    public Rect ToOverlay(Rect screen)
    {
        var own = uiRect.Rect;
        var k = uiRect.WorldScale;
        if (k.X == 0f || k.Y == 0f) return screen;
        return new Rect((screen.x - own.x) / k.X, (screen.y - own.y) / k.Y, screen.width / k.X, screen.height / k.Y);
    }

    /// <summary>The blockers cover everything but the touchable frames.</summary>
    void LayBlockers()
    {
        Span<Rect> holes = stackalloc Rect[Mask.Length];
        int count = 0;
        for (int i = 0; i < Mask.Length; i++)
        {
            if (!mTouchable[i]) continue;
            var r = UIRect.Of(Mask[i].gameObject);
            holes[count++] = new Rect(r.anchoredPosition.X - r.sizeDelta.X * 0.5f, r.anchoredPosition.Y - r.sizeDelta.Y * 0.5f, r.sizeDelta.X, r.sizeDelta.Y);
        }
        int n = BlockerLayout.Cover(new Rect(0f, 0f, mCanvasSize.X, mCanvasSize.Y), holes[..count], mPieces, mScratch);
        for (int i = 0; i < IgnoreImage.Length; i++)
        {
            bool used = i < n;
            IgnoreImage[i].gameObject.SetActive(used);
            if (used) Place(IgnoreImage[i], mPieces[i]);
        }
    }

    void HideBlockers()
    {
        foreach (var b in IgnoreImage) b.gameObject.SetActive(false);
    }

    static void Place(Image blocker, Rect r) => blocker.Place(AnchorPreset.TopLeft, r.x, r.y, r.width, r.height);
}

using Vantor.Engine.Animation;
using Vantor.Engine.UI;

namespace Vantor.Game.Art.UI;

/// <summary>
/// The look of the sponsor clip: a full-screen stage over every other canvas, two fighters of
/// the roster squaring up on it, the mode's name and line, a "sponsor video" mark, the
/// countdown and the close button in the top-right corner, the hint and the progress bar at
/// the bottom. Built once, on the first video, and kept for the run.
/// </summary>
public static class SponsorClipArt
{
    public const string SkipHintText = "Closing now forfeits the reward  ·  Esc";
    public const string ClaimHintText = "Reward earned! Close to collect it  ·  Enter / Esc";

    public static SponsorClip Build(Host host, SponsorVideoProvider provider)
    {
        var canvas = UIBuilder.Canvas("SponsorClip", UISortOrder.Ads, host);
        host.Scenes.DontDestroyOnLoad(canvas.gameObject);
        var clip = canvas.gameObject.AddComponent<SponsorClip>();
        clip.provider = provider;

        var screen = UIBuilder.Node(canvas, "Screen");
        clip.sky = screen.gameObject.AddComponent<UIGradient>();
        clip.sky.raycastTarget = true; // nothing under the clip can be clicked
        clip.stage = UIBuilder.Node(screen, "Stage").gameObject.AddComponent<SponsorStage>();

        // Feet on the stage's ground line (the figures' rectangles end there).
        float feet = 720f * SponsorStage.GROUND - 360f;
        float apart = 1280f * SponsorStage.FIGHTER_X;
        clip.leftFighter = Fighter(screen, "Left", -apart, feet, faceLeft: false);
        clip.rightFighter = Fighter(screen, "Right", apart, feet, faceLeft: true);

        UIBuilder.Label(screen, "Presents", "VANTOR PRESENTS", UITheme.SmallSize + 2f, UITheme.TextMuted).Place(AnchorPreset.Top, 0f, 34f, 900f, 30f);
        clip.titleShadow = UIBuilder.Label(screen, "TitleShadow", "", 88f, new Color(0f, 0f, 0f, 0.55f)).Place(AnchorPreset.Top, 5f, 69f, 1000f, 100f);
        clip.title = UIBuilder.Label(screen, "Title", "", 88f, UITheme.Accent).Place(AnchorPreset.Top, 0f, 64f, 1000f, 100f);
        clip.tagline = UIBuilder.Label(screen, "Tagline", "", UITheme.BodySize + 4f, UITheme.Text).Place(AnchorPreset.Top, 0f, 166f, 1000f, 44f);

        SponsorMark(screen);
        clip.countdown = new GameObject(host, "Countdown").AddComponent<SponsorCountdown>();
        clip.countdown.transform.SetParent(screen.transform, false);
        clip.countdown.Place(AnchorPreset.TopRight, -100f, 24f, 60f, 60f);
        CloseButton(screen, clip);

        clip.skipHint = UIBuilder.Label(screen, "SkipHint", SkipHintText, UITheme.SmallSize, UITheme.TextMuted).Place(AnchorPreset.Bottom, 0f, -30f, 1000f, 30f).gameObject;
        clip.claimHint = UIBuilder.Label(screen, "ClaimHint", ClaimHintText, UITheme.SmallSize + 2f, UITheme.Option).Place(AnchorPreset.Bottom, 0f, -30f, 1000f, 30f).gameObject;
        var track = UIBuilder.Panel(screen, "ProgressTrack", UITheme.PanelInset, 4f).Place(AnchorPreset.Bottom, 0f, -14f, 1200f, 8f);
        clip.progress = UIBuilder.Panel(track, "Progress", UITheme.Accent, 4f).Stretch();
        clip.progress.fillMethod = FillMethod.Horizontal;

        canvas.gameObject.SetActive(false);
        return clip;
    }

    static SkeletonGraphic Fighter(UIRect parent, string name, float x, float y, bool faceLeft)
    {
        var go = new GameObject(parent.host, name);
        go.transform.SetParent(parent.transform, false);
        var figure = go.AddComponent<SkeletonGraphic>().Place(AnchorPreset.Center, x, y - 210f, 300f, 420f);
        figure.faceLeft = faceLeft;
        return figure;
    }

    /// <summary>The top-left mark that says what this is: the video sign and "SPONSOR VIDEO".</summary>
    static void SponsorMark(UIRect parent)
    {
        var chip = UIBuilder.Panel(parent, "SponsorMark", UITheme.Panel, 14f).Place(AnchorPreset.TopLeft, 28f, 28f, 230f, 52f);
        chip.outlineWidth = 2f;
        chip.outlineColor = UITheme.PanelEdge;
        UIArt.Icon(chip, "Video", IconKind.Video, 30f).Place(AnchorPreset.Left, 14f, 0f, 34f, 34f);
        UIBuilder.Label(chip, "Text", "SPONSOR VIDEO", UITheme.SmallSize, UITheme.Text).Place(AnchorPreset.Right, -14f, 0f, 160f, 40f);
    }

    static void CloseButton(UIRect parent, SponsorClip clip)
    {
        var b = UIBuilder.Button(parent, "Close", "", UITheme.Secondary, clip.OnClose, 20f, null, 30f);
        b.Place(AnchorPreset.TopRight, -28f, 24f, 60f, 60f);
        var back = b.GetComponent<Image>();
        back.outlineWidth = 3f;
        back.outlineColor = Color.white.WithAlpha(0.85f);
        var mark = UIArt.Icon(b, "Mark", IconKind.Close, 26f);
        mark.raycastTarget = false;
        clip.closeButton = b;
        clip.closeBack = back;
        clip.closeMark = mark;
        // The one button is where the keyboard and gamepad start, and what back presses.
        var focus = MenuFocus.Attach(clip);
        focus.firstFocus = b;
        focus.backButton = b;
    }
}

/*
 * Drives the small UI and scene widgets in a headless game and checks their visible state after a
 * known number of frames. Button widgets are added to a freshly built button and driven through
 * clicks or direct pointer calls, while the moving ones are stepped on the host's clock. Thirty
 * frames make one second, and the expected angles, offsets and click counts all follow from that.
 */
using Vantor.Engine;
using Vantor.Engine.Rendering;
using Vantor.Engine.UI;

namespace Vantor.Game.Tests.Shell;

public sealed class WidgetTests : IDisposable
{
    readonly ShellGame mGame = new(screens: false);
    Host H => mGame.Host;

    public void Dispose() => mGame.Dispose();

    /// <summary>
    /// The button starts black and labelled OFF, so an ON look can only come from the widget under
    /// test.
    /// </summary>
    Button NewButton()
    {
        var canvas = UIBuilder.Canvas("Canvas", 0, H);
        return UIBuilder.Button(canvas, "Button", "OFF", Color.black);
    }

    [Fact]
    public void Toggle_button_flips_redraws_and_reports_the_new_state()
    {
        var b = NewButton();
        var toggle = b.gameObject.AddComponent<ToggleButton>();
        toggle.picture = b.GetComponent<Image>();
        toggle.label = b.transform.Find("Label").gameObject.GetComponent<Text>();
        var reported = new List<bool>();
        toggle.Init(true, reported.Add);
        Assert.Equal(("ON", ToggleButton.OnColor), (toggle.label.text, toggle.picture.color));
        b.Click();
        Assert.Equal(("OFF", Color.black), (toggle.label.text, toggle.picture.color));
        toggle.Init(false, reported.Add); // a second Init must not double the listener
        b.Click();
        // Init itself reports nothing: the first click turns true into false and the second, after
        // Init(false), turns false into true. A doubled listener would have added a third entry.
        Assert.Equal(new[] { false, true }, reported);
    }

    /// <summary>
    /// Together the rows pin the interval down: 9 frames giving two clicks means at most 0.15 s,
    /// and 30 frames giving six rather than seven means more than 1/7 s. Without the carried
    /// remainder, 9 frames would give only one click.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(4, 0)]   // 4 frames = 0.133 s
    [InlineData(5, 1)]   // 0.167 s
    [InlineData(9, 2)]   // 0.3 s: the remainder of the first step carried over
    [InlineData(30, 6)]  // 1 s
    public void Holding_a_trigger_button_clicks_every_rate_time(int heldFrames, int clicks)
    {
        var b = NewButton();
        var hold = b.gameObject.AddComponent<HoldToTriggerButton>();
        int n = 0;
        b.onClick.AddListener(() => n++);
        hold.OnPointerDown(null);
        H.Frames(heldFrames);
        hold.OnPointerUp(null);
        // Frames after the release must add no clicks, since the count is read only at the end.
        H.Frames(10);
        Assert.Equal(clicks, n);
    }

    [Fact]
    public void Hold_to_scale_grows_while_held_on_the_button_only()
    {
        var b = NewButton();
        // A starting scale other than 1 shows that release restores the button's own scale, and
        // that the held scale is 1.2 outright rather than 1.2 times the old one, which would be
        // 0.6.
        b.transform.localScale = new Vector2(0.5f, 0.5f);
        var grow = b.gameObject.AddComponent<HoldToScaleButton>();
        grow.OnPointerDown(null);
        Assert.Equal(new Vector2(1.2f, 1.2f), b.transform.localScale);
        grow.OnPointerExit(null);
        Assert.Equal(new Vector2(0.5f, 0.5f), b.transform.localScale);
        // No new press comes between leaving and entering: the hold outlasts the exit, so coming
        // back grows the button again.
        grow.OnPointerEnter(null);
        Assert.Equal(new Vector2(1.2f, 1.2f), b.transform.localScale);
        grow.OnPointerUp(null);
        Assert.Equal(new Vector2(0.5f, 0.5f), b.transform.localScale);
        b.interactable = false;
        grow.OnPointerDown(null);
        Assert.Equal(new Vector2(0.5f, 0.5f), b.transform.localScale);
    }

    [Fact]
    public void Rotators_turn_at_their_speed_and_follow_their_targets()
    {
        var spinner = new GameObject(H, "Spinner").AddComponent<AutoRotate>();
        spinner.speed = 90f;
        var coin = new GameObject(H, "Coin").AddComponent<Rotate>();
        var target = new GameObject(H, "Target");
        target.transform.rotation = 33f;
        target.transform.position = new Vector2(4f, 5f);
        var follower = new GameObject(H, "Follower").AddComponent<RotateFollow>();
        follower.SetTarget(target.transform, target.transform);

        H.Frames(30);
        Assert.Equal(90f, spinner.transform.localRotation, 2);
        // The coin's speed is left at its default, which turns it 100 degrees in this one second.
        Assert.Equal(100f, coin.angle, 1);
        // The turn is shown by squeezing the width to the cosine of the angle; at 100 degrees that
        // is about -0.17, so the coin is already mirrored.
        Assert.Equal(MathF.Cos(100f * MathF.PI / 180f), coin.transform.localScale.X, 2);
        Assert.Equal((33f, new Vector2(4f, 5f)), (follower.transform.rotation, follower.transform.position));
    }

    [Fact]
    public void Only_the_chosen_panel_shows()
    {
        var manager = UI2DManager.I;
        for (int i = 0; i < 5; i++) manager.panels.Add(new GameObject(H, "Panel" + i));
        manager.ShowUI(UI2D.SHOP);
        // SHOP selects the panel at index 3, so the order in which panels are added decides which
        // one shows.
        Assert.Equal(new[] { false, false, false, true, false }, manager.panels.Select(p => p.activeSelf));
    }

    [Fact]
    public void A_ui_picture_drifts_and_wraps_around()
    {
        var canvas = UIBuilder.Canvas("Canvas", 0, H);
        var img = UIBuilder.Image(canvas, "Sky", Color.white).Stretch();
        img.texture = new Texture2D(200, 10);
        img.gameObject.AddComponent<UIParallax>().speed = 0.5f;
        H.Step();            // starts
        H.Frames(14);        // 0.5 s of game time in all
        var a = img.transform.Find("ScrollA").gameObject.GetComponent<Image>();
        var b = img.transform.Find("ScrollB").gameObject.GetComponent<Image>();
        // Half a second at speed 0.5 drifts a quarter of the width. The first piece keeps 0.75 of
        // the area and starts 50 pixels into the 200-pixel texture, and the second piece shows the
        // 50 pixels that wrapped.
        Assert.Equal(0.75f, a.uiRect.anchorMax.X, 2);
        Assert.Equal(50f, a.sourceRect.x, 0);
        Assert.Equal(50f, b.sourceRect.width, 0);
        // The two pieces do the drawing, so the picture itself must be transparent or it would
        // show behind them.
        Assert.Equal(0f, img.color.a);
    }

    [Fact]
    public void A_sprite_scrolls_in_two_pieces_that_keep_its_place()
    {
        var tex = new Texture2D(100, 20);
        var go = new GameObject(H, "Clouds");
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = Sprite.Create(tex);
        go.AddComponent<ScrollTexture>().scrollSpeed = 0.25f;
        H.Step();
        H.Frames(29);  // 1 s: a quarter of the width
        var wrap = go.transform.Find("Wrap").gameObject.GetComponent<SpriteRenderer>();
        // At 0.25 widths per second, the 100-pixel sprite has moved 25 pixels: the main piece
        // shows the last 75 and the wrapped one the first 25.
        Assert.Equal((25f, 75f), (sr.sprite.rect.x, sr.sprite.rect.width));
        Assert.Equal(25f, wrap.sprite.rect.width);
        // Left edges: the main piece where the whole picture began, the wrapped piece right after it.
        float Left(Sprite s) => -s.pivot.X * s.size.X;
        // The whole picture is one unit wide and centred, so it begins at -0.5; the main piece is
        // 0.75 wide, which puts the wrapped piece at 0.25.
        Assert.Equal(-0.5f, Left(sr.sprite), 3);
        Assert.Equal(-0.5f + 0.75f, Left(wrap.sprite), 3);
    }
}

/// <summary>
/// Checks that a panel whose corner radius is half its size takes the pointer as a circle, using a
/// bare host without the game around it.
/// </summary>
public sealed class RoundButtonTests
{
    [Theory]
    [InlineData(140f, 70f, 0.85f)]
    [InlineData(52f, 26f, 1f)]
    [InlineData(52.3f, 26.15f, 0.93f)]
    public void A_round_button_catches_the_pointer_at_its_centre_at_any_scale(float size, float radius, float scale)
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var canvas = UIBuilder.Canvas("Canvas", 0, host);
        // The fractional position and sizes bring float rounding into the centre and radius, which
        // the hit test has to withstand.
        var round = UIBuilder.Panel(canvas, "Round", Color.white, radius).Place(AnchorPreset.TopLeft, 301.08545f, 17.3f, size, size);
        round.transform.localScale = new Vector2(scale, scale);
        var r = round.uiRect.Rect;
        Assert.True(round.HitTest(r.center));
        // One unit in from the corner lies inside the rectangle but outside the circle: at size 52
        // it is about 35 from the centre, against a radius of 26.
        Assert.False(round.HitTest(new Vector2(r.xMin + 1f, r.yMin + 1f)));
    }
}

/*
 * Plays keyboard, gamepad and mouse input against the menu navigator and checks which button has
 * the focus, what gets clicked and which rings are drawn. The constructor registers a scripted
 * input source, builds a screen with a 3×3 grid of buttons and steps one frame so that the focus
 * settles on B00. Tests feed actions through Press or Move, which step the host once per action,
 * then read Focused, the clicks list or the recorded draw calls. Input set directly on keys takes
 * effect at the next step, so each such change is followed by one.
 */
using System.Numerics;
using Vantor.Engine.Input;
using Vantor.Engine.Rendering;
using Vantor.Engine.UI;

namespace Vantor.Engine.Tests.UI;

/// <summary>The menus' keyboard and gamepad focus, played frame by frame with scripted menu controls.</summary>
public class MenuFocusTests : UITestKit
{
    /// <summary>
    /// Two pure colours that differ from the grey buttons, so BandsOf can find each kind of ring by
    /// colour alone.
    /// </summary>
    static readonly Color FocusColor = new(1f, 0f, 0f, 1f), HoverColor = new(0f, 0f, 1f, 1f);

    readonly ScriptedMenuInput keys = new();
    readonly FocusScope screen;
    readonly Button[,] grid = new Button[3, 3];
    /// <summary>
    /// Button names in the order they were clicked; each button's callback adds its own name.
    /// </summary>
    readonly List<string> clicks = new();

    // A 3×3 grid of 200×80 buttons, 40 px apart, named B<row><column>; made bottom row first,
    // so that reading order is not the order of making.
    public MenuFocusTests()
    {
        host.MenuInput.AddSource(keys);
        host.UI.Navigation.Look.focusColor = FocusColor;
        host.UI.Navigation.Look.hoverColor = HoverColor;
        screen = UIBuilder.Node(canvas, "Screen").gameObject.AddComponent<FocusScope>();
        // Columns are 240 apart and rows 120, so B12 has its top left corner at x 100 + 2 * 240 =
        // 580, y 100 + 120 = 220.
        for (int r = 2; r >= 0; r--)
            for (int c = 0; c < 3; c++)
                grid[r, c] = MakeButton(screen, $"B{r}{c}", 100 + c * 240, 100 + r * 120);
        host.Step();
    }

    MenuNavigator Nav => host.UI.Navigation;

    Button MakeButton(Component parent, string name, float x, float y, float w = 200, float h = 80) =>
        UIBuilder.Button(parent, name, name, Color.grey, () => clicks.Add(name)).Place(AnchorPreset.TopLeft, x, y, w, h);

    /// <summary>
    /// One tap and one frame, so each call is a separate press rather than a held key.
    /// </summary>
    void Press(MenuAction action)
    {
        keys.Tap(action);
        host.Step();
    }

    /// <summary>
    /// Steps are MenuAction names separated by spaces; a misspelt name throws instead of being
    /// skipped.
    /// </summary>
    void Move(string path)
    {
        foreach (var step in path.Split(' ', StringSplitOptions.RemoveEmptyEntries)) Press(Enum.Parse<MenuAction>(step));
    }

    /// <summary>
    /// Null when nothing has the focus.
    /// </summary>
    string Focused => Nav.Current?.name;

    [Fact]
    public void Focus_starts_on_the_first_button_in_reading_order_or_on_the_one_the_screen_names()
    {
        Assert.Same(screen, Nav.TopScope);
        Assert.Equal("B00", Focused);
        Assert.True(Nav.IsFocusShown);

        var other = UIBuilder.Node(canvas, "Other").gameObject.AddComponent<FocusScope>();
        // Kept inactive while it is built, so the scope first appears with its buttons and
        // firstFocus already in place.
        other.gameObject.SetActive(false);
        var main = MakeButton(other, "Main", 500, 500);
        MakeButton(other, "Corner", 0, 0);
        // Corner at 0, 0 comes before Main in reading order, so landing on Main shows that
        // firstFocus wins.
        other.firstFocus = main;
        other.gameObject.SetActive(true);
        host.Step();
        Assert.Equal("Main", Focused);
    }

    /// <summary>
    /// "Down Right Up Left" runs B00, B10, B11, B01 and back to B00. In the last case the third
    /// press of each direction finds nothing further and leaves the focus where it is.
    /// </summary>
    [Theory]
    [InlineData("Right", "B01")]
    [InlineData("Right Right Down", "B12")]
    [InlineData("Down Down Right", "B21")]
    [InlineData("Down Right Up Left", "B00")]
    [InlineData("Left Up", "B00")]                       // nothing that way: the focus stays
    [InlineData("Right Right Right Down Down Down", "B22")]
    public void Directions_move_the_focus_to_the_nearest_button_that_way(string path, string expected)
    {
        Move(path);
        Assert.Equal(expected, Focused);
    }

    [Fact]
    public void The_focus_keeps_to_its_row_rather_than_jumping_to_a_nearer_button_off_to_the_side()
    {
        // A small button just right of B00 and below its row (nearer, centre to centre), and B01 further along the row.
        MakeButton(screen, "Low", 305, 200, 40, 40);
        // From the centre of B00 at 200, 140, Low is about 148 px away at 325, 220 and B01 is 240
        // px away at 440, 140. Choosing by plain distance would pick Low.
        host.Step();
        Press(MenuAction.Right);
        Assert.Equal("B01", Focused);
    }

    [Fact]
    public void Confirm_clicks_the_focused_button()
    {
        Move("Right Down");
        Press(MenuAction.Confirm);
        Assert.Equal(new[] { "B11" }, clicks);
    }

    [Fact]
    public void Back_clicks_the_back_button_or_else_runs_the_back_action()
    {
        int backs = 0;
        Press(MenuAction.Back);                      // the screen names no way back: nothing happens
        screen.backAction = () => backs++;
        Press(MenuAction.Back);
        Assert.Equal(1, backs);

        // A usable back button takes precedence over the action, so the count stays at 1 and B22
        // is clicked instead.
        screen.backButton = grid[2, 2];
        Press(MenuAction.Back);
        Assert.Equal(1, backs);
        Assert.Equal(new[] { "B22" }, clicks);

        grid[2, 2].interactable = false;             // a back button that cannot be used leaves the action
        Press(MenuAction.Back);
        Assert.Equal(2, backs);
        Assert.Equal("B00", Focused);                // going back does not move the focus
    }

    /// <summary>
    /// Covers three ways to be out of play: not interactable, inactive, and faded to alpha 0 by a
    /// group. Right skips B01 to reach B02; Left returns to B00 and Down skips B10 to B20; Right
    /// then skips B21 to B22.
    /// </summary>
    [Fact]
    public void Buttons_that_cannot_be_used_or_are_not_shown_are_passed_over()
    {
        grid[0, 1].interactable = false;
        grid[1, 0].gameObject.SetActive(false);
        var faded = grid[2, 1].gameObject.AddComponent<CanvasGroup>();
        faded.alpha = 0f;
        Move("Right");
        Assert.Equal("B02", Focused);
        Move("Left Down");
        Assert.Equal("B20", Focused);
        Move("Right");
        Assert.Equal("B22", Focused);

        grid[2, 2].interactable = false;             // the focused button stops being usable: back to the first
        // No key is pressed here: the navigator has to notice by itself, during the frame, that
        // its current button has become unusable.
        host.Step();
        Assert.Equal("B00", Focused);
    }

    /// <summary>
    /// The dialog must win both as a later node on the same canvas and on a canvas of its own.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_dialog_above_the_screen_takes_the_focus_and_gives_it_back_when_it_closes(bool ownCanvas)
    {
        // Moves off B00 first, so that returning to B11 later can be told apart from starting over
        // at the first button.
        Move("Right Down");
        Component parent = ownCanvas ? UIBuilder.Canvas("Dialogs", 10, host) : canvas;
        var dialog = UIBuilder.Node(parent, "Dialog").gameObject.AddComponent<FocusScope>();
        var yes = MakeButton(dialog, "Yes", 400, 600);
        MakeButton(dialog, "No", 700, 600);
        dialog.firstFocus = yes;
        dialog.backAction = () => dialog.gameObject.SetActive(false);

        Press(MenuAction.Confirm);                   // the frame the dialog comes up is not its own yet
        Assert.Same(dialog, Nav.TopScope);
        Assert.Equal("Yes", Focused);
        // The confirm reached neither B11 below nor Yes, although Yes has the focus by the end of
        // that frame.
        Assert.Empty(clicks);

        // Up has no target inside the dialog, the first Right goes from Yes to No, and the second
        // finds nothing beyond it.
        Move("Up Right Right");                      // the screen's buttons are out of reach
        Assert.Equal("No", Focused);
        Press(MenuAction.Back);
        // The back action hides the dialog during the previous step; this further frame lets the
        // focus return to the screen.
        host.Step();
        Assert.Same(screen, Nav.TopScope);
        Assert.Equal("B11", Focused);
    }

    [Fact]
    public void A_held_direction_repeats_after_a_delay_in_real_time_even_while_the_game_is_paused()
    {
        screen.gameObject.SetActive(false);
        var column = UIBuilder.Node(canvas, "Column").gameObject.AddComponent<FocusScope>();
        var rows = new List<Button>();
        // Twelve rows leave room beyond the expected R7, so the focus stops there because of
        // timing and not because the list ends.
        for (int i = 0; i < 12; i++) rows.Add(MakeButton(column, $"R{i}", 100, 20 + i * 58, 200, 50));
        host.Step();
        // Game time stands still from here, so repeats timed by it would not come.
        host.Time.timeScale = 0f;

        keys.Hold(MenuAction.Down);
        host.Frames(30);                             // moves at 0 s, 0.4 s, then every 0.1 s: 0.4 .. 0.9
        // One move at 0 s and six from 0.4 to 0.9 s make seven, from R0 to R7.
        Assert.Equal("R7", Focused);
        keys.Release(MenuAction.Down);
        host.Frames(10);
        Assert.Equal("R7", Focused);
    }

    /// <summary>
    /// The stick at 0.45, -0.45 is about 0.64 from its centre and still does not move the focus,
    /// while 0.7 on one axis does. The dead zone is therefore measured on the stronger axis and not
    /// on the distance.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.2f, "B00")]                  // inside the dead zone
    [InlineData(0.45f, -0.45f, "B00")]
    [InlineData(0.8f, 0.1f, "B01")]                  // the stronger axis wins
    [InlineData(0.3f, -0.7f, "B10")]                 // y leans up, so down is negative
    [InlineData(float.NaN, 0f, "B00")]
    public void The_stick_counts_as_a_direction_only_past_its_dead_zone(float x, float y, string expected)
    {
        keys.SetStick(new Vector2(x, y));
        host.Step();
        // Centring the stick ends the direction, so the single frame above gives at most one move.
        keys.SetStick(Vector2.Zero);
        host.Step();
        Assert.Equal(expected, Focused);
    }

    static Vector2 CentreOf(Component c) => c.GetUIRect().Rect.center;

    [Fact]
    public void The_mouse_hides_the_focus_and_carries_it_along_and_the_next_key_shows_it_where_it_is()
    {
        // The first position given to the pointer is where it rests, and the next different one
        // counts as movement.
        PointerAt(5, 5);
        Assert.True(Nav.IsFocusShown);               // a pointer resting in the window is not the player using it
        var over = CentreOf(grid[2, 2]);
        PointerAt(over.X, over.Y);
        Assert.False(Nav.IsFocusShown);
        Assert.Equal("B22", Focused);

        Press(MenuAction.Left);                      // the first key only shows the focus
        Assert.True(Nav.IsFocusShown);
        Assert.Equal("B22", Focused);
        Press(MenuAction.Left);
        Assert.Equal("B21", Focused);

        int backs = 0;
        screen.backAction = () => backs++;
        // The pointer is already at this spot, so the wheel is the one thing that can hide the
        // focus here.
        PointerAt(over.X, over.Y, wheel: 1f);        // the wheel is the mouse too
        Assert.False(Nav.IsFocusShown);
        Press(MenuAction.Back);                      // back needs no showing first
        Assert.Equal(1, backs);
    }

    /// <summary>The outer bounds of the solid bands drawn in a colour: a ring's extent.</summary>
    Rect? BandsOf(Color color)
    {
        // Matches the exact colour including alpha, so the translucent glow is left out of the
        // bounds.
        var bands = gfx.OfKind(DrawKind.Rect).Where(c => c.Color == color).Select(c => c.Rect).ToList();
        // Null stands for no ring at all, since the Min and Max below would throw on an empty
        // list.
        if (bands.Count == 0) return null;
        return Rect.MinMax(bands.Min(r => r.xMin), bands.Min(r => r.yMin), bands.Max(r => r.xMax), bands.Max(r => r.yMax));
    }

    static Rect Grown(Rect r, float by) => new(r.x - by, r.y - by, r.width + 2 * by, r.height + 2 * by);

    [Fact]
    public void The_focused_button_is_ringed_in_the_focus_colour_and_a_hovered_one_in_the_hover_colour()
    {
        var look = Nav.Look;
        Press(MenuAction.Right);
        Draw();
        // The ring lies outside the button: its outer edge is the gap plus the line width away on
        // every side.
        AssertRect(Grown(grid[0, 1].GetUIRect().Rect, look.gap + look.focusWidth), BandsOf(FocusColor).Value);
        Assert.Contains(gfx.Calls, c => c.Color.r == 1f && c.Color.g == 0f && c.Color.a is > 0f and < 1f);   // the glow around it
        Assert.Null(BandsOf(HoverColor));

        // A resting position is needed first, or the move onto the button would not count as using
        // the mouse.
        PointerAt(5, 5);
        var over = CentreOf(grid[1, 0]);
        PointerAt(over.X, over.Y);
        Draw();
        Assert.Null(BandsOf(FocusColor));
        AssertRect(Grown(grid[1, 0].GetUIRect().Rect, look.gap + look.hoverWidth), BandsOf(HoverColor).Value);

        PointerAt(1000, 700);                        // off every button: no ring at all
        Draw();
        Assert.Null(BandsOf(HoverColor));
        Assert.Null(BandsOf(FocusColor));
    }

    [Fact]
    public void Moving_the_focus_along_a_scroll_list_scrolls_each_row_into_view()
    {
        screen.gameObject.SetActive(false);
        var page = UIBuilder.Node(canvas, "Page").gameObject.AddComponent<FocusScope>();
        var list = UIBuilder.ScrollList(page, "List", vertical: true, spacing: 0f).Place(AnchorPreset.TopLeft, 100, 100, 300, 200).SetPivot(Vector2.Zero);
        // Without inertia the offset is expected at its final value in the same frame as the key
        // press.
        list.inertia = false;
        for (int i = 0; i < 10; i++) UIBuilder.Button(list.content, $"Row{i}", $"Row {i}", Color.grey).SetSize(300, 50);
        host.Step();
        Assert.Equal("Row0", Focused);

        // The rows total 10 * 50 = 500 px in a view of 200. Row 6 ends at 350, so the least scroll
        // that shows it whole is 350 - 200 = 150.
        Move("Down Down Down Down Down Down");
        Assert.Equal("Row6", Focused);
        Assert.Equal(150f, list.offset.Y, 3);        // row 6 (300..350) just inside the 200 px view
        Move("Up Up Up Up Up");
        Assert.Equal("Row1", Focused);
        // Row 1 starts at 50; going up, the row is aligned with the top of the view, not its
        // bottom.
        Assert.Equal(50f, list.offset.Y, 3);
    }

    [Fact]
    public void Confirm_on_a_text_field_starts_typing_and_the_keys_are_then_the_fields()
    {
        var field = UIBuilder.TextInput(screen, "Name", "Name", Color.black).Place(AnchorPreset.TopLeft, 100, 460, 400, 60);
        host.Step();
        Assert.True(Nav.Focus(field));
        Press(MenuAction.Confirm);
        Assert.True(field.isFocused);

        // While the field is being typed in, directions must not move the focus and Confirm must
        // not click a button.
        Move("Up Right");
        Press(MenuAction.Confirm);
        Assert.Equal("Name", Focused);
        Assert.Empty(clicks);

        field.DeactivateInput();
        // Ending the typing leaves the focus on the field, so Up starts from there. The field's
        // centre is at x 300, nearer to B20 at 200 than to B21 at 440.
        Press(MenuAction.Up);
        Assert.Equal("B20", Focused);
    }
}

/*
 * Feeds scripted key, button and stick readings through DesktopMenuControls into a headless host
 * and checks what its menu navigation makes of them. The constructor adds the controls as a menu
 * input source, builds the grid and focuses B11; button clicks and the back action append to one
 * shared list. A test sets the device state, steps the host so that it is read, then calls LetGo,
 * because no press ends by itself here. xUnit makes a new instance for each case, so focus and
 * recorded events start afresh.
 */
using Color = Vantor.Engine.Color;
using Vantor.Engine;
using Vantor.Engine.Input;
using Vantor.Engine.Raylib;
using Vantor.Engine.UI;

namespace Vantor.Smoke.Tests;

/// <summary>
/// The desktop's keys and gamepad buttons as menu controls, read through a scripted device into a
/// headless game with a 3×3 grid of buttons (focus on the middle one) and a way back.
/// </summary>
public sealed class DesktopMenuControlsTests : IDisposable
{
    /// <summary>Keys and gamepad 0 as a test sets them; a press lasts one frame.</summary>
    sealed class ScriptedDevices : IDeviceReadings
    {
        /// <summary>
        /// Held and newly pressed are separate sets, and neither follows from the other. A test can
        /// therefore pose a tap that is reported as pressed but never as held.
        /// </summary>
        public readonly HashSet<Key> Keys = new(), KeysPressed = new();
        public readonly HashSet<PadButton> Buttons = new(), ButtonsPressed = new();
        public bool PadPlugged;
        public Vector2 Stick;

        public bool KeyDown(Key key) => Keys.Contains(key);
        public bool KeyPressed(Key key) => KeysPressed.Contains(key);
        /// <summary>
        /// Pad 0 alone can be connected. The button and stick readings ignore both the pad number
        /// and PadPlugged, so an unplugged pad still reports its button: the case passes because
        /// the controls respect this answer.
        /// </summary>
        public bool PadConnected(int pad) => pad == 0 && PadPlugged;
        public bool PadDown(int pad, PadButton button) => Buttons.Contains(button);
        public bool PadPressed(int pad, PadButton button) => ButtonsPressed.Contains(button);
        public Vector2 LeftStick(int pad) => Stick;

        /// <summary>
        /// PadPlugged stays as it was: letting go of the stick is not the same as pulling out the
        /// pad.
        /// </summary>
        public void LetGo()
        {
            Keys.Clear();
            KeysPressed.Clear();
            Buttons.Clear();
            ButtonsPressed.Clear();
            Stick = Vector2.Zero;
        }
    }

    readonly Host mHost = new(new HostOptions { Seed = 1 });
    readonly ScriptedDevices mDevices = new();
    /// <summary>
    /// Callbacks write "click B11" or "back" here in the order they run; the theory adds the focus
    /// move itself.
    /// </summary>
    readonly List<string> mHappened = new();
    readonly Dictionary<string, Button> mButtons = new();

    public DesktopMenuControlsTests()
    {
        mHost.MenuInput.AddSource(new DesktopMenuControls(mDevices));
        var screen = UIBuilder.Node(UIBuilder.Canvas("Canvas", 0, mHost), "Screen").gameObject.AddComponent<FocusScope>();
        // Names are row then column, so B01 is above the middle and B10 to its left. B12, for
        // example, lands at x = 100 + 2 * 240 = 580, y = 100 + 120 = 220, with gaps of 40 between
        // neighbours.
        for (int r = 0; r < 3; r++)
            for (int c = 0; c < 3; c++)
            {
                // Declared inside the loop so that each click handler captures its own name.
                string name = $"B{r}{c}";
                mButtons[name] = UIBuilder.Button(screen, name, name, Color.grey, () => mHappened.Add("click " + name))
                    .Place(AnchorPreset.TopLeft, 100 + c * 240, 100 + r * 120, 200, 80);
            }
        screen.backAction = () => mHappened.Add("back");
        // The new screen goes through one step before the focus is set. The assert then stops a
        // case whose starting point is wrong, before it can report a misleading outcome.
        mHost.Step();
        Assert.True(mHost.UI.Navigation.Focus(mButtons["B11"]));
    }

    string Focused => mHost.UI.Navigation.Current.name;

    public void Dispose() => mHost.Dispose();

    [Theory]
    [InlineData("key", "Up", "focus B01")]
    [InlineData("key", "W", "focus B01")]
    [InlineData("key", "Down", "focus B21")]
    [InlineData("key", "S", "focus B21")]
    [InlineData("key", "Left", "focus B10")]
    [InlineData("key", "A", "focus B10")]
    [InlineData("key", "Right", "focus B12")]
    [InlineData("key", "D", "focus B12")]
    [InlineData("key", "Enter", "click B11")]
    [InlineData("key", "KpEnter", "click B11")]
    [InlineData("key", "J", "click B11")]
    [InlineData("key", "Escape", "back")]
    [InlineData("key", "K", "back")]
    [InlineData("alt+key", "Enter", "nothing")]      // Alt+Enter is the fullscreen toggle
    [InlineData("key", "Space", "nothing")]          // the battle's other keys mean nothing in a menu
    [InlineData("key", "U", "nothing")]
    [InlineData("pad", "LeftFaceUp", "focus B01")]
    [InlineData("pad", "LeftFaceDown", "focus B21")]
    [InlineData("pad", "LeftFaceLeft", "focus B10")]
    [InlineData("pad", "LeftFaceRight", "focus B12")]
    [InlineData("pad", "RightFaceDown", "click B11")]  // A
    [InlineData("pad", "RightFaceRight", "back")]      // B
    [InlineData("pad", "RightFaceLeft", "nothing")]    // X
    [InlineData("unplugged pad", "RightFaceDown", "nothing")]
    [InlineData("stick", "0,0.9", "focus B01")]
    [InlineData("stick", "-0.7,0.3", "focus B10")]
    [InlineData("stick", "0.3,-0.3", "nothing")]       // resting in the dead zone
    public void Keys_and_gamepad_buttons_move_confirm_and_go_back(string device, string input, string outcome)
    {
        switch (device)
        {
            case "key" or "alt+key":
                var key = Enum.Parse<Key>(input);
                // Alt is held but not newly pressed, as when it went down before Enter did.
                if (device == "alt+key") mDevices.Keys.Add(Key.LeftAlt);
                mDevices.Keys.Add(key);
                mDevices.KeysPressed.Add(key);
                break;
            case "pad" or "unplugged pad":
                var button = Enum.Parse<PadButton>(input);
                mDevices.PadPlugged = device == "pad";
                mDevices.Buttons.Add(button);
                mDevices.ButtonsPressed.Add(button);
                break;
            default:
                // The invariant culture keeps "0.9" readable on machines that use a decimal comma.
                // Positive y means up, as the "0,0.9" case shows.
                var xy = input.Split(',').Select(v => float.Parse(v, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
                mDevices.PadPlugged = true;
                mDevices.Stick = new Vector2(xy[0], xy[1]);
                break;
        }
        // One step sees the input and a second sees it released. An action that fired on both
        // would give "click B11, click B11" and fail the comparison.
        mHost.Step();
        mDevices.LetGo();
        mHost.Step();

        // Focus is recorded when it has left B11, so "nothing" means that no callback ran and the
        // focus stayed.
        if (Focused != "B11") mHappened.Add("focus " + Focused);
        Assert.Equal(outcome, mHappened.Count == 0 ? "nothing" : string.Join(", ", mHappened));
    }

    [Fact]
    public void A_leaning_stick_repeats_after_a_delay_and_each_press_of_a_key_moves_once()
    {
        // Starting in the top row leaves room for two moves down.
        Assert.True(mHost.UI.Navigation.Focus(mButtons["B01"]));
        mDevices.PadPlugged = true;
        mDevices.Stick = new Vector2(0f, -1f);
        // The first move falls within these 12 frames and the repeat on the 13th; 0.4 s is 12
        // steps at 30 steps a second.
        mHost.Frames(12);
        Assert.Equal("B11", Focused);                 // one move, then nothing until 0.4 s have passed
        mHost.Step();
        Assert.Equal("B21", Focused);
        mDevices.LetGo();
        mHost.Step();

        // Two taps shorter than a frame, one in each of two frames: the key is never seen held.
        for (int i = 0; i < 2; i++)
        {
            // Keys stays empty on purpose. LetGo between the two steps makes these separate
            // presses, which take the focus from B21 over B11 to B01.
            mDevices.KeysPressed.Add(Key.Up);
            mHost.Step();
            mDevices.LetGo();
        }
        Assert.Equal("B01", Focused);
    }
}

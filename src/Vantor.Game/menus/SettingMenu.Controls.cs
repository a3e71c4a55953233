using Vantor.Engine.Input;
using Vantor.Engine.UI;

namespace Vantor.Game.Menus;

// The controls page: a key-capture button for each key slot and the gamepad button of every
// battle control, a line telling what the last binding did, and the way back to the defaults.
public sealed partial class SettingMenu
{
    public const string RESERVED_MESSAGE = "{0} is kept for the game";
    public const string MOVED_MESSAGE = "{0} moved here from {1}, which now has {2}";
    public const string RESET_MESSAGE = "Controls are back to their defaults";

    public readonly List<KeyCaptureButton> captureButtons = new();
    public Button ResetControlsButton;
    /// <summary>What the last binding did: a key moved from another control, or refused.</summary>
    public Text ControlsMessage;

    void WireControls()
    {
        OnClick(ResetControlsButton, () =>
        {
            host.Bindings.ResetToDefaults();
            ControlsChanged(RESET_MESSAGE);
        });
    }

    void ShowControls()
    {
        foreach (var c in captureButtons) c.Init(OnCaptureStarted, OnCaptured);
        ControlsMessage.text = "";
    }

    void OnCaptureStarted(KeyCaptureButton started)
    {
        foreach (var c in captureButtons)
            if (c != started) c.Stop();
        ControlsMessage.text = started.gamepad ? "Press a gamepad button; Start gives up" : "Press a key; Esc gives up, Delete empties the slot";
    }

    void OnCaptured(KeyCaptureButton capture, BindResult result, string pressed)
    {
        if (result.Refused)
        {
            ControlsMessage.text = string.Format(RESERVED_MESSAGE, pressed);
            return;
        }
        string message = "";
        if (result.Conflict)
        {
            var b = host.Bindings;
            string given = capture.gamepad ? KeyNames.Of(b.ButtonOf(result.Other)) : KeyNames.Of(b.KeyOf(result.Other, result.OtherSlot));
            message = string.Format(MOVED_MESSAGE, pressed, ControlName(result.Other), given);
        }
        ControlsChanged(message);
    }

    void ControlsChanged(string message)
    {
        Settings.controls.TakeFrom(host.Bindings);
        Settings.Save();
        foreach (var c in captureButtons) c.ShowBinding();
        ControlsMessage.text = message;
    }

    /// <summary>A battle control as its row names it.</summary>
    public static string ControlName(BoundAction action) => action switch
    {
        BoundAction.Up => "UP",
        BoundAction.Down => "DOWN",
        BoundAction.Left => "LEFT",
        BoundAction.Right => "RIGHT",
        _ => action.ToString(),
    };
}

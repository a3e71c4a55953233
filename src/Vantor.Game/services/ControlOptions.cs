/*
 * Holds the control bindings as enum names in two dictionaries keyed by action name, and moves
 * them to and from a live ControlBindings. Check has to run on freshly read values before ApplyTo,
 * because it fills in missing actions and replaces a null key list that ApplyTo would fail on.
 * ApplyTo then parses the names back into keys and buttons, and TakeFrom goes the other way after
 * a rebind. TryKey and TryButton decide for both Check and ApplyTo which names count.
 */
using System.ComponentModel.DataAnnotations;
using Vantor.Engine.Input;

namespace Vantor.Game.Services;

/// <summary>
/// The player's controls: two keys and one gamepad button per battle action, by name
/// (<c>"ATK": ["J", "F"]</c>, <c>"ATK": "RightFaceLeft"</c>), and when the on-screen controls show.
/// A bad entry puts that action back on its defaults.
/// </summary>
public sealed class ControlOptions : ISettingsGroup
{
    public const string ALWAYS = "always", NEVER = "never", AUTO = "auto";
    public static readonly string[] OnScreenModes = { AUTO, ALWAYS, NEVER };

    public Dictionary<string, string[]> keys = KeysOf(new ControlBindings());

    public Dictionary<string, string> gamepad = ButtonsOf(new ControlBindings());

    /// <summary>"auto": shown once the mouse is used, hidden again by a key or gamepad press.</summary>
    [AllowedValues(AUTO, ALWAYS, NEVER, ErrorMessage = "one of auto, always, never")]
    public string onScreenControls = AUTO;

    public void Check(string prefix, List<string> problems)
    {
        // Shared by all actions, so the first one in ControlBindings.Actions order keeps a
        // contested key: if ATK lists J and a later action does too, the later one is reported and
        // reset.
        var claimed = new HashSet<string>();
        foreach (var action in ControlBindings.Actions)
        {
            string name = action.ToString();
            if (!keys.TryGetValue(name, out var names)) keys[name] = DefaultKeys(action);
            else if (KeyProblem(names, claimed) is string bad)
            {
                problems.Add($"{prefix}keys.{name} {bad}");
                keys[name] = DefaultKeys(action);
            }
            if (!gamepad.TryGetValue(name, out var button)) gamepad[name] = ControlBindings.DefaultButton(action).ToString();
            else if (ButtonProblem(button, claimed) is string bad)
            {
                problems.Add($"{prefix}gamepad.{name} {bad}");
                gamepad[name] = ControlBindings.DefaultButton(action).ToString();
            }
        }
        // Enum.TryParse also accepts digits, so a name like "3" needs the int test to be caught.
        // ToList takes a copy first, since the loop removes from the dictionaries being read.
        foreach (var name in keys.Keys.Concat(gamepad.Keys).Where(n => !Enum.TryParse<BoundAction>(n, out _) || int.TryParse(n, out _)).Distinct().ToList())
        {
            problems.Add($"{prefix}{name} is not a control");
            keys.Remove(name);
            gamepad.Remove(name);
        }
    }

    /// <summary>
    /// Returns null when the list is fine. An empty list passes and leaves the action without keys.
    /// </summary>
    static string KeyProblem(string[] names, HashSet<string> claimed)
    {
        if (names == null || names.Length > ControlBindings.KeysPerAction) return "is not a list of at most two keys";
        foreach (var n in names)
        {
            if (!TryKey(n, out var key)) return $"\"{n}\" is not a key";
            if (ControlBindings.IsReserved(key)) return $"\"{n}\" is kept for the game";
            // None may repeat, as it claims nothing. The "key " prefix keeps keys apart from
            // buttons of the same name in the shared set.
            if (key != Key.None && !claimed.Add("key " + key)) return $"\"{n}\" is already another control's";
        }
        return null;
    }

    static string ButtonProblem(string name, HashSet<string> claimed)
    {
        if (!TryButton(name, out var b)) return $"\"{name}\" is not a gamepad button";
        if (ControlBindings.IsReserved(b)) return $"\"{name}\" is kept for the game";
        if (b != PadButton.None && !claimed.Add("button " + b)) return $"\"{name}\" is already another control's";
        return null;
    }

    /// <summary>
    /// Case matters, and numeric text is refused even where it matches a defined value.
    /// </summary>
    static bool TryKey(string name, out Key key) => Enum.TryParse(name, false, out key) && Enum.IsDefined(key) && !int.TryParse(name, out _);
    static bool TryButton(string name, out PadButton b) => Enum.TryParse(name, false, out b) && Enum.IsDefined(b) && !int.TryParse(name, out _);

    /// <summary>Puts these controls on the bindings.</summary>
    public void ApplyTo(ControlBindings bindings)
    {
        // Resetting first leaves the default button in place where the entry is missing or
        // unreadable.
        bindings.ResetToDefaults();
        foreach (var action in ControlBindings.Actions)
        {
            string name = action.ToString();
            if (keys.TryGetValue(name, out var names))
                for (int slot = 0; slot < ControlBindings.KeysPerAction; slot++)
                    bindings.BindKey(action, slot, slot < names.Length && TryKey(names[slot], out var k) ? k : Key.None);
            if (gamepad.TryGetValue(name, out var button) && TryButton(button, out var b)) bindings.BindButton(action, b);
        }
    }

    /// <summary>Takes the bindings as they are now (after the player changed them).</summary>
    public void TakeFrom(ControlBindings bindings)
    {
        keys = KeysOf(bindings);
        gamepad = ButtonsOf(bindings);
    }

    static string[] DefaultKeys(BoundAction action) => Names(ControlBindings.DefaultKey(action, 0), ControlBindings.DefaultKey(action, 1));

    /// <summary>
    /// Only a trailing None is dropped; a None in the first slot is written out so the second key
    /// keeps its position.
    /// </summary>
    static string[] Names(Key a, Key b) => b == Key.None ? new[] { a.ToString() } : new[] { a.ToString(), b.ToString() };

    static Dictionary<string, string[]> KeysOf(ControlBindings b) =>
        ControlBindings.Actions.ToDictionary(a => a.ToString(), a => Names(b.KeyOf(a, 0), b.KeyOf(a, 1)));

    static Dictionary<string, string> ButtonsOf(ControlBindings b) =>
        ControlBindings.Actions.ToDictionary(a => a.ToString(), a => b.ButtonOf(a).ToString());
}

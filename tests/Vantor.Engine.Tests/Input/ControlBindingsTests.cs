/*
 * Checks the rule that a key or pad button belongs to one control at a time. Binding one that is
 * in use swaps it: the asking control takes it, and the result names the other control, which
 * receives what was replaced. Reserved keys and buttons are refused and change nothing. The tests
 * start from a fresh ControlBindings, so the expected values lean on its defaults, such as J for
 * ATK and K for BLOCK.
 */
using Vantor.Engine.Input;

namespace Vantor.Engine.Tests.Input;

public sealed class ControlBindingsTests
{
    [Theory]
    [InlineData(BoundAction.ATK, 0, Key.F, false, Key.None)]            // a free key: just taken
    [InlineData(BoundAction.ATK, 0, Key.K, true, Key.J)]                // BLOCK's key: BLOCK gets J
    [InlineData(BoundAction.ATK, 1, Key.K, true, Key.None)]             // into an empty slot: BLOCK is left with none
    [InlineData(BoundAction.Up, 0, Key.Up, true, Key.W)]                // the action's own second key moves to the first slot
    public void A_key_in_use_moves_to_the_new_control_and_the_other_gets_the_key_it_replaces(BoundAction action, int slot, Key key, bool conflict, Key otherGets)
    {
        var b = new ControlBindings();
        int version = b.Version;
        var r = b.BindKey(action, slot, key);

        Assert.Equal(key, b.KeyOf(action, slot));
        Assert.Equal((false, conflict), (r.Refused, r.Conflict));
        Assert.True(b.Version > version);
        if (conflict) Assert.Equal(otherGets, b.KeyOf(r.Other, r.OtherSlot));
        // Empty slots are left out first, because many controls may have Key.None at once while a
        // real key may appear a single time.
        var all = ControlBindings.Actions.SelectMany(a => new[] { b.KeyOf(a, 0), b.KeyOf(a, 1) }).Where(k => k != Key.None).ToList();
        Assert.Equal(all.Count, all.Distinct().Count());
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.F1)]
    [InlineData(Key.F9)]
    [InlineData(Key.F11)]
    [InlineData(Key.F12)]
    public void The_game_keys_are_never_bound(Key key)
    {
        var b = new ControlBindings();
        Assert.True(b.BindKey(BoundAction.ATK, 0, key).Refused);
        Assert.Equal(Key.J, b.KeyOf(BoundAction.ATK, 0));
    }

    [Fact]
    public void A_gamepad_button_swaps_the_same_way_Start_is_kept_and_reset_brings_back_the_defaults()
    {
        var b = new ControlBindings();
        // The default button of TELEPORT. ATK gives up its own default, RightFaceLeft, and
        // TELEPORT receives it.
        var r = b.BindButton(BoundAction.ATK, PadButton.RightFaceDown);
        Assert.Equal((true, BoundAction.TELEPORT), (r.Conflict, r.Other));
        Assert.Equal(PadButton.RightFaceLeft, b.ButtonOf(BoundAction.TELEPORT));
        Assert.True(b.BindButton(BoundAction.KI, PadButton.MiddleRight).Refused);

        // Undoes the swap above, so both ATK and TELEPORT must read their defaults again.
        b.ResetToDefaults();
        foreach (var a in ControlBindings.Actions)
            Assert.Equal((ControlBindings.DefaultKey(a, 0), ControlBindings.DefaultButton(a)), (b.KeyOf(a, 0), b.ButtonOf(a)));
        Assert.Equal("W or Up arrow", b.KeysText(BoundAction.Up));
    }
}

/*
 * Plays the first scene in a headless host and checks that its button counts presses from the
 * mouse, the attack control and the Enter key. The constructor installs the scene, runs it briefly
 * and looks up the counter and the button's centre; Press then sends one input by its own route
 * and steps the host. The last test measures the same step and draw loop for allocations.
 */
using System.Numerics;
using Vantor.Engine;
using Vantor.Engine.Input;
using Vantor.Engine.Rendering;
using Vantor.Engine.UI;

namespace Vantor.Smoke.Tests;

/// <summary>The first scene run headless: its button answers the mouse and the keyboard.</summary>
public sealed class FirstSceneTests : IDisposable
{
    readonly Host mHost = new(new HostOptions { Seed = 3 });
    readonly ManualInputSource mKeys = new();
    readonly PressCounter mCounter;
    readonly Vector2 mButtonCentre;

    public FirstSceneTests()
    {
        FirstScene.Install(mHost);
        mHost.Input.AddSource(mKeys);
        // The lookups come after these frames, so the button's rectangle is read from a scene that
        // has already run. The centre is kept from then on, which assumes the button does not
        // move.
        mHost.Frames(2);
        mCounter = mHost.Scenes.FindObjectOfType<PressCounter>();
        mButtonCentre = GameObject.Find("PressButton").GetComponent<UIRect>().Rect.center;
    }

    public void Dispose() => mHost.Dispose();

    Text Caption => GameObject.Find("Count").GetComponent<Text>();

    void Press(string how)
    {
        switch (how)
        {
            case "click":
                // The press needs a step of its own: with both Set calls before a single step, the
                // release would replace it unseen.
                mHost.Pointer.Set(mButtonCentre, down: true);
                mHost.Step();
                mHost.Pointer.Set(mButtonCentre, down: false);
                break;
            case "J":
                mKeys.Tap(VirtualControls.ATK);
                break;
            case "Enter":
                mHost.TextEntry.PressKey(TextKey.Enter);
                break;
        }
        // For a click, this is the step that sees the release; for the other two it is the one
        // that sees the key.
        mHost.Step();
        mHost.Frames(2);
    }

    [Theory]
    [InlineData("click")]
    [InlineData("J")]
    [InlineData("Enter")]
    public void Each_way_of_pressing_counts_once_and_shows_on_screen(string how)
    {
        Assert.Equal("Not pressed yet", Caption.text);
        Press(how);
        Assert.Equal(1, mCounter.Presses);
        Assert.Equal("Pressed once", Caption.text);
        Press(how);
        Assert.Equal("Pressed 2 times", Caption.text);
    }

    [Fact]
    public void A_click_beside_the_button_or_a_held_key_counts_nothing_more()
    {
        mHost.Pointer.Set(mButtonCentre + new Vector2(0, -200), down: true);
        mHost.Step();
        mHost.Pointer.Set(mButtonCentre + new Vector2(0, -200), down: false);
        mHost.Step();
        mKeys.SetHeld(VirtualControls.ATK, true);
        mHost.Frames(10);
        // One number covers both halves: the click beside the button must add 0, and ten frames of
        // holding must add 1.
        Assert.Equal(1, mCounter.Presses);
    }

    [Fact]
    public void Steps_and_draws_without_allocating_once_running()
    {
        var graphics = new HeadlessGraphics();
        // Warm-up: one-time costs such as filled caches and grown buffers fall here, so the
        // identical loop below measures the steady state.
        for (int i = 0; i < 60; i++) { mHost.Step(); graphics.Reset(); mHost.Draw(graphics); }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++) { mHost.Step(); graphics.Reset(); mHost.Draw(graphics); }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that the loop really drew the scene; an empty picture would allocate nothing too.
        Assert.True(graphics.Count(DrawKind.Text) >= 4, "title, subtitle, count and button caption");
    }
}

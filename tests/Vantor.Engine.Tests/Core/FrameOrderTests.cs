/*
 * Arms one piece of work for each part of a frame and checks the order in which they ran. The
 * theory data touches the services in four different orders, a first step lets the components
 * start, and then everything is set to come due in the second step. Components, a tween callback
 * and two coroutines append to one shared list, so its content is the order of the frame.
 */
using System.Collections;
using System.Numerics;
using Vantor.Engine.Audio;
using Vantor.Engine.Input;
using Vantor.Engine.Pooling;
using Vantor.Engine.UI;

namespace Vantor.Engine.Tests.Core;

/// <summary>
/// One frame in which every part of the frame has something to do, watched from inside: the
/// order must be the host's own, whichever engine service the game happened to ask for first.
/// </summary>
public class FrameOrderTests
{
    /// <summary>An on-screen button that holds a control, and notes the updates it gets.</summary>
    sealed class Watcher : Component, IPointerDownHandler
    {
        public List<string> Seen;
        public ManualInputSource Source;

        public void OnPointerDown(PointerEventData e)
        {
            Seen.Add("pointer");
            Source.SetHeld(VirtualControls.ATK, true);
        }

        /// <summary>
        /// The press is made in OnPointerDown of the same frame, so seeing it here proves that
        /// pointer events go out before Update and reach the input in time.
        /// </summary>
        protected internal override void Update() =>
            Seen.Add(host.Input.GetButtonDown(VirtualControls.ATK) ? "update sees the press" : "update misses the press");

        protected internal override void LateUpdate() => Seen.Add("late update");
    }

    sealed class PoolWatcher : Component, IPoolable
    {
        public List<string> Seen;
        public void OnSpawned() { }
        public void OnDespawned() => Seen.Add("delayed despawn");
    }

    [Theory]
    [InlineData("input ui tweens pool audio")]
    [InlineData("ui input pool tweens audio")]
    [InlineData("audio pool tweens ui input")]
    [InlineData("pool audio input tweens ui")]
    public void A_frame_runs_its_parts_in_one_order_whatever_order_the_services_were_made_in(string madeInOrder)
    {
        using var host = TestHosts.New();
        foreach (string service in madeInOrder.Split(' '))
        {
            // Reading the property is what makes the service, so the value is discarded. The cast
            // to object gives the arms, which have different types, a common one.
            _ = service switch
            {
                "input" => host.Input,
                "ui" => host.UI,
                "tweens" => host.Tweens,
                "pool" => (object)host.Pool,
                _ => host.Audio,
            };
        }

        var seen = new List<string>();
        var source = new ManualInputSource();
        host.Input.AddSource(source);
        var canvas = UIBuilder.Canvas("Canvas", 0, host);
        var button = UIBuilder.Image(canvas, "Button", Color.white).Place(AnchorPreset.TopLeft, 0, 0, 100, 100);
        var watcher = button.gameObject.AddComponent<Watcher>();
        watcher.Seen = seen;
        watcher.Source = source;

        host.Pool.RegisterTemplate("Pooled", h =>
        {
            var go = new GameObject(h, "Pooled");
            go.AddComponent<PoolWatcher>().Seen = seen;
            return go;
        });
        var pooled = host.Pool.Spawn("Pooled", Vector2.Zero);
        var sound = new GameObject(host, "Sound").AddComponent<AudioSource>();
        sound.clip = AudioClip.Create("tone", new float[AudioSystem.SampleRate]);
        host.Step();

        // Everything below comes due in the next frame.
        host.Pool.Despawn(pooled, GameTime.FixedStep);
        // The tween lasts exactly one fixed step, as does the despawn delay above, so both end
        // within the next frame.
        host.Tweens.To(() => 0f, _ => { }, 1f, GameTime.FixedStep).OnComplete(() => seen.Add("tween"));
        watcher.StartCoroutine(NextFrame(seen));
        watcher.StartCoroutine(EndOfFrame(seen, sound));
        sound.Play();
        // The point (50, 50) is the middle of the 100 by 100 button in the top left corner.
        host.Pointer.Set(new Vector2(50, 50), true);
        // Drops what the first step recorded, such as an Update without a press.
        seen.Clear();
        host.Step();

        Assert.Equal(new[]
        {
            "pointer", "update sees the press", "routine", "tween", "delayed despawn", "late update", "end of frame, sound at 0 s",
        }, seen);
        // The end-of-frame routine still read 0 s, so a position above zero now means that audio
        // advances after those routines.
        Assert.True(sound.time > 0f, "the sound did not move on at the end of the frame");
    }

    static IEnumerator NextFrame(List<string> seen)
    {
        yield return null;
        seen.Add("routine");
    }

    static IEnumerator EndOfFrame(List<string> seen, AudioSource sound)
    {
        yield return new WaitForEndOfFrame();
        seen.Add($"end of frame, sound at {sound.time} s");
    }
}

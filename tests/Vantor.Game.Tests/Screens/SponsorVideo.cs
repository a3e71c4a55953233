using Vantor.Engine;
using Vantor.Game.Tests.Shell;

namespace Vantor.Game.Tests.Screens;

/// <summary>The sponsor clip of a booted game, waited for and watched as a player would: to its end, or closed halfway.</summary>
static class SponsorVideo
{
    public const int ClipFrames = (int)(SponsorVideoProvider.CLIP_SECONDS * GameTime.FrameRate);

    static SponsorClip Clip(Host host) => host.Scenes.FindObjectOfType<SponsorVideoProvider>()?.Clip;

    public static bool Playing(Host host) => Clip(host) is { IsPlaying: true };

    public static void UntilReady(Host host) =>
        Assert.True(host.Until(AdsManager.I.IsVideoAvaiable, 30 * 120) >= 0, "no video became ready");

    /// <summary>The clip plays to its end and its close button is clicked, which earns the reward.</summary>
    public static void WatchToTheEnd(Host host) => Close(host, ClipFrames);

    /// <summary>The close button is clicked halfway, which forfeits it.</summary>
    public static void CloseEarly(Host host) => Close(host, ClipFrames / 2);

    static void Close(Host host, int after)
    {
        Assert.True(Playing(host), "no video is playing");
        host.Frames(after);
        Mouse.Click(host, Clip(host).closeButton);
        host.Frames(5);
        Assert.False(Playing(host));
    }
}

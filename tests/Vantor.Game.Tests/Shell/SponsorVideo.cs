using Vantor.Engine;

namespace Vantor.Game.Tests.Shell;

/// <summary>The game's own rewarded video in a headless game: waiting for one, watching it through or closing it early, with the mouse.</summary>
static class SponsorVideo
{
    public const int ClipFrames = (int)(SponsorVideoProvider.CLIP_SECONDS * GameTime.FrameRate);

    static SponsorClip Clip(Host host) => host.Scenes.FindObjectOfType<SponsorVideoProvider>()?.Clip;

    public static bool Playing(Host host) => Clip(host) is { IsPlaying: true };

    public static void UntilReady(Host host) => Assert.True(host.Until(AdsManager.I.IsVideoAvaiable, 30 * 120) >= 0, "no video became ready");

    /// <summary>The clip plays to its end and its close button is clicked, which collects the reward.</summary>
    public static void WatchToTheEnd(Host host) => Close(host, ClipFrames);

    /// <summary>The clip's close button is clicked halfway, which forfeits the reward.</summary>
    public static void CloseEarly(Host host) => Close(host, ClipFrames / 2);

    static void Close(Host host, int afterFrames)
    {
        Assert.True(Playing(host), "no video is playing");
        host.Frames(afterFrames);
        Mouse.Click(host, Clip(host).closeButton);
        host.Frames(10);
        Assert.False(Playing(host));
    }
}

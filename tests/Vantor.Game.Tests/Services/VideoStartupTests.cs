/*
 * Checks that the settings decide whether sponsor videos run, both on a service started directly
 * with videos off and through the two ways the game starts up. Each start-up case puts a settings
 * file in place, or none, before starting, then compares the loaded settings, the key the
 * mediation received, the log and whether a video becomes ready.
 */
using Vantor.Engine;
using static Vantor.Game.Services.AdsManager;

namespace Vantor.Game.Tests.Services;

public sealed class VideoStartupTests
{
    [Fact]
    public void With_videos_switched_off_no_video_is_ever_ready_and_every_offer_says_so()
    {
        using var game = new VideoGame(videosOn: false);
        var heard = new List<bool>();
        AdsManager.I.RegisterAdsAvailableCallback(heard.Add);
        // Until gives -1 when the condition is still false after its limit, here 30 * 120 = 3600
        // frames.
        Assert.Equal(-1, game.Host.Until(AdsManager.I.IsVideoAvaiable, 30 * 120));
        Assert.Empty(heard);

        // A refused request still answers: the callback has already recorded UserCancel when the
        // call returns, so a caller waiting for it is not left hanging.
        Assert.False(game.Show());
        Assert.Equal(new[] { AdsVideoEndError.UserCancel }, game.Answers);
        int granted = 0;
        Assert.False(RewardedVideoOffer.Watch("TEST", "No Ads available", () => granted++));
        Assert.Equal(RewardedVideoOffer.NOT_AVAILABLE_MSG, ((MessageDialog)DialogManager.CurrentDialog()).msg.text);
        Assert.Equal(0, granted);
        Assert.True(game.Game.Log.Contains($"Sponsor videos for app {GameSettings.I.adsAppKey}: switched off in the settings"));
    }

    // A null key means the default; the boot and the quick match's start-up alike.
    [Theory]
    [InlineData(false, null, null, true)]
    [InlineData(false, "{\"adsAppKey\":\"0a1b2c3d\",\"adsEnabled\":true}", "0a1b2c3d", true)]
    [InlineData(false, "{\"adsAppKey\":\"0a1b2c3d\",\"adsEnabled\":false}", "0a1b2c3d", false)]
    [InlineData(true, null, null, true)]
    [InlineData(true, "{\"adsAppKey\":\"0a1b2c3d\",\"adsEnabled\":false}", "0a1b2c3d", false)]
    public void Start_up_reads_the_settings_file_first_and_starts_the_video_service_with_them(bool quickMatch, string file, string key, bool videosOn)
    {
        using var game = new HeadlessGame();
        string path = Path.Combine(game.Dir, GameSettings.FILE_NAME);
        if (file != null) File.WriteAllText(path, file);
        if (quickMatch) QuickMatch.StartServices(game.Host);
        else GameScenes.Boot(game.Host);
        game.Step();

        key ??= new GameSettings().adsAppKey;
        Assert.Equal((key, videosOn), (GameSettings.I.adsAppKey, GameSettings.I.adsEnabled));
        Assert.Equal(key, AdsMediation.I.AppKey);
        // Holds for the cases without a file as well, since loading writes one with the defaults.
        Assert.True(File.Exists(path));
        Assert.True(game.Log.Contains($"Sponsor videos for app {key}: " + (videosOn ? "rewarded videos" : "switched off")));
        Assert.Equal(videosOn, game.Host.Until(AdsManager.I.IsVideoAvaiable, 30 * 120) >= 0);
    }
}

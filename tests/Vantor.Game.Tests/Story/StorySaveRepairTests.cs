using Vantor.Engine;
using Vantor.Game.Tests.Screens;

namespace Vantor.Game.Tests.Story;

/// <summary>A damaged, older or foreign story record left by one launch is repaired as the next loads it, and the map opens on what is left.</summary>
public sealed class StorySaveRepairTests
{
    public static TheoryData<int, int, int[], int, int[], string> Records => new()
    {
        // version, unlocked index, stars saved -> unlocked index, first stars after, a log line
        { 0, 3, new[] { 3, 2, 1 }, 3, new[] { 3, 2, 1, 0 }, "saved as version 0" },                 // an older record with a short list
        { 1, 99, new int[36], 36, new[] { 0, 0, 0, 0 }, "unlocked mission 100 is not on the map" },  // past the last mission
        { 1, -4, Stars(36, 2, 1), 2, new[] { 2, 1, 0, 0 }, "mission 2 has stars" },                  // before the first, with missions won
        { 1, 0, Stars(40, 7, -2), 1, new[] { 3, 0, 0, 0 }, "mission 1 has 7 stars" },               // too many entries, stars out of range
    };

    static int[] Stars(int length, params int[] first)
    {
        var stars = new int[length];
        first.CopyTo(stars, 0);
        return stars;
    }

    [Theory]
    [MemberData(nameof(Records))]
    public void A_bad_story_record_is_repaired_with_a_log_line_and_keeps_what_is_valid(int version, int index, int[] saved, int unlocked, int[] stars, string logged)
    {
        using var game = new MainMenuGame(() =>
        {
            var d = SaveSections.I.StoryProgress.Data;
            d.CURRENT_SAVE_VERSION = version;
            d.curStoryMapIndex = index;
            d.mapsProgress = saved;
        });
        Assert.True(game.Log.Contains("story: "), "no log line of the repair");
        Assert.Contains(game.Log.Lines, l => l.Contains(logged));

        var save = StoryModeProgress.I.mSaveData;
        Assert.Equal((1, unlocked, 36), (save.CURRENT_SAVE_VERSION, save.curStoryMapIndex, save.mapsProgress.Length));
        Assert.Equal(stars, save.mapsProgress.Take(4));

        // The map opens on the repaired record: unlocked up to it, stars as kept, the arrow on the last marker at most.
        GameManager.I.defaultMenu = MenuNames.StoryModeMenu;
        CanvasManager.PopAllLayer(eUILayer.Menu);
        var map = Assert.IsType<StoryModeMenu>(CanvasManager.Push(MenuNames.StoryModeMenu));
        game.Host.Step();
        for (int i = 0; i < 36; i++) Assert.Equal(i == 0 || i <= unlocked, map.missionList[i].ClickButton.interactable);
        for (int i = 0; i < 4; i++) Assert.Equal(stars[i] >= 1, map.missionList[i].star1.activeSelf);
        Assert.Same(map.missionList[Math.Min(unlocked, 35)].ClickButton, map.Focus.firstFocus);
    }
}

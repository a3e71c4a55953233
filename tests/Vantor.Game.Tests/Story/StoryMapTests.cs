using Vantor.Engine;
using Vantor.Engine.Input;
using Vantor.Engine.UI;
using Vantor.Game.Tests.Screens;
using Vantor.Game.Tests.Shell;

namespace Vantor.Game.Tests.Story;

/// <summary>The story map of a player well into the story: what a mission's pop-up says, and the map moved by wheel, drag, keys and pad.</summary>
public sealed class StoryMapTests : IDisposable
{
    MainMenuGame mGame;
    ScriptedMenuInput mKeys;
    Host Host => mGame.Host;
    public void Dispose() => mGame?.Dispose();

    /// <summary>A launch whose story is unlocked up to mission index <paramref name="unlocked"/>, every mission before it won with two stars, on the map.</summary>
    StoryModeMenu Map(int unlocked)
    {
        mGame = new MainMenuGame(() =>
        {
            var d = SaveSections.I.StoryProgress.Data;
            d.curStoryMapIndex = unlocked;
            for (int i = 0; i < unlocked; i++) d.mapsProgress[i] = 2;
        });
        mKeys = new ScriptedMenuInput();
        Host.MenuInput.AddSource(mKeys);
        CanvasManager.PopAllLayer(eUILayer.Menu);
        var map = Assert.IsType<StoryModeMenu>(CanvasManager.Push(MenuNames.StoryModeMenu));
        Host.Frames(2);
        return map;
    }

    static StoryModeMissionData Mission(int i) => ConfigDataManager.configStoryMode.Data[i];

    public static TheoryData<int, int, string, bool, bool, string> Popups => new()
    {
        // unlocked index, mission index -> reward label, Kopa icon, diamond icon, difficulty label
        { 5, 5, "HERO", false, false, "DIFFICULTY: EASY" },                                           // a boss not yet beaten grants its fighter
        { 6, 5, "10", false, true, "DIFFICULTY: EASY" },                                              // a beaten boss pays its amount in diamonds
        { 6, 2, "5", false, true, "DIFFICULTY: V.EASY" },
        { 6, 0, "20", true, false, "DIFFICULTY: V.EASY" },
        { 16, 14, "11", false, true, "DIFFICULTY: <color=yellow>MEDIUM</color>" },
        { 36, 32, "20", false, true, "DIFFICULTY: <color=red> VERY HARD</color>" },
        { 36, 35, "50", false, true, "NIGHTMARE" },
    };

    [Theory]
    [MemberData(nameof(Popups))]
    public void A_missions_pop_up_shows_its_reward_and_difficulty_and_chooses_it(int unlocked, int index, string reward, bool kopa, bool gem, string difficulty)
    {
        var map = Map(unlocked);
        var item = map.missionList[index];
        map.mapScroll.ScrollTo(UIRect.Of(item.gameObject), center: true);
        Mouse.Click(Host, item.ClickButton);
        Assert.True(map.stageNotifyPopUp.activeSelf);
        Assert.Equal(reward, map.rewardAmountTxt.text);
        Assert.Equal((kopa, gem), (map.kopaRewardIcon.activeSelf, map.gemRewardIcon.activeSelf));
        Assert.Equal(difficulty, map.dffcltyTxt.text);

        var story = StoryModeProgress.I;
        Assert.Equal(index + 1, story.currentStoryMap);
        Assert.Equal((Mission(index).AILevel, Mission(index).HPScale, Mission(index).DamageScale, Mission(index).fighterName),
            (story.CurrentAILevel, story.currentHPScale, story.currentDmgScale, story.heroRewardStr));
        Assert.Equal(reward == "HERO" ? rewardType.hero : kopa ? rewardType.kopa : rewardType.gem, story.rewardType);
        Assert.Equal(Mission(index).amount, story.rewardAmount);
    }

    [Fact]
    public void The_map_scrolls_by_wheel_and_drag_and_the_keys_walk_the_open_missions()
    {
        var map = Map(14);
        var scroll = map.mapScroll;
        Host.UI.LayoutAll();
        // It opens on the mission to play, with the focus on it and the lands reached in colour.
        Assert.Same(map.missionList[14].ClickButton, Host.UI.Navigation.Current);
        Assert.InRange(UIRect.Of(map.missionList[14].gameObject).Rect.center.X, 0f, 1280f);
        Assert.Equal(new[] { false, false, false, true, true, true }, map.lands.Select(l => l.greyscale));

        // The wheel, one notch toward the start; then a drag of 300 pixels back toward the end.
        float start = scroll.offset.X;
        var middle = new Vector2(640f, 200f);
        Host.Pointer.Set(middle, false, wheel: 1f);
        Host.Step();
        Host.Pointer.Set(middle, false);
        Host.Step();
        Assert.Equal(start - scroll.scrollSensitivity, scroll.offset.X, 1f);
        float before = scroll.offset.X;
        for (int step = 0; step <= 10; step++)
        {
            Host.Pointer.Set(middle - new Vector2(30f * step, 0f), true);
            Host.Step();
        }
        Host.Pointer.Set(middle - new Vector2(300f, 0f), false);
        Host.Step();
        Assert.True(scroll.offset.X >= before + 250f, $"the drag moved the map from {before} to {scroll.offset.X}");

        // Left and right walk the open missions, the map following; locked missions take no focus.
        Host.Frames(30);
        mKeys.Tap(MenuAction.Left);
        Host.Frames(2);
        for (int taps = 0; taps < 20 && Host.UI.Navigation.Current != map.missionList[0].ClickButton; taps++)
        {
            mKeys.Tap(MenuAction.Left);
            Host.Frames(2);
        }
        Assert.Same(map.missionList[0].ClickButton, Host.UI.Navigation.Current);
        Host.UI.LayoutAll();
        Assert.InRange(UIRect.Of(map.missionList[0].gameObject).Rect.center.X, 0f, 1280f);
        for (int taps = 0; taps < 40; taps++)
        {
            mKeys.Tap(MenuAction.Right);
            Host.Frames(2);
        }
        var last = Host.UI.Navigation.Current;
        Assert.Same(map.missionList[14].ClickButton, last);

        // Confirm opens the mission, Back closes it, Back again leaves for mode selection.
        mKeys.Tap(MenuAction.Confirm);
        Host.Frames(2);
        Assert.True(map.stageNotifyPopUp.activeSelf);
        Assert.Same(map.playButton, Host.UI.Navigation.Current);
        mKeys.Tap(MenuAction.Back);
        Host.Frames(2);
        Assert.False(map.stageNotifyPopUp.activeSelf);
        Assert.Equal(0, StoryModeProgress.I.currentStoryMap);
        mKeys.Tap(MenuAction.Back);
        Assert.True(Host.Until(() => CanvasManager.GetTopMenu(eUILayer.Menu) is SelectModeMenu, 60) >= 0, "Back did not leave the map");
    }
}

namespace Vantor.Game.Data;

/// <summary>
/// Brings a loaded "story_progress" record back to a state the map can show: stars between 0
/// and 3 for each of the 36 missions, an unlocked index within the map, and every won mission
/// unlocked. Each repair is logged; whatever of the record still makes sense is kept.
/// </summary>
public static class StorySaveRepair
{
    const int MaxStars = 3;

    public static void Repair(StoryModeSaveData d, Log log)
    {
        if (d.CURRENT_SAVE_VERSION != StoryModeProgress.SAVE_VERSION_NUMBER)
        {
            log.Warn($"story: progress saved as version {d.CURRENT_SAVE_VERSION}, read as version {StoryModeProgress.SAVE_VERSION_NUMBER}");
            d.CURRENT_SAVE_VERSION = StoryModeProgress.SAVE_VERSION_NUMBER;
        }
        int count = StoryModeSaveData.MISSION_COUNT;
        if (d.mapsProgress == null || d.mapsProgress.Length != count)
        {
            // A missing or short list is an older or damaged save: the stars it has are kept, the rest start at zero.
            if (d.mapsProgress is { Length: > 0 })
                log.Warn($"story: {d.mapsProgress.Length} missions' stars saved for {count} missions; the list is made {count} long");
            var stars = d.mapsProgress ?? Array.Empty<int>();
            Array.Resize(ref stars, count);
            d.mapsProgress = stars;
        }
        int lastWon = -1;
        for (int i = 0; i < count; i++)
        {
            int s = d.mapsProgress[i];
            if (s < 0 || s > MaxStars)
            {
                int fixedStars = Math.Clamp(s, 0, MaxStars);
                log.Warn($"story: mission {i + 1} has {s} stars saved; it keeps {fixedStars}");
                d.mapsProgress[i] = fixedStars;
            }
            if (d.mapsProgress[i] > 0) lastWon = i;
        }
        // The index may reach one past the last mission: every mission won.
        if (d.curStoryMapIndex < 0 || d.curStoryMapIndex > count)
        {
            int index = Math.Clamp(d.curStoryMapIndex, 0, count);
            log.Warn($"story: unlocked mission {d.curStoryMapIndex + 1} is not on the map; mission {Math.Min(index, count - 1) + 1} is");
            d.curStoryMapIndex = index;
        }
        if (lastWon + 1 > d.curStoryMapIndex)
        {
            log.Warn($"story: mission {lastWon + 1} has stars but only missions up to {d.curStoryMapIndex + 1} were unlocked; the missions up to {Math.Min(lastWon + 2, count)} are");
            d.curStoryMapIndex = lastWon + 1;
        }
    }
}

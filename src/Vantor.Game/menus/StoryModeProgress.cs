
namespace Vantor.Game.Menus;

/// <summary>The story mission being played and the saved story progress.</summary>
public sealed class StoryModeProgress : SingletonMono<StoryModeProgress>
{
    public const int SAVE_VERSION_NUMBER = 1;

    public int currentStoryMap;
    public int CurrentAILevel;
    public float currentHPScale = 1f;
    public float currentDmgScale = 1f;
    public rewardType rewardType;
    public int rewardAmount;
    public string heroRewardStr;
    public int previousMatchWinningFactor;
    public string avatar1;
    public string avatar2;
    /// <summary>The saved progress, held by the "story_progress" save section.</summary>
    public StoryModeSaveData mSaveData => SaveSections.I.StoryProgress.Data;

    public int CurrentStoryMap => currentStoryMap;

    protected override void Awake() => host.Scenes.DontDestroyOnLoad(gameObject);

    public StoryModeSaveData GetData() => mSaveData;

    public void SetData(string text) => SaveSections.I.StoryProgress.SetData(text);

    /// <summary>The mission of <paramref name="item"/> is the one played next, with the reward its marker shows.</summary>
    public void Choose(StoryModeMissionItem item)
    {
        currentStoryMap = item.MissionLevel + 1;
        CurrentAILevel = item.AILvl;
        currentHPScale = item.hpScale;
        currentDmgScale = item.dmgScale;
        rewardType = item.rewardType;
        rewardAmount = item.rewardAmount;
        heroRewardStr = item.fighterName;
    }
}

namespace Vantor.Game.Menus;

/// <summary>The story state that outlives scenes: here, the chosen mission's scaling of the player's damage taken.</summary>
public sealed class StoryModeProgress : SingletonMono<StoryModeProgress>
{
    /// <summary>Every hit the player takes in a story mission is multiplied by this.</summary>
    public float currentDmgScale = 1f;
    /// <summary>The opponent's maximum health is multiplied by this.</summary>
    public float currentHPScale = 1f;

    protected override void Awake() => host.Scenes.DontDestroyOnLoad(gameObject);
}

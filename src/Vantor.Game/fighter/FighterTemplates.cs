
namespace Vantor.Game.Fighter;

/// <summary>The fighter templates the battle instantiates by name: "Characters/PLAYER" and "Characters/AI".</summary>
public static class FighterTemplates
{
    /// <summary>A new fighter object of the template, or null for a name that is not a fighter template.</summary>
    public static BaseCharacter Instantiate(Host host, string path) => path switch
    {
        GameConfig.PLAYER_PREFAB_PATH => FighterFactory.CreatePlayer(host),
        GameConfig.NPC_PREFAB_PATH => NpcFactory.CreateNpc(host),
        _ => null,
    };
}

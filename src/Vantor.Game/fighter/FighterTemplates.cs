using Vantor.Game.AI;
using Vantor.Game.Data;

namespace Vantor.Game.Fighter;

/// <summary>The fighter templates the battle instantiates: "Characters/PLAYER" and "Characters/AI".</summary>
public static class FighterTemplates
{
    public static void RegisterAll()
    {
        Templates.Register(GameConfig.PLAYER_PREFAB_PATH, host => FighterFactory.CreatePlayer(host).gameObject);
        Templates.Register(GameConfig.NPC_PREFAB_PATH, host => NpcFactory.CreateNpc(host).gameObject);
    }
}

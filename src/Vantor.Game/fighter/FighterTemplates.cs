using Vantor.Game.AI;
using Vantor.Game.Data;

namespace Vantor.Game.Fighter;

/// <summary>The fighter templates: "Characters/PLAYER" and "Characters/AI", a root with its "BODY" and "SPRITE".</summary>
public static class FighterTemplates
{
    public static void RegisterAll()
    {
        Templates.Register(GameConfig.PLAYER_PREFAB_PATH, host => Build<PlayerControl>(host, "PLAYER"));
        Templates.Register(GameConfig.NPC_PREFAB_PATH, host => Build<NpcControl>(host, "AI"));
    }

    static GameObject Build<T>(Host host, string name) where T : BaseCharacter, new()
    {
        var root = new GameObject(host, name);
        var body = new GameObject(host, "BODY");
        body.transform.SetParent(root.transform, false);
        var sprite = new GameObject(host, "SPRITE");
        sprite.transform.SetParent(body.transform, false);
        root.AddComponent<T>();
        return root;
    }
}

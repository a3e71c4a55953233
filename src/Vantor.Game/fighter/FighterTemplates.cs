
namespace Vantor.Game.Fighter;

/// <summary>The fighter templates the battle instantiates by name: "Characters/PLAYER" and "Characters/AI".</summary>
public static class FighterTemplates
{
    /// <summary>Every fighter template the battle builds.</summary>
    public static readonly string[] Paths = { GameConfig.PLAYER_PREFAB_PATH, GameConfig.NPC_PREFAB_PATH };

    /// <summary>A new fighter object of the template, or null (reported) for a name that is not a fighter template.</summary>
    public static BaseCharacter Instantiate(Host host, string path) =>
        TemplateCatalogue.Of(host).Instantiate(TemplateKind.Fighter, path)?.GetComponent<BaseCharacter>();

    [Template(TemplateKind.Fighter, GameConfig.PLAYER_PREFAB_PATH)]
    static GameObject Player(Host host) => FighterFactory.CreatePlayer(host).gameObject;

    [Template(TemplateKind.Fighter, GameConfig.NPC_PREFAB_PATH)]
    static GameObject Npc(Host host) => NpcFactory.CreateNpc(host).gameObject;
}

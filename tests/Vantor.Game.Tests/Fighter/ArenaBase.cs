using Vantor.Engine;
using Vantor.Engine.Input;

namespace Vantor.Game.Tests.Fighter;

/// <summary>
/// What the fighters' arenas share: a headless game of its own in a temporary data folder, its
/// log kept in memory, the profile at the difficulty asked for, scripted controls and a stage
/// with bounds. Standing height: the root is half a body (25) above the ground.
/// </summary>
abstract class ArenaBase : HeadlessGame
{
    public const float Left = -300f, Right = 300f, Ground = 0f, Sky = 300f;
    public const float Stand = Ground + 25f;

    public readonly ScriptedInput Pad = new();
    public MapInfo Map { get; private set; }

    protected ArenaBase(int seed, GameDifficult difficulty) : base(seed)
    {
        DataManager.I.saveData = new GameSaveData { gameDifficult = difficulty };
    }

    /// <summary>The scripted controls join the input, the battle HUD is built when asked for, then the stage.</summary>
    protected void OpenStage(bool withHud)
    {
        Host.Input.AddSource(Pad);
        if (withHud) BattleHudLayout.Build(Host);
        var stage = new GameObject(Host, "Stage") { tag = MapInfo.MAP_TAG };
        Map = stage.AddComponent<MapInfo>();
        (Map.left, Map.right, Map.ground, Map.sky) = (Left, Right, Ground, Sky);
    }

    /// <summary>Registers a skill template of that name; its instances carry a <typeparamref name="TSkill"/>, listed as they are made.</summary>
    protected List<TSkill> Template<TSkill>(string name) where TSkill : Component, new()
    {
        var made = new List<TSkill>();
        TemplateCatalogue.Of(Host).UseStandIn(TemplateKind.Effect, name, h =>
        {
            var go = new GameObject(h, name) { layer = FighterLayers.SKILL };
            made.Add(go.AddComponent<TSkill>());
            return go;
        });
        return made;
    }
}

using Vantor.Engine.Physics;

namespace Vantor.Game.Fighter;

/// <summary>
/// The physics layers of a fight. Each fighter's body sits on its side's layer and looks for the
/// other side's; attack boxes and skills have layers of their own, so a lunge ray or an attack
/// box sees only the opponent's body.
/// </summary>
public static class FighterLayers
{
    public const int PLAYER = 8;
    public const int NPC = 9;
    public const int ATK_BOX = 10;
    public const int SKILL = 11;

    static FighterLayers()
    {
        Layers.Define(PLAYER, "PlayerBody");
        Layers.Define(NPC, "NpcBody");
        Layers.Define(ATK_BOX, "AttackBox");
        Layers.Define(SKILL, "Skill");
    }

    public static int MaskOf(int layer) => 1 << layer;

    /// <summary>The body layer of the other side.</summary>
    public static int OpponentOf(int bodyLayer) => bodyLayer == PLAYER ? NPC : PLAYER;

    /// <summary>Makes sure the layer names are known (the first use of this class names them).</summary>
    public static void EnsureDefined() { }
}

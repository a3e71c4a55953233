
namespace Vantor.Game.AI;

/// <summary>The computer fighter's object: the shared fighter build on the computer's body layer, with its decision maker.</summary>
public static class NpcFactory
{
    /// <summary>Name of the computer fighter's template.</summary>
    public const string TEMPLATE = "Characters/AI";

    public static NpcControl CreateNpc(Host host)
    {
        var npc = FighterFactory.Build<NpcControl>(host, FighterLayers.NPC, "AI");
        npc.gameObject.AddComponent<AIControl>();
        return npc;
    }
}

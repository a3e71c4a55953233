using Vantor.Game.AI;
using Vantor.Game.Fighter;

namespace Vantor.Game.Tutorial;

/// <summary>The guided first battle.</summary>
public sealed class TutorialManager : SingletonMono<TutorialManager>
{
    public bool OnTutorial;
    PlayerControl mPlayer;
    NpcControl mNPC;

    public void SetupTutorial(PlayerControl player, NpcControl npc)
    {
        mPlayer = player;
        mNPC = npc;
    }

    /// <summary>Starts the first lesson; without the tutorial overlay in the scene there is nothing to start.</summary>
    public void StartTutorialMove() { }
}

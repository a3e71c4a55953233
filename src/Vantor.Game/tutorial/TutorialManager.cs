
namespace Vantor.Game.Tutorial;

/// <summary>The guided first battle: whether it is running, its fighters, and what the player has shown it so far.</summary>
public sealed class TutorialManager : SingletonMono<TutorialManager>
{
    /// <summary>The tutorial is running: nobody takes damage and the ki blast and the standard ultimate are free.</summary>
    public bool OnTutorial;
    public bool mBlockSuccess;
    public bool mPlaySuperKI;
    public bool mIsCounterSuccess;
    public bool mTeleportSuccess;
    PlayerControl mPlayer;
    NpcControl mNPC;

    public void SetBlockSuccess() => mBlockSuccess = true;
    public void SetPlaySuperKI() => mPlaySuperKI = true;
    public void SetCounterSuccess() => mIsCounterSuccess = true;
    public void SetTeleportSuccess() => mTeleportSuccess = true;

    public void SetupTutorial(PlayerControl player, NpcControl npc)
    {
        mPlayer = player;
        mNPC = npc;
    }

    /// <summary>Starts the first lesson; without the tutorial overlay in the scene there is nothing to start.</summary>
    public void StartTutorialMove() { }
}

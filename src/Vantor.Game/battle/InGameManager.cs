namespace Vantor.Game.Battle;

/// <summary>The battle scene's manager: here, where a fight's outcome is handed over.</summary>
public sealed class InGameManager : SingletonMono<InGameManager>
{
    public bool isBattleEnded;
    public bool isPlayerWin;

    public void BattleEnd(bool isWin)
    {
        isBattleEnded = true;
        isPlayerWin = isWin;
        host.Log.Info(isWin ? "battle end: the player won" : "battle end: the player lost");
    }
}

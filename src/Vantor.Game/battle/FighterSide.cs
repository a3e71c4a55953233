namespace Vantor.Game.Battle;

/// <summary>Which side of the battle a fighter stands for: the player's (P1, left panel) or the opponent's (P2, right panel).</summary>
public enum FighterSide { P1, P2 }

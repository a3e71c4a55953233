namespace Vantor.Game.Skills.Effects;

/// <summary>
/// An effect and where it appears in the fighter's body space, without a spawn time: the plain
/// form of a move's effect record, for data that spawns at once.
/// </summary>
public class CommonParticleEffect
{
    public string prefab;
    public Vector2 offset;
}

namespace Vantor.Game.Skills.Effects;

/// <summary>An effect template and where it appears, in the fighter's body space.</summary>
public sealed class FighterEffectItem
{
    public string prefab;
    public Vector2 offset;

    public FighterEffectItem() { }

    public FighterEffectItem(string prefab, Vector2 offset)
    {
        this.prefab = prefab;
        this.offset = offset;
    }
}

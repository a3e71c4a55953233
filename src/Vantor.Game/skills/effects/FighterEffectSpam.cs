namespace Vantor.Game.Skills;

/// <summary>A fighter's front to the effect pool: auras, dust and sparks.</summary>
public sealed class FighterEffectSpam : Component
{
    public bool auraShown;
    public Color auraColor = Color.white;
    public bool superFxShown;

    public void ShowAura(bool isShow, bool isOnGround, Color auraColor)
    {
        auraShown = isShow;
        if (isShow) this.auraColor = auraColor;
    }

    public void ShowSuperFX(bool isShow) => superFxShown = isShow;
}

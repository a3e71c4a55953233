using Vantor.Engine.Animation;
using Vantor.Engine.Physics;

namespace Vantor.Game.Fighter;

// Finding and readying the fighter's parts, the same for both sides.
public abstract partial class BaseCharacter
{
    /// <summary>Fighters whose forms carry the extra ultra effects.</summary>
    static readonly string[] sUltraFighters = { "Sorvane Tavo", "Sorvane Marro" };

    /// <summary>
    /// Names the object after the current form, finds the body and its spawn-point helper, and
    /// readies the effects, sounds, animator, afterimage and mover for the current form.
    /// </summary>
    protected void BuildParts(string namePrefix)
    {
        var level = currentPowerData;
        gameObject.name = namePrefix + level.fighterName;
        _trans = transform;
        bodyTrans = _trans.Find("BODY");
        SetBodyCollider(true);

        var tmp = new GameObject(host, "tmpTrans");
        tmp.transform.SetParent(bodyTrans, false);
        tmpTrans = tmp.transform;

        effectSpam = GetComponent<FighterEffectSpam>();
        effectSpam.Init();
        if (Array.IndexOf(sUltraFighters, level.fighterName) >= 0) effectSpam.AddUltraFX();

        audioHandle = GetComponent<AudioHandle>();
        audioHandle.InitAudio(level.soundData);

        // The build is chosen first, so the afterimage found is the one of the skeleton shown.
        animator = GetComponent<FighterAnimator>();
        animator.Init(mFighterConfig?.skeleton_data_index ?? 0);
        SkeletonGhostFX = GetComponentInChildren<SkeletonGhost>();

        moveHandler = GetComponent<FighterMoveController2D>();

        var sprite = bodyTrans.Find("SPRITE");
        if (sprite != null) sprite.localScale = new Vector2(GameConfig.RESKIN_CONFIG_SPRITE_SCALE, GameConfig.RESKIN_CONFIG_SPRITE_SCALE);
        var s = bodyTrans.localScale;
        bodyTrans.localScale = new Vector2(MathF.Sign(s.X), MathF.Sign(s.Y));
    }
}

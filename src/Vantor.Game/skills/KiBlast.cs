using Vantor.Engine.Tweening;

namespace Vantor.Game.Skills;

/// <summary>
/// The ki blast. Two blasts of different fighters cancel each other; an ordinary blast cannot
/// cancel an ultimate-class one (but is cancelled by it); a fighter's own blasts pass through
/// each other. As one of an S3 ring only the first two to arrive deal their hit.
/// </summary>
public sealed class KiBlast : KiShot
{
    /// <summary>Uniform scale the blast grows to over its life time; 0 keeps it as it is.</summary>
    public float autoScale;
    public float AutoScaleDelayTime = 0.5f;
    /// <summary>A visual beam that follows the blast back to where it was thrown (the finger volley).</summary>
    public FingerBeam trail;
    public BlastRenderer look;

    public override void StartSkill(BaseCharacter owner_)
    {
        base.StartSkill(owner_);
        IsS3Skill = false;
        hitData = owner_.GetHitData(HitDataIndexName.NORMAL_MOVE);
        _mTrans.localScale = Vector2.One;
        host.Tweens.Kill(_mTrans);
        if (autoScale > 0f) _mTrans.TweenScale(autoScale, lifeTime).SetDelay(AutoScaleDelayTime);
        trail?.StartSkill(owner_);
    }

    public override void ShowAs(BaseCharacter who)
    {
        if (look != null) look.kiColor = who.currentPowerData.kiColor;
    }

    /// <summary>The ultimates' volleys deal a row of their own; the share is not applied (each shot deals the full row).</summary>
    public override void SetHitData(HitDataIndexName hit, float multi) => hitData = owner.GetHitData(hit);

    protected override void OnDespawned()
    {
        host.Tweens.Kill(_mTrans);
        base.OnDespawned();
    }

    protected override bool Cancels(BaseSkill other) => other.owner != owner && !(other.IsSuperSkill && !IsSuperSkill);

    protected override void Strike(BaseCharacter victim)
    {
        if (!IsS3Skill) { base.Strike(victim); return; }
        // The ring's damage cap: every arrival counts, the first two hurt.
        if (owner.S3UltimateHitCounter <= 1) base.Strike(victim);
        owner.S3UltimateHitCounter++;
    }
}

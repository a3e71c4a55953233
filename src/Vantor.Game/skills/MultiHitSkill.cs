using Vantor.Engine.Physics;

namespace Vantor.Game.Skills;

/// <summary>
/// What the beam and the orb share: a speed that the clash pushes act on, the two ultimate hit
/// rows, the look ahead for a fighter on their line, and the hits they deal the opponent: five
/// repeated ones at least 0.15 s apart, then the final one, which spends the skill.
/// </summary>
public abstract class MultiHitSkill : BaseSkill
{
    /// <summary>Repeated hits land at least this far apart (game clock).</summary>
    public const float HIT_INTERVAL = 0.15f;
    /// <summary>Repeated hits before the final one.</summary>
    public const int REPEATED_HITS = 5;
    /// <summary>How far ahead a skill looks for a fighter it could reach.</summary>
    public const float REACH = 2000f;

    public float moveSpeed = 1f;
    public float currentSpeed;
    public float oppSpeed;
    public HitData hitNormal;
    public HitData hitData;
    public float lastHitTime;
    public int hitTime;
    public bool isCheckHitKiBeam;
    public bool canHitOp;
    public bool isEndSkill;

    /// <summary>Reads the owner's rows and starts the speed and the hit count afresh.</summary>
    public override void StartSkill(BaseCharacter owner_)
    {
        base.StartSkill(owner_);
        hitData = owner_.GetHitData(HitDataIndexName.ULTIMATE_MOVE_0);
        hitNormal = owner_.GetHitData(HitDataIndexName.ULTIMATE_MOVE_1);
        isEndSkill = isCheckHitKiBeam = canHitOp = false;
        currentSpeed = moveSpeed;
        oppSpeed = 0f;
        lastHitTime = 0f;
        hitTime = 0;
    }

    public override void OwnerPushSpeed(float speed) => currentSpeed += speed;

    public override void OppenentPushSpeed(float speed) => oppSpeed = speed;

    /// <summary>Whether a fighter's body lies in the box cast ahead; blasts, beams and the skill's own colliders do not count.</summary>
    protected bool FighterAhead(Vector2 centre, Vector2 size, float angle, Vector2 direction, List<RaycastHit2D> hits)
    {
        int n = host.Physics.BoxCastAll(centre, size, angle, direction, 0f, targetMask, hits);
        for (int i = 0; i < n; i++)
        {
            var c = hits[i].collider;
            if (IsOwnCollider(c) || c.gameObject.CompareTag(SkillTags.KI_BLAST) || c.gameObject.CompareTag(SkillTags.KI_BEAM)) continue;
            if (FighterOf(c) != null) return true;
        }
        return false;
    }

    /// <summary>The final row lands: the skill is spent and the ultimate that launched it is told.</summary>
    protected void LandFinalHit(BaseCharacter victim, Vector2 point)
    {
        isEndSkill = true;
        victim.OnGetHit(hitData, point);
        SpawnHitFx(hitData, point);
        TellOwnerEnded();
    }

    /// <summary>Whether the next repeated hit is due at <paramref name="now"/>; when it is, it is counted and timed.</summary>
    protected bool RepeatedHitDue(float now)
    {
        if (!(now - lastHitTime > HIT_INTERVAL)) return false;
        hitTime++;
        lastHitTime = now;
        return true;
    }

    protected void LandRepeatedHit(BaseCharacter victim, Vector2 point)
    {
        victim.OnGetHit(hitNormal, point);
        SpawnHitFx(hitNormal, point);
    }
}


namespace Vantor.Game.Fighter.States.Shared;

// What every ultimate, standard or custom, does alike.
public abstract partial class UltimateStateBase<TFighter>
{
    /// <summary>The charge sound and clip, the aim at the opponent and a fresh charge window.</summary>
    protected void BeginUltimate(string animationName)
    {
        var p = _parent;
        p.PlaySound(SoundIndex.FINAL_SKILL_CHARGE);
        p.animator.Play(eAnimationIndex.ULTIMATE_SKILL, animationName);
        atkDirection = p.GetOpDirection();
        mAlerted = false;
    }

    protected Vector2 AimDirection => atkDirection;

    /// <summary>The start every custom ultimate shares: facing the opponent, paying the ki, the charge and a fresh clock.</summary>
    protected void BeginCustomUltimate(UltimateMoveS1Data data)
    {
        var p = _parent;
        p.ForceFacingEnemy();
        p.KI -= data.kiCost;
        BeginUltimate(data.animationName);
        _runStateTime = 0f;
    }

    /// <summary>Pools a salvo's shots and its charge aura once, at load.</summary>
    protected void LoadSalvo(Projectile shot, int numProjectile, ParticleEffect chargeAura)
    {
        _parent.effectSpam.AddNewPrefab(shot?.prefab, numProjectile, numProjectile);
        _parent.effectSpam.AddNewPrefab(chargeAura?.prefab, 1, 1);
    }

    /// <summary>
    /// While the ultimate charges the fighter is open to a teleport attack; the opponent is told
    /// on the window's first frame. After the window the opening closes, every frame.
    /// </summary>
    protected void ChargeWindow(float runStateTime, float chargeEnergyTime)
    {
        var p = _parent;
        if (runStateTime < chargeEnergyTime)
        {
            if (!mAlerted)
            {
                mAlerted = true;
                p._oppenent.AlertUltimateMove();
            }
            p.canBeDashAtk = true;
        }
        else p.canBeDashAtk = false;
    }

    /// <summary>A beam message: the lost clash (tested first), the beam's end, or the start of a clash.</summary>
    protected void ClashMessage(SuperSkillReloadParam p, bool showPushButton)
    {
        var events = _parent.battleEvents;
        if (p.isLosehitFight)
        {
            events.PublishClashPushPrompt(false);
            _parent.OnGetHit(_parent.GetHitData(HitDataIndexName.ULTIMATE_MOVE_LOSE), Vector2.Zero);
        }
        else if (p.isEndSkill) Change(IdleState);
        else if (p.isHitSuperSkill)
        {
            hitUltimateMove = true;
            if (showPushButton) events.PublishClashPushPrompt(true);
        }
    }

    /// <summary>What every ultimate undoes on leaving: the cut-in, the teleport opening and the buzz, then the fighter's own part.</summary>
    protected void EndUltimate()
    {
        CameraFxHandle.I.EndSkillCutscene();
        _parent.canBeDashAtk = false;
        _parent.host.Vibration.Cancel();
        OnUltimateEnd();
    }

    /// <summary>Spawns a charge aura that removes itself.</summary>
    protected void SpawnChargeAura(ParticleEffect aura)
    {
        if (aura == null || string.IsNullOrEmpty(aura.prefab)) return;
        Spawn(aura.prefab, _parent.CalculatorSpawnPosition(aura.offset), Vector2.Zero);
    }
}

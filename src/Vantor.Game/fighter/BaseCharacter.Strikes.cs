
namespace Vantor.Game.Fighter;

// How a melee contact resolves on the attacker's side, and how a blow meets the defender (the
// block soaking it, the counter stance catching it, the reaction taking it): the same for both
// fighters. Each side keeps its own damage rule and its own ties to the tutorial.
public abstract partial class BaseCharacter
{
    readonly AtkReloadParam mStrikeLanded = new(true, false);
    readonly AtkReloadParam mStrikeBlocked = new(false, true);

    /// <summary>The super attack's dash does not land on an opponent who is attacking.</summary>
    protected bool superDashMissesAttacker => stateID == StateID.SuperMoveStateID && _oppenent.stateID == StateID.AtkComboStateID;

    /// <summary>
    /// The attack box touched the opponent at <paramref name="point"/> with <paramref name="hit"/>.
    /// Whether the opponent blocks, counters or takes the hit is its own decision; here the
    /// attacker's side reacts, then the opponent is told.
    /// </summary>
    protected void ResolveStrike(HitData hit, Vector2 point)
    {
        bool countered = _oppenent.canCounterAtk && _oppenent.stateID == StateID.CounterStateID && hit.canCounter;
        if (!countered)
        {
            if (_oppenent.stateID == StateID.BlockStateID && !hit.canBreakBlock)
            {
                currentState.ReloadState(mStrikeBlocked);
                if (stateID == StateID.AtkComboStateID)
                {
                    effectSpam.SpawnBlockFX(point);
                    PlaySound(SoundIndex.HIT_3);
                }
            }
            else
            {
                var fx = effectSpam.SpawnPrefab(hit.hitFx);
                if (fx != null) fx.position = point + 10f * GetOpDirection();
                if (stateID == StateID.AtkComboStateID) currentState.ReloadState(mStrikeLanded);
            }
        }
        // The super attack's dash turns into its strike, blocked or not.
        if (currentHitDataIndex == HitDataIndexName.SUPER_ATK_PUSH) currentState.ReloadState(null);
        _oppenent.OnGetHit(hit, point);
    }

    /// <summary>This fighter's counter stance catches <paramref name="hit"/>.</summary>
    protected bool IsCountering(HitData hit) => canCounterAtk && stateID == StateID.CounterStateID && hit.canCounter;

    /// <summary>The stance caught the blow: the attacker takes the counter row and the answer plays.</summary>
    protected HitData AnswerCounter(BasicState counterState)
    {
        var answer = GetHitData(HitDataIndexName.COUNTER);
        _oppenent.OnGetHit(answer, Vector2.Zero);
        counterState.ReloadState(null);
        return answer;
    }

    /// <summary>A blocking fighter takes nothing from a normal or hard blow: its block state reloads. True when it blocked.</summary>
    protected bool SoaksInBlock()
    {
        if (stateID != StateID.BlockStateID) return false;
        currentState.ReloadState(null);
        return true;
    }

    /// <summary>The counter's answer to a normal blow flares where the blow met the stance.</summary>
    protected void ShowCounterAnswer(HitData answer, Vector2 position)
    {
        var fx = effectSpam.SpawnPrefab(answer.hitFx);
        if (fx != null) fx.position = position + GetOpDirection();
    }

    /// <summary>
    /// A blow taken: the side's damage, then the reaction reads the blow. A fallen fighter keeps
    /// its fall; a second blow while reeling restarts the reaction in place. With
    /// <paramref name="tellTutorial"/> a reaction that starts also ends the tutorial's counter lesson.
    /// </summary>
    protected void TakeHit<TFighter>(HitData hit, HitStateBase<TFighter> reaction, StateID reactionID, bool tellTutorial)
        where TFighter : BaseCharacter
    {
        var was = stateID;
        OnGetDame(hit.dame);
        reaction.hitData = hit;
        if (_isDead) return;
        if (was == reactionID) reaction.ReloadState(null);
        else
        {
            var tutorial = TutorialManager.I;
            if (tellTutorial && tutorial.OnTutorial) tutorial.SetCounterSuccess();
            ChangeState(reaction);
        }
    }
}

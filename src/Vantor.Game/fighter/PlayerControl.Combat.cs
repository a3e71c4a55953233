using Vantor.Game.Data;
using Vantor.Game.Menus;
using Vantor.Game.Skills;
using Vantor.Game.Tutorial;

namespace Vantor.Game.Fighter;

// Blows dealt and taken: how a melee contact resolves, how a hit is blocked, countered or
// taken, and how damage is scaled.
public sealed partial class PlayerControl
{
    readonly AtkReloadParam mStrikeLanded = new(true, false);
    readonly AtkReloadParam mStrikeBlocked = new(false, true);

    /// <summary>
    /// The attack box touched the opponent at <paramref name="point"/>. Whether the opponent
    /// blocks, counters or takes the hit is its own decision; here the attacker's side reacts.
    /// </summary>
    public override void hitOpponent(Vector2 point)
    {
        // The super attack's dash does not land on an opponent who is attacking.
        if (stateID == StateID.SuperMoveStateID && _oppenent.stateID == StateID.AtkComboStateID) return;
        var hit = GetHitData(currentHitDataIndex);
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

    public override void OnGetHit(HitData hit, Vector2 position)
    {
        base.OnGetHit(hit, position);
        var tutorial = TutorialManager.I;
        if (tutorial.OnTutorial && stateID == StateID.BlockStateID) tutorial.SetBlockSuccess();
        switch (hit.hitType)
        {
            case HitType.Broken: OnGetBrokenHit(hit); break;
            case HitType.Hard: OnGetHardHit(hit); break;
            default: OnGetNormalHit(hit, position); break;
        }
        if (hit.hitDirection != HitDirection.None)
        {
            CameraFxHandle.I.ShakeShort();
            if (DataManager.I.isVibrateOn) host.Vibration.Pulse();
        }
        if (stateID != StateID.BlockStateID) InGameGUI.I.OnP1GetHit();
    }

    public void OnGetNormalHit(HitData hit, Vector2 position)
    {
        if (stateID == StateID.BlockStateID)
        {
            currentState.ReloadState(null);
            return;
        }
        if (IsCountering(hit))
        {
            var answer = AnswerCounter();
            var tutorial = TutorialManager.I;
            if (tutorial.OnTutorial) tutorial.SetCounterSuccess();
            var fx = effectSpam.SpawnPrefab(answer.hitFx);
            if (fx != null) fx.position = position + GetOpDirection();
            return;
        }
        TakeHit(hit, hitNormalState, StateID.HitNormalStateID);
    }

    public void OnGetHardHit(HitData hit)
    {
        if (stateID == StateID.BlockStateID)
        {
            currentState.ReloadState(null);
            return;
        }
        if (IsCountering(hit))
        {
            AnswerCounter();
            return;
        }
        TakeHit(hit, hitHardState, StateID.HitHardStateID);
    }

    /// <summary>A blow that goes through blocking and countering.</summary>
    public void OnGetBrokenHit(HitData hit) => TakeHit(hit, hitNormalState, StateID.HitNormalStateID);

    /// <summary>Damage taken, scaled by the story mission, the hardest difficulty and the tutorial match; none while the tutorial runs.</summary>
    public void OnGetDame(int dame)
    {
        if (TutorialManager.I.OnTutorial) return;
        var gm = GameManager.I;
        int d = dame;
        if (gm.gameMode == GameMode.STORY) d = (int)(StoryModeProgress.I.currentDmgScale * d);
        if (Difficulty == GameDifficult.HELL) d = (int)(d * 1.2f);
        if (gm.IsTutorialMatch) d = (int)(d * 0.5f);
        HP = HP - d;
    }

    bool IsCountering(HitData hit) => canCounterAtk && stateID == StateID.CounterStateID && hit.canCounter;

    // The stance caught the blow: the attacker takes the counter row and the answer plays.
    HitData AnswerCounter()
    {
        var answer = GetHitData(HitDataIndexName.COUNTER);
        _oppenent.OnGetHit(answer, Vector2.Zero);
        counterState.ReloadState(null);
        return answer;
    }

    void TakeHit(HitData hit, HitStateBase<PlayerControl> reaction, StateID reactionID)
    {
        var was = stateID;
        OnGetDame(hit.dame);
        reaction.hitData = hit;
        // A fallen fighter keeps its fall; a second blow while reeling restarts the reaction in place.
        if (_isDead) return;
        if (was == reactionID) reaction.ReloadState(null);
        else ChangeState(reaction);
    }
}

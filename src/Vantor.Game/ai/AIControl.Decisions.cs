
namespace Vantor.Game.AI;

// The decision operations the computer fighter's states call. In every rule list the first rule
// that applies wins; distance tests are strict; each rate test draws anew.
public sealed partial class AIControl
{
    /// <summary>Every frame of the idle state: choose a goal, or carry out the current one.</summary>
    public void IdleStateThinking()
    {
        if (OnTutorial || isChangingState) return;
        if (_parent.trainingMode && !DummyThinking()) return;
        if (_parent._oppenent.isDead)
        {
            ForceExecuteState(_parent.winState);
            return;
        }
        if (currentTask == TaskIndex.None)
        {
            ChooseTask();
            return;
        }
        var p = aiParam;
        float d = GetOpDistance();
        switch (currentTask)
        {
            case TaskIndex.WantToAtk:
                if (d < p.melee_range) ExecuteState(_parent.atkComboState[0], MathF.Min(MAX_COMBO_START_DELAY, p.action_delay));
                else ForceExecuteState(_parent.moveState);
                break;
            case TaskIndex.WantToStrongAtk:
                if (d < p.strong_atk_range) ExecuteState(_parent.superMoveState, p.action_delay);
                else ForceExecuteState(_parent.moveState);
                break;
            case TaskIndex.WantToCounter:
                if (d < p.melee_range) ExecuteState(_parent.counterState, p.action_delay);
                else ForceExecuteState(_parent.moveState);
                break;
            case TaskIndex.WantToUltimateMove:
                ForceExecuteState(_parent.ultimateMoveState.CanEnterState() ? _parent.ultimateMoveState : _parent.chargeEnergyState);
                break;
            case TaskIndex.WantToTransform:
            case TaskIndex.WantToChargeEnergy:
                // Entered with full ki and a form left, the charge state transforms; otherwise it charges.
                ForceExecuteState(_parent.chargeEnergyState);
                break;
            case TaskIndex.WantToNormalMove:
                ForceExecuteState(_parent.normalMoveState.CanEnterState() ? _parent.normalMoveState : _parent.chargeEnergyState);
                break;
        }
    }

    /// <summary>
    /// Picks a goal for an idle fighter. A frame that picks nothing is tried again on the next,
    /// so the rates act per idle frame.
    /// </summary>
    void ChooseTask()
    {
        var p = aiParam;
        if (IsTutorialMatch && host.Random.Range(0, 100) < 95) return;
        float ki = _parent.KI;
        // Exact equality: a charge usually ends a little past the maximum, and then the far rule below transforms.
        if (ki == _parent.maxKI && !_parent.isMaxPowerLevel)
        {
            if (WillActive(p.transorm_rate) || _parent._oppenent.isMaxPowerLevel)
            {
                currentTask = TaskIndex.WantToTransform;
                return;
            }
        }
        float d = GetOpDistance();
        if (d > p.melee_range)
        {
            if (ki < LOW_KI || (ki < CHARGE_KI && WillActive(p.charge_rate)))
            {
                currentTask = TaskIndex.WantToChargeEnergy;
                return;
            }
            if (!_parent.isMaxPowerLevel && WillActive(p.transorm_rate))
            {
                currentTask = TaskIndex.WantToTransform;
                return;
            }
        }
        if (WillActive(p.melee_rate))
        {
            currentTask = ChooseMeleeTask();
            return;
        }
        if (d <= p.melee_range) return;
        if (WillActive(p.normal_skill_rate)) currentTask = TaskIndex.WantToNormalMove;
        else if (WillActive(p.super_skill_rate)) currentTask = TaskIndex.WantToUltimateMove;
    }

    /// <summary>Splits a melee goal into combo, strong attack and counter; the tutorial match only ever combos.</summary>
    public TaskIndex ChooseMeleeTask()
    {
        if (IsTutorialMatch) return TaskIndex.WantToAtk;
        var p = aiParam;
        int r = host.Random.Range(0, 10000) % 100;
        if (r < p.atk_combo_rate) return TaskIndex.WantToAtk;
        if (r < p.atk_combo_rate + p.atk_strong_rate) return TaskIndex.WantToStrongAtk;
        return TaskIndex.WantToCounter;
    }

    /// <summary>Every frame of the move state, after the movement: react, act once in range, or steer.</summary>
    public void MoveStateThinking()
    {
        if (isChangingState || ReactToOpponent()) return;
        var p = aiParam;
        var move = _parent.moveState;
        float d = GetOpDistance();
        if (d < p.melee_range)
        {
            move.moveDirection = Vector2.Zero;
            // In the move state the action starts at once, without the reaction delay of idle.
            if (currentTask == TaskIndex.WantToCounter) ForceExecuteState(_parent.counterState);
            else if (currentTask == TaskIndex.WantToAtk) ForceExecuteState(_parent.atkComboState[0]);
            else EndCurrentTask();
            return;
        }
        if (d < p.strong_atk_range && currentTask == TaskIndex.WantToStrongAtk)
        {
            move.moveDirection = Vector2.Zero;
            ForceExecuteState(_parent.superMoveState);
            return;
        }
        var op = _parent.GetOpDirection();
        move.moveDirection = new Vector2(op.X, op.Y);
    }

    /// <summary>
    /// The reactions to what the opponent has just started, shared by the move and charge states.
    /// True when a rule applied (a rule on an ultimate alert applies even when none of its answers fires).
    /// </summary>
    bool ReactToOpponent()
    {
        var p = aiParam;
        if (alertNormalMove && WillActive(p.defend_rate))
        {
            BlockFor(KI_BLAST_BLOCK_TIME);
            return true;
        }
        if (alertUltimateMove)
        {
            // Teleport into the charging opponent, guard against the beam, or answer with an ultimate.
            if (_parent.dashState.CanEnterState() && WillActive(p.dash_counter_rate)) ForceExecuteState(_parent.dashState);
            else if (WillActive(p.defend_rate)) BlockFor(ULTIMATE_BLOCK_TIME);
            else if (_parent.ultimateMoveState.CanEnterState() && WillActive(p.super_skill_rate)) ForceChangeTask(TaskIndex.WantToUltimateMove);
            return true;
        }
        if (!(alertAtkCombo || alertAtkStrong || alertCounter)) return false;
        float d = GetOpDistance();
        if (alertAtkCombo && d < p.defend_move_range && WillActive(p.counter_atk_rate))
        {
            BlockFor(COMBO_BLOCK_TIME);
            return true;
        }
        if (alertAtkStrong && d < p.defend_move_range && WillActive(p.counter_strong_atk_rate))
        {
            ForceChangeTask(TaskIndex.WantToAtk);
            return true;
        }
        if (alertCounter && d < p.defend_move_range && WillActive(p.counter_counter_rate))
        {
            ForceChangeTask(TaskIndex.WantToStrongAtk);
            return true;
        }
        return false;
    }

    void BlockFor(float time)
    {
        _parent.blockState.SetBlockTime(time);
        ForceExecuteState(_parent.blockState);
    }

    /// <summary>Every frame of the charge state: stop at full ki, react, or break off into melee when the opponent comes close.</summary>
    public void ChargeEnergyStateThinking(bool isMaxKi)
    {
        if (isChangingState) return;
        if (isMaxKi)
        {
            EndCurrentTask();
            return;
        }
        if (ReactToOpponent()) return;
        if (GetOpDistance() < aiParam.defend_move_range && WillActive(aiParam.melee_rate)) ForceChangeTask(ChooseMeleeTask());
    }

    /// <summary>Once per combo step, when its link time has passed: chain, pause, switch to a strong attack, or stop.</summary>
    public void AtkComboThinking(int comboIndex, bool isHitOp, bool isHitGuard)
    {
        if (OnTutorial || isChangingState) return;
        if (IsTutorialMatch)
        {
            ForceChangeTask(TaskIndex.None);
            return;
        }
        var p = aiParam;
        if (comboIndex > 2)
        {
            if (isHitOp && _parent.dashState.CanEnterState() && WillActive(p.dash_atk_combo_rate))
                coroutine = ExecuteState(_parent.dashState, LAST_STEP_DASH_DELAY);
            else
                currentTask = TaskIndex.None;
            return;
        }
        var next = _parent.atkComboState[comboIndex + 1];
        if (isHitOp) ForceExecuteState(next);
        else if (isHitGuard)
        {
            if (WillActive(p.counter_block_rate)) ForceChangeTask(TaskIndex.WantToStrongAtk);
            else coroutine = ExecuteState(next, BLOCKED_LINK_DELAY);
        }
        else if (WillActive(p.stop_atk_rate)) EndCurrentTask();
        else coroutine = ExecuteState(next, MISSED_LINK_DELAY);
    }

    /// <summary>Every frame of a teleport between its change and end times: follow with an ultimate, or teleport again while the opponent flies.</summary>
    public void DashAtkThinging()
    {
        if (isChangingState) return;
        currentTask = TaskIndex.None;
        if (_parent.ultimateMoveState.CanEnterState() && WillActive(aiParam.super_skill_rate)) ForceChangeTask(TaskIndex.WantToUltimateMove);
        else if (_parent.dashState.CanEnterState()) _parent.dashState.ResetDash();
    }

    /// <summary>Each time a hit is blocked: hold the guard while combo steps keep coming, or strike back when close.</summary>
    public void BlockStateThinking()
    {
        if (alertAtkCombo) _parent.blockState.SetBlockTime(BLOCKED_COMBO_HOLD_TIME);
        if (GetOpDistance() < aiParam.melee_range && WillActive(aiParam.block_counter_rate)) ForceChangeTask(ChooseMeleeTask());
    }

    /// <summary>A ki blast has ended: fire another with a fixed 60 % chance while ki lasts.</summary>
    public void NormalMoveThinging()
    {
        if (_parent.normalMoveState.CanEnterState() && host.Random.Range(0, 10000) % 100 < KI_BLAST_REPEAT_RATE) _parent.normalMoveState.ResetMove();
        else EndCurrentTask();
    }

    /// <summary>After a landed strong attack: teleport after the flying opponent, or stop.</summary>
    public void StrongAtkThinging()
    {
        if (_parent.dashState.CanEnterState() && WillActive(aiParam.dash_atk_strong_rate)) ForceExecuteState(_parent.dashState);
        else EndCurrentTask();
    }

    /// <summary>After a successful counter: combo when close, teleport after the opponent when not, or stop.</summary>
    public void CounterThinging()
    {
        if (GetOpDistance() < aiParam.melee_range) ForceChangeTask(TaskIndex.WantToAtk);
        else if (_parent.dashState.CanEnterState() && WillActive(aiParam.dash_atk_counter_rate)) ForceExecuteState(_parent.dashState);
        else EndCurrentTask();
    }
}

using Vantor.Engine.Input;

namespace Vantor.Game.AI;

// What each plan presses, frame by frame. Buttons go in exactly as a player's would: a press
// counts for the frame it lands in, so a state that only reads presses after some time (the
// combo's link window) is simply pressed again on every frame.
public sealed partial class Autopilot
{
    void Act(InputFrame frame, PlayerControl me, BaseCharacter op)
    {
        if (mPlan == Plan.None) return;
        if (++mPlanFrames > mPlanLength) { End(); return; }
        var id = me.stateID;
        bool free = id is StateID.IdleStateID or StateID.MoveStateID;
        switch (mPlan)
        {
            case Plan.Approach:
                if (Distance(me, op) < 42f) { End(); return; }
                Steer(frame, me.GetOpDirection());
                break;

            case Plan.Retreat:
                Steer(frame, -me.GetOpDirection());
                break;

            case Plan.Guard:
                frame.Hold(VirtualControls.BLOCK);
                break;

            case Plan.GuardUltimate:
                if (op.stateID != StateID.UltimateMoveStateID) { End(); return; }
                frame.Hold(VirtualControls.BLOCK);
                break;

            case Plan.Combo:
                if (id == StateID.AtkComboStateID)
                {
                    mStarted = true;
                    var step = (PlayerAtkComboState)me.currentState;
                    // Press on through the link window until enough steps have come out.
                    if (step.comboIndex + 1 < mCount) frame.Press(VirtualControls.ATK);
                }
                else if (mStarted) End();
                else if (free) frame.Press(VirtualControls.ATK);
                break;

            case Plan.Blast:
                if (id == StateID.NormalMoveStateID) mStarted = true;
                else if (free)
                {
                    if (mStarted) { mStarted = false; if (--mCount <= 0 || !me.normalMoveState.CanEnterState() || !CanSpend(me, me.currentPowerData.normalMoveData.kiCost)) { End(); return; } }
                    frame.Press(VirtualControls.KI);
                }
                break;

            case Plan.Ultimate:
                if (id == StateID.UltimateMoveStateID) mStarted = true;
                else if (mStarted) End();
                else if (!me.ultimateMoveState.CanEnterState() || BeamAlreadyBeatsOurs(me, op)) End();
                // The ultimate is read from idle and from the charge: a walking or guarding fighter lets go first.
                else if (id is StateID.IdleStateID or StateID.ChargeEnergyStateID) frame.Press(VirtualControls.ULTIMATE);
                break;

            case Plan.Charge:
                if (me.KI >= mKiTarget || Distance(me, op) < 70f) { End(); return; }
                frame.Hold(VirtualControls.CHARGE);
                break;

            case Plan.Transform:
                // Entering the charge with a full bar transforms; letting go afterwards stands down once the change has settled.
                if (id == StateID.ChargeEnergyStateID) mStarted = true;
                else if (mStarted || me.isMaxPowerLevel || me.KI < me.maxKI) { End(); return; }
                if (!mStarted) frame.Hold(VirtualControls.CHARGE);
                break;

            case Plan.SuperAttack:
                if (id == StateID.SuperMoveStateID) { mStarted = true; break; }
                if (mStarted) { End(); return; }
                frame.Hold(VirtualControls.CHARGE);
                if (id == StateID.ChargeEnergyStateID) frame.Press(VirtualControls.ATK);
                break;

            case Plan.Counter:
                if (id == StateID.CounterStateID) { mStarted = true; break; }
                if (mStarted) { End(); return; }
                frame.Hold(VirtualControls.CHARGE);
                if (id == StateID.ChargeEnergyStateID) frame.Press(VirtualControls.BLOCK);
                break;

            case Plan.Teleport:
                if (id == StateID.DashStateID)
                {
                    mStarted = true;
                    // Chain another teleport now and then while the opponent is still open.
                    if (me.dashState.runStateTime > me.dashState.stateData.changeTime && CanTeleport(me) && Chance(0.3f))
                        frame.Press(VirtualControls.TELEPORT);
                }
                else if (mStarted || !CanTeleport(me)) End();
                else if (free) frame.Press(VirtualControls.TELEPORT);
                break;
        }
    }

    static void Steer(InputFrame frame, Vector2 direction)
    {
        frame.SetAxis(VirtualControls.Horizontal, direction.X);
        frame.SetAxis(VirtualControls.Vertical, direction.Y);
    }
}

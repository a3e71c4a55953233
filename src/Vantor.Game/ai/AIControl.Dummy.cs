namespace Vantor.Game.AI;

// The training room's dummy, as the training pause menu sets it: standing still (the room's own
// dummy), blocking everything, blocking once the first hit of a string has landed, countering
// whenever a counter can start, or fighting as the computer of a chosen difficulty. It never falls
// whichever it does: the training rules keep its bar up.
public sealed partial class AIControl
{
    /// <summary>Seconds a dummy set to block holds its guard at a time; it raises it again while idle.</summary>
    const float DUMMY_BLOCK_TIME = 0.5f;
    /// <summary>Seconds without an attack of the opponent after which "block after the first hit" lowers its guard.</summary>
    const float DUMMY_STRING_GAP = 1f;

    /// <summary>Game time the dummy last saw the opponent attack (or was hit); whether its guard is up after a hit.</summary>
    float mDummyAttackSeenAt = float.NegativeInfinity;
    bool mDummyGuardUp;

    /// <summary>The dummy's mind when it is idle; true when it thinks as the computer opponent instead.</summary>
    bool DummyThinking()
    {
        var gm = GameManager.I;
        switch (gm.trainingDummy)
        {
            case TrainingDummyMode.Computer:
                return true;
            case TrainingDummyMode.BlockAll:
                BlockFor(DUMMY_BLOCK_TIME);
                break;
            case TrainingDummyMode.BlockAfterFirstHit:
                // The first hit lands; the guard then stays up until the player lets up for a moment.
                if (OpponentAttacks()) mDummyAttackSeenAt = host.Time.time;
                if (mDummyGuardUp && host.Time.time - mDummyAttackSeenAt > DUMMY_STRING_GAP) mDummyGuardUp = false;
                if (mDummyGuardUp) BlockFor(DUMMY_BLOCK_TIME);
                break;
            case TrainingDummyMode.Counter:
                if (OpponentStrikesInReach() && _parent.counterState.CanEnterState()) ForceExecuteState(_parent.counterState);
                break;
        }
        return false;
    }

    bool OpponentStrikesInReach()
    {
        var id = _parent._oppenent.stateID;
        return (id is StateID.AtkComboStateID or StateID.SuperMoveStateID) && GetOpDistance() < aiParam.melee_range;
    }

    bool OpponentAttacks() => _parent._oppenent.stateID is StateID.AtkComboStateID or StateID.SuperMoveStateID
        or StateID.NormalMoveStateID or StateID.CounterStateID or StateID.UltimateMoveStateID;

    /// <summary>The dummy was struck: a guard that waits for the first hit goes up once it can.</summary>
    public void DummyWasHit()
    {
        mDummyGuardUp = true;
        mDummyAttackSeenAt = host.Time.time;
    }

    /// <summary>The dummy's setting changed mid-session: as the computer, it takes the personality of the match context's AI row.</summary>
    public void UseAIRow(int id)
    {
        aiParam = FindRow(id);
        EndCurrentTask();
    }
}

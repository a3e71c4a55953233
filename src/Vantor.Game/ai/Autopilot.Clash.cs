using Vantor.Engine.Input;
using Vantor.Game.Fighter;
using Vantor.Game.Skills;

namespace Vantor.Game.AI;

// The beam duel: answering the opponent's ultimate with one's own so the beams meet, keeping
// enough KI for that answer now and then, and mashing the screen once the beams lock.
public sealed partial class Autopilot
{
    /// <summary>About how fast a fired beam grows toward its target, world units per second.</summary>
    const float BeamGrowth = 420f;
    /// <summary>How close the opponent's beam may come before an answer is too late to meet it.</summary>
    const float BeamMargin = 40f;
    /// <summary>Frames between two decisions whether to hold KI back for an answer.</summary>
    const int ReserveRethinkFrames = 30 * 8;

    bool mAnswerPending;   // the opponent's ultimate is charging and this one has not yet been answered
    bool mAnswerWanted;    // and the pilot means to answer it
    int mOpUltimateFrames; // frames since the opponent began its ultimate
    bool mSavingKi;        // holding the ultimate's cost back for an answer
    int mReserveFrames;    // frames until the saving is thought over again
    bool mInClash;
    float mMashChance;     // this clash's chance of a tap on each frame

    /// <summary>Whether the fighter's current form fires the beam that can lock with another beam.</summary>
    public static bool FiresClashingBeam(BaseCharacter f)
    {
        var info = f.currentPowerData;
        var beam = info.ultimateCustom switch
        {
            null or "" => info.ultimateMoveData?.projectile,
            "S1" => info.ultimateMoveS1Data?.projectile,
            _ => null,
        };
        return beam != null && beam.prefab == SkillTemplates.Hadra;
    }

    /// <summary>Taps through a beam clash; true while one runs, so nothing else is pressed.</summary>
    bool PushClash(InputFrame frame, PlayerControl me)
    {
        bool clashing = me.stateID == StateID.UltimateMoveStateID && me.currentState is PlayerUltimateMoveState u && u.hitUltimateMove;
        if (!clashing) { mInClash = false; return false; }
        if (!mInClash)
        {
            // How hard this clash is mashed varies, so some are lost to the computer's steady pushes.
            mInClash = true;
            mMashChance = 0.1f + 0.25f * mHost.Random.Value + 0.2f * Skill;
        }
        if (Chance(mMashChance)) frame.Press(VirtualControls.SCREEN_TAB);
        return true;
    }

    /// <summary>
    /// Watches the opponent's ultimate: on its first frame decides whether to answer, then answers
    /// as soon as the fighter is free to, while its own beam can still be out in time to meet.
    /// True while the answer (or the charge that pays for it) is under way.
    /// </summary>
    bool AnswerUltimate(PlayerControl me, BaseCharacter op, bool onset)
    {
        if (op.stateID != StateID.UltimateMoveStateID) { mAnswerPending = false; return false; }
        if (onset)
        {
            mAnswerPending = true;
            mOpUltimateFrames = 0;
            mAnswerWanted = Chance(0.7f + 0.3f * Skill);
        }
        else mOpUltimateFrames++;
        if (!mAnswerPending || !mAnswerWanted || mPlan == Plan.Ultimate) return false;
        var id = me.stateID;
        bool ready = id is StateID.IdleStateID or StateID.MoveStateID or StateID.BlockStateID or StateID.ChargeEnergyStateID;
        if (!ready || !FiresClashingBeam(me)) return false;
        // Their beam comes out when the charge ends, ours one charge after we start: it has to be
        // out before theirs has crossed the gap.
        float spare = (Distance(me, op) - BeamMargin) / BeamGrowth - mOpUltimateFrames / 30f;
        if (spare < 0f) { mAnswerPending = false; return false; }
        if (!me.ultimateMoveState.CanEnterState())
        {
            // Short of KI: charge up to the cost when there is time for it.
            var charge = me.currentPowerData.chargeEnergyData;
            float missing = UltimateCost(me) - me.KI;
            if (missing > charge.recoverySpd * (spare - charge.waitTime)) return false;
            if (mPlan == Plan.Charge) return true;
            mKiTarget = UltimateCost(me);
            Begin(Plan.Charge, 30);
            return true;
        }
        mAnswerPending = false;
        Begin(Plan.Ultimate, 40);
        return true;
    }

    /// <summary>
    /// Now and then, when both fighters have beams that can lock, the pilot keeps the ultimate's
    /// cost in hand instead of spending it on blasts and teleports.
    /// </summary>
    void ThinkAboutReserve(PlayerControl me, BaseCharacter op)
    {
        if (--mReserveFrames > 0) return;
        mReserveFrames = ReserveRethinkFrames;
        mSavingKi = FiresClashingBeam(me) && FiresClashingBeam(op) && Chance(0.5f);
    }

    /// <summary>Whether spending <paramref name="cost"/> KI now still leaves the reserve in hand.</summary>
    bool CanSpend(PlayerControl me, float cost) => !mSavingKi || me.KI - cost >= UltimateCost(me);

    bool CanTeleport(PlayerControl me) => me.dashState.CanEnterState() && CanSpend(me, me.currentPowerData.dashStateData.kiCost);

    static float UltimateCost(PlayerControl me)
    {
        var info = me.currentPowerData;
        return info.ultimateCustom == "S1" ? info.ultimateMoveS1Data.kiCost : info.ultimateMoveData.kiCost;
    }
}

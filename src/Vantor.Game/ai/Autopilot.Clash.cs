using Vantor.Engine.Input;

namespace Vantor.Game.AI;

// The beam duel: answering the opponent's ultimate with one's own so the beams meet, keeping
// enough KI for that answer now and then, opening with the beam when the opponent stands ready
// to fire back, and mashing the screen once the beams lock.
public sealed partial class Autopilot
{
    /// <summary>How fast a fired beam grows toward its target, world units per second.</summary>
    const float BeamGrowth = 420f;
    /// <summary>
    /// How much of the gap a beam has already covered when it appears (it starts at the hand,
    /// as long as its two caps) plus the near half of the body it must not reach first.
    /// </summary>
    const float BeamMargin = 85f;
    /// <summary>Frames between two decisions whether to hold KI back for an answer.</summary>
    const int ReserveRethinkFrames = 30 * 8;
    /// <summary>Closer than this, the opponent's answering beam could not come out before ours arrives.</summary>
    const float OpeningRange = 125f;
    /// <summary>Frames after opening with the beam before the pilot opens with it again, so the fight is not all beams.</summary>
    const int OpeningRestFrames = 30 * 4;

    bool mAnswerPending;   // the opponent's ultimate is charging and this one has not yet been answered
    bool mAnswerWanted;    // and the pilot means to answer it
    int mOpUltimateFrames; // frames since the opponent began its ultimate
    bool mSavingKi;        // holding the ultimate's cost back for an answer
    int mReserveFrames;    // frames until the saving is thought over again
    bool mInClash;
    float mMashChance;     // this clash's chance of a tap on each frame
    int mOpeningRest;      // frames until the pilot may open with the beam again

    /// <summary>Whether the fighter's current form fires the beam that can lock with another beam.</summary>
    public static bool FiresClashingBeam(BaseCharacter f)
    {
        var beam = UltimateProjectile(f.currentPowerData);
        return beam != null && beam.prefab == SkillTemplates.Hadra;
    }

    /// <summary>The beam or orb of the standard and held ultimates; null for the volley and the ring.</summary>
    static Projectile UltimateProjectile(CharacterInfo info) => info.ultimateCustom switch
    {
        null or "" => info.ultimateMoveData?.projectile,
        "S1" => info.ultimateMoveS1Data?.projectile,
        _ => null,
    };

    /// <summary>Seconds from entering the ultimate until its beam starts to grow.</summary>
    static float BeamDelay(BaseCharacter f) => UltimateProjectile(f.currentPowerData)?.timeCreate ?? 0f;

    /// <summary>What the fighter's ultimate costs, whatever its kind.</summary>
    public static float UltimateCost(BaseCharacter f)
    {
        var info = f.currentPowerData;
        return info.ultimateCustom switch
        {
            "S1" => info.ultimateMoveS1Data.kiCost,
            "S2" => info.ultimateMoveS2Data.kiCost,
            "S3" => info.ultimateMoveS3Data.kiCost,
            _ => info.ultimateMoveData.kiCost,
        };
    }

    /// <summary>Taps through a beam clash; true while one runs, so nothing else is pressed.</summary>
    bool PushClash(InputFrame frame, PlayerControl me)
    {
        bool clashing = me.stateID == StateID.UltimateMoveStateID && me.currentState is PlayerUltimateMoveState u && u.hitUltimateMove;
        if (!clashing) { mInClash = false; return false; }
        if (!mInClash)
        {
            // How hard a clash is mashed varies from one to the next, around the computer's own
            // rate of pushes (about one every seventh frame), so either side can win it.
            mInClash = true;
            mMashChance = 0.06f + 0.19f * mRandom.Value + 0.05f * Skill;
        }
        if (Chance(mMashChance)) frame.Press(VirtualControls.SCREEN_TAB);
        return true;
    }

    /// <summary>
    /// Seconds our beam, started now (after <paramref name="lagFrames"/> more frames), would
    /// have to spare before the opponent's running ultimate's beam reaches us; negative when it
    /// would come out too late to meet it.
    /// </summary>
    float AnswerSpare(PlayerControl me, BaseCharacter op, int lagFrames)
    {
        float theirs = BeamDelay(op) + (Distance(me, op) - BeamMargin) / BeamGrowth;
        float ours = (mOpUltimateFrames + lagFrames) / 30f + BeamDelay(me);
        return theirs - ours;
    }

    /// <summary>
    /// Times the opponent's ultimate from its first frame, whatever this fighter is doing, and
    /// decides then whether a beam of its own should meet it.
    /// </summary>
    void WatchOpponentUltimate(BaseCharacter op, bool onset)
    {
        if (op.stateID != StateID.UltimateMoveStateID) { mAnswerPending = false; return; }
        if (!onset) { mOpUltimateFrames++; return; }
        mOpUltimateFrames = 0;
        mAnswerPending = FiresClashingBeam(op);
        mAnswerWanted = Chance(0.75f + 0.25f * Skill);
    }

    /// <summary>
    /// Answers the opponent's beam as soon as the fighter is free to, while its own beam can still
    /// be out in time to meet it. True while the answer (or the charge that pays for it) is under way.
    /// </summary>
    bool AnswerUltimate(PlayerControl me)
    {
        var op = me._oppenent;
        if (!mAnswerPending || !mAnswerWanted || mPlan == Plan.Ultimate) return false;
        var id = me.stateID;
        bool ready = id is StateID.IdleStateID or StateID.MoveStateID or StateID.BlockStateID or StateID.ChargeEnergyStateID;
        if (!ready || !FiresClashingBeam(me)) return false;
        // Walking or guarding, the fighter lets go for a frame before the press is read.
        int lag = id is StateID.IdleStateID or StateID.ChargeEnergyStateID ? 0 : 1;
        float spare = AnswerSpare(me, op, lag);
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
        Begin(Plan.Ultimate, 10);
        return true;
    }

    /// <summary>Whether the opponent's beam is under way and ours could no longer meet it: firing now would only be swallowed.</summary>
    bool BeamAlreadyBeatsOurs(PlayerControl me, BaseCharacter op) =>
        op.stateID == StateID.UltimateMoveStateID && FiresClashingBeam(op) && AnswerSpare(me, op, 0) < 0f;

    /// <summary>
    /// Opens with the beam now and then while the opponent walks or charges far enough away,
    /// with the KI and the beam to fire back: that is when the computer can answer it.
    /// </summary>
    bool OpenForAnswer(PlayerControl me, BaseCharacter op, bool free)
    {
        if (mOpeningRest > 0) { mOpeningRest--; return false; }
        if (mPlan is Plan.Ultimate or Plan.Transform || !(free || me.stateID == StateID.ChargeEnergyStateID)) return false;
        if (op.stateID is not (StateID.MoveStateID or StateID.ChargeEnergyStateID) || Distance(me, op) < OpeningRange) return false;
        if (!FiresClashingBeam(me) || !FiresClashingBeam(op) || op.KI < UltimateCost(op) || !me.ultimateMoveState.CanEnterState()) return false;
        if (!Chance(0.03f + 0.05f * Skill)) return false;
        mOpeningRest = OpeningRestFrames;
        Begin(Plan.Ultimate, 10);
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
        mSavingKi = FiresClashingBeam(me) && FiresClashingBeam(op) && Chance(0.75f + 0.25f * Skill);
    }

    /// <summary>Whether spending <paramref name="cost"/> KI now still leaves the reserve in hand.</summary>
    bool CanSpend(PlayerControl me, float cost) => !mSavingKi || me.KI - cost >= UltimateCost(me);

    bool CanTeleport(PlayerControl me) => me.dashState.CanEnterState() && CanSpend(me, me.currentPowerData.dashStateData.kiCost);
}

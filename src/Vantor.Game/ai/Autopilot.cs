using Vantor.Engine.Input;

namespace Vantor.Game.AI;

/// <summary>
/// Plays the human fighter through the same controls a player uses: it is one more input source,
/// so every decision reaches the fighter as stick positions and button presses in the frame's
/// snapshot. Its policy uses every control of the game: it walks in, strings combos, guards and
/// counters, charges and transforms, throws ki blasts, launches the super attack and its
/// ultimate, teleports after a knocked-down or charging opponent and mashes the screen in a beam
/// clash. Its chances come from a generator of its own, seeded from the game's: it stands for a
/// player, whose choices reach the fight only as controls, so a replay of its match, fed those
/// controls alone, meets the very numbers the fight drew.
/// </summary>
public sealed partial class Autopilot : IInputSource
{
    readonly Host mHost;

    /// <summary>The fighter to play; when not set, the battle's player fighter, whichever one is in the scene.</summary>
    public PlayerControl Fighter { get; set; }

    /// <summary>How sharp the reactions are, 0..1: the chance to answer what the opponent starts.</summary>
    public float Skill { get; set; } = 0.6f;

    public Autopilot(Host host)
    {
        mHost = host;
        mRandom = new GameRandom(host.Random.Seed ^ PlayerSeedSalt);
    }

    readonly GameRandom mRandom;
    const int PlayerSeedSalt = 0x91A7E5;

    enum Plan { None, Approach, Retreat, Combo, Blast, Ultimate, Charge, Transform, SuperAttack, Counter, Guard, GuardUltimate, Teleport }

    Plan mPlan;
    int mPlanFrames;      // frames the plan has run
    int mPlanLength;      // frames it may run at most
    int mCount;           // blasts left, combo steps wanted
    float mKiTarget;      // charge until here
    bool mStarted;        // the plan's move has been entered
    BasicState mSeenOpponentState;

    public void Poll(InputFrame frame)
    {
        var me = Fighter ?? (InGameManager.IsInstanceValid() ? InGameManager.I.playerP1 as PlayerControl : null);
        if (me == null || me.isDead || me.currentState == null || me._oppenent == null) return;
        var op = me._oppenent;
        if (op.isDead || op.currentState == null) return;
        var id = me.stateID;
        if (id == StateID.NullStateID) { mPlan = Plan.None; return; }

        var opState = op.currentState;
        bool onset = !ReferenceEquals(opState, mSeenOpponentState);
        mSeenOpponentState = opState;
        WatchOpponentUltimate(op, onset);

        if (PushClash(frame, me)) return;
        if (id is StateID.HitNormalStateID or StateID.HitHardStateID)
        {
            mPlan = Plan.None;
            return;
        }

        React(me, op, onset);
        if (mPlan == Plan.None && (id is StateID.IdleStateID or StateID.MoveStateID)) Choose(me, op);
        Act(frame, me, op);
    }

    /// <summary>Answers what the opponent has just started, with a chance set by <see cref="Skill"/>.</summary>
    void React(PlayerControl me, BaseCharacter op, bool onset)
    {
        var id = me.stateID;
        bool free = id is StateID.IdleStateID or StateID.MoveStateID;
        float d = Distance(me, op);
        ThinkAboutReserve(me, op);
        if (AnswerUltimate(me) || OpenForAnswer(me, op, free)) return;

        // A knocked-down opponent can be teleported after; so can one charging its ultimate.
        if (free && op.canBeDashAtk && CanTeleport(me) && mPlan is not (Plan.Teleport or Plan.Ultimate) && Chance(0.12f * Skill))
        {
            Begin(Plan.Teleport, 40);
            return;
        }
        if (!onset) return;
        switch (op.stateID)
        {
            case StateID.UltimateMoveStateID:
                // Not answered with a beam (or not yet): guard against it until it is over.
                if (Chance(0.5f + 0.5f * Skill)) Begin(Plan.GuardUltimate, 110);
                break;
            case StateID.AtkComboStateID:
            case StateID.SuperMoveStateID:
                if (d > 95f) break;
                if (id == StateID.ChargeEnergyStateID && Chance(0.5f)) Begin(Plan.Counter, 30);
                else if ((free || mPlan == Plan.Approach) && Chance(0.45f * Skill)) Begin(Plan.Guard, 12 + mRandom.Range(0, 12));
                break;
            case StateID.NormalMoveStateID:
                if (d > 70f && free && Chance(0.35f * Skill)) Begin(Plan.Guard, 15 + mRandom.Range(0, 10));
                break;
        }
    }

    /// <summary>Picks the next thing to do when the fighter stands or walks with nothing planned.</summary>
    void Choose(PlayerControl me, BaseCharacter op)
    {
        float d = Distance(me, op);
        float ki = me.KI;
        if (ki >= me.maxKI && !me.isMaxPowerLevel && Chance(0.7f)) { Begin(Plan.Transform, 60); return; }
        if (d > 110f)
        {
            if (ki < 35f || (ki < me.maxKI && Chance(mSavingKi && ki < UltimateCost(me) ? 0.6f : 0.25f)))
            {
                mKiTarget = MathF.Min(me.maxKI, 60f + 40f * mRandom.Value);
                Begin(Plan.Charge, 150);
            }
            // A saved ultimate is kept for the answer; none is fired into a beam already on its way.
            else if (!mSavingKi && me.ultimateMoveState.CanEnterState() && !BeamAlreadyBeatsOurs(me, op) && Chance(0.35f)) Begin(Plan.Ultimate, 150);
            else if (me.normalMoveState.CanEnterState() && CanSpend(me, me.currentPowerData.normalMoveData.kiCost) && Chance(0.35f))
            {
                mCount = 1 + mRandom.Range(0, 3);
                Begin(Plan.Blast, 45);
            }
            else Begin(Plan.Approach, 90);
            return;
        }
        if (d > 48f)
        {
            if (Chance(0.22f)) Begin(Plan.SuperAttack, 40);
            else if (Chance(0.08f)) Begin(Plan.Counter, 30);
            else Begin(Plan.Approach, 45);
            return;
        }
        int r = mRandom.Range(0, 100);
        if (r < 62)
        {
            mCount = 2 + mRandom.Range(0, 3); // two to four steps
            Begin(Plan.Combo, 60);
        }
        else if (r < 74) Begin(Plan.Counter, 30);
        else if (r < 84) Begin(Plan.Retreat, 10 + mRandom.Range(0, 15));
        else if (r < 92) Begin(Plan.SuperAttack, 40);
        else Begin(Plan.Guard, 10 + mRandom.Range(0, 10));
    }

    void Begin(Plan plan, int maxFrames)
    {
        mPlan = plan;
        mPlanFrames = 0;
        mPlanLength = maxFrames;
        mStarted = false;
    }

    void End() => mPlan = Plan.None;

    bool Chance(float p) => mRandom.Range(0f, 1f) < p;

    static float Distance(BaseCharacter a, BaseCharacter b) => Vector2.Distance(a._trans.position, b._trans.position);
}

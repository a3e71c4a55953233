
namespace Vantor.Sim;

/// <summary>
/// Watches both fighters after every frame and counts what happened, from the outside: state
/// entries, timers that restart in place (a repeated ki blast or teleport), hit points that drop
/// (or refill, for the training dummy), strikes that meet a guard, counters that catch, beam
/// clashes and who was left standing in them. It reads public state only and allocates nothing.
/// </summary>
sealed class MatchObserver
{
    struct Side
    {
        public BaseCharacter Fighter;
        public BasicState State;
        public int HP, Level;
        public float Timer;
        public bool Countered, StrikeBlocked, Clashing;
    }

    readonly MatchResult mResult;
    readonly Side[] mSides = new Side[2];

    public MatchObserver(MatchResult result) { mResult = result; }

    public void Observe(BaseCharacter player, BaseCharacter npc)
    {
        if (player == null || npc == null) return;
        Watch(0, player);
        Watch(1, npc);
    }

    void Watch(int side, BaseCharacter f)
    {
        ref var s = ref mSides[side];
        int other = 1 - side;
        if (!ReferenceEquals(s.Fighter, f))
        {
            // A new opponent of a run: start its record afresh.
            s = new Side { Fighter = f, State = f.currentState, HP = f.HP, Level = f.currentPowerLevel, Timer = TimerOf(f.currentState) };
            return;
        }
        var pos = f._trans.position;
        if (float.IsNaN(pos.X) || float.IsNaN(pos.Y)) mResult.NanFrames++;

        var state = f.currentState;
        var id = f.stateID;
        bool entered = !ReferenceEquals(state, s.State);
        float timer = TimerOf(state);
        bool restarted = !entered && timer < s.Timer;

        if (id == StateID.NormalMoveStateID && (entered || restarted)) mResult.Add(side, Mechanic.KiBlasts);
        if (id == StateID.DashStateID && (entered || restarted)) mResult.Add(side, Mechanic.Teleports);
        if (id == StateID.SuperMoveStateID && entered) mResult.Add(side, Mechanic.SuperAttacks);
        if (id == StateID.UltimateMoveStateID && entered) mResult.Add(side, UltimateKind(state));
        if (f.currentPowerLevel > s.Level) mResult.Add(side, Mechanic.Transformations);

        // Hit points lost, or refilled at the training dummy's floor, mean the other side landed a blow.
        bool refill = f.HP > s.HP && f.currentPowerLevel == s.Level && f.HP == f.maxHP;
        if (f.HP < s.HP || refill) mResult.Add(other, Mechanic.Hits);

        bool countered = CounterCaught(state);
        if (countered && !s.Countered) mResult.Add(side, Mechanic.Counters);
        bool blocked = StrikeBlocked(state);
        if (blocked && (!s.StrikeBlocked || entered)) mResult.Add(other, Mechanic.Blocks);

        bool clashing = Clashing(state);
        if (clashing && !s.Clashing) mResult.Add(side, Mechanic.BeamClashes);
        // Losing a clash means taking the lost-clash blow straight out of the ultimate, and falling to it when it is the last.
        if (s.Clashing && (id is StateID.HitNormalStateID or StateID.HitHardStateID || f.isDead)) mResult.Add(other, Mechanic.ClashesWon);

        s.State = state;
        s.Timer = timer;
        s.HP = f.HP;
        s.Level = f.currentPowerLevel;
        s.Countered = countered;
        s.StrikeBlocked = blocked;
        s.Clashing = clashing;
    }

    /// <summary>The clock of the states that can restart in place.</summary>
    static float TimerOf(BasicState state) => state switch
    {
        PlayerDashState d => d.runStateTime,
        NPCDashState d => d.runStateTime,
        NPCNormalMoveState n => n.runStateTime,
        _ => 0f,
    };

    static Mechanic UltimateKind(BasicState state) => state switch
    {
        PlayerUltimateMoveS1State or NPCUltimateMoveS1State => Mechanic.UltimateS1,
        PlayerUltimateMoveS2State or NPCUltimateMoveS2State => Mechanic.UltimateS2,
        PlayerUltimateMoveS3State or NPCUltimateMoveS3State => Mechanic.UltimateS3,
        _ => Mechanic.UltimateStandard,
    };

    static bool CounterCaught(BasicState state) => state switch
    {
        PlayerCounterState c => c.counterActive,
        NPCCounterState c => c.counterActive,
        _ => false,
    };

    static bool StrikeBlocked(BasicState state) => state switch
    {
        PlayerAtkComboState c => c.isHitBlock,
        NPCAtkComboState c => c.isHitBlock,
        _ => false,
    };

    static bool Clashing(BasicState state) => state switch
    {
        PlayerUltimateMoveState u => u.hitUltimateMove,
        NPCUltimateMoveState u => u.hitUltimateMove,
        _ => false,
    };
}

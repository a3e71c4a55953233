/*
 * Rows of the shipped fighter table are turned into playable fighters and exercised by a scripted
 * run and a random one. The scripted run times a full combo from each step's own data, then climbs
 * the forms by filling ki and charging. The random run takes a roster row through a minute of
 * seeded input, guard changes and blows, then fails on too few states reached or an error in the
 * log. Theory data carries row indices, which both tests resolve through the shared Rows list.
 */
using Vantor.Engine;
using Vantor.Engine.Input;

namespace Vantor.Game.Tests.Fighter;

/// <summary>Shipped fighters, built from their real forms, land a full combo and transform through every form.</summary>
public sealed class ShippedFighterTests
{
    static readonly List<ConfigFighterRecord> Rows = ContentLoader.Load<ConfigFighter>("DataTable/ConfigFighter").records;

    // The two starting fighters and the first slim build of the roster.
    public static TheoryData<int> Fighters => new() { 0, 1, Rows.FindIndex(r => r.skeleton_data_index == 1) };

    public static TheoryData<int> Roster()
    {
        var all = new TheoryData<int>();
        for (int i = 0; i < Rows.Count; i++) all.Add(i);
        return all;
    }

    /// <summary>
    /// The order of the names is the order of the forms: index 0 is the starting form and index n
    /// the one reached at power level n.
    /// </summary>
    static CharacterInfo[] FormsOf(ConfigFighterRecord row) =>
        row.GetLevelData().Select(n => ContentLoader.Load<CharacterInfo>("CharacterInfo/" + n)).ToArray();

    [Theory]
    [MemberData(nameof(Fighters))]
    public void A_shipped_fighter_lands_its_combo_and_transforms_through_every_form(int index)
    {
        var row = Rows[index];
        var forms = FormsOf(row);
        using var a = new Arena().Fighting(forms, new Vector2(0f, Arena.Stand), new Vector2(26f, Arena.Stand), row);
        var p = a.Player;

        for (int step = 0; step < GameConfig.MAX_ATK_COMBO; step++)
        {
            var state = p.atkComboState[step];
            a.Tap(VirtualControls.ATK);
            Assert.Same(state, p.currentState);
            // Frames since the step began; the next press must fall inside the step's window.
            int frames = 0, window = (int)(state.stateData.changeTime * GameTime.FrameRate) + 1;
            while (!state.isHitOP && frames < 20) { a.Step(); frames++; }
            Assert.True(state.isHitOP, $"{row.name}: step {step} did not land");
            // Waiting stops one frame short because the next Tap runs a frame itself. With a
            // changeTime of 0.25 s, for example, window is (int)7.5 + 1 = 8, so seven frames pass
            // here and the press falls on the eighth, at 0.27 s.
            while (frames < window - 1) { a.Step(); frames++; }
        }
        Assert.Equal(new[] { HitDataIndexName.ATK_COMBO_1, HitDataIndexName.ATK_COMBO_2, HitDataIndexName.ATK_COMBO_3, HitDataIndexName.ATK_COMBO_4 },
            a.Dummy.Hits.Select(h => h.Hit.index));

        Assert.True(a.Host.Until(() => p.stateID == StateID.IdleStateID, 60) >= 0);
        for (int level = 1; level < forms.Length; level++)
        {
            // Refilled for each level, since a transformation spends ki and can raise the maximum.
            // The waits for idle before and inside the loop let each charge start from a standing
            // fighter.
            p.KI = p.maxKI;
            a.Pad.HoldFor(VirtualControls.CHARGE, 1);
            a.Step();
            Assert.Equal(level, p.currentPowerLevel);
            Assert.Equal(forms[level].animatorController, p.animator.ActiveSkeleton.Skeleton.Skin.name);
            Assert.True(a.Host.Until(() => p.stateID == StateID.IdleStateID, 90) >= 0);
        }
        Assert.True(p.isMaxPowerLevel);
    }

    static readonly string[] Buttons =
    {
        VirtualControls.ATK, VirtualControls.CHARGE, VirtualControls.BLOCK, VirtualControls.KI,
        VirtualControls.TELEPORT, VirtualControls.ULTIMATE, VirtualControls.SCREEN_TAB,
    };

    static readonly StateID[] Poses = { StateID.IdleStateID, StateID.BlockStateID, StateID.CounterStateID, StateID.AtkComboStateID, StateID.HitHardStateID };

    /// <summary>
    /// A minute of button mashing against an opponent that keeps changing its guard and hits back
    /// with the fighter's own kinds of blow: every move of every form plays without an error.
    /// </summary>
    [Theory]
    [MemberData(nameof(Roster))]
    public void A_shipped_fighter_plays_a_minute_of_random_fighting(int index)
    {
        var row = Rows[index];
        using var a = new Arena(match: m => m.gameMode = GameMode.TRANING).Fighting(FormsOf(row), new Vector2(0f, Arena.Stand), new Vector2(40f, Arena.Stand), row);
        var p = a.Player;
        // Seeding with the row index makes the test's own rolls repeat from run to run, so a
        // failing sequence can be replayed.
        var rnd = new Random(index);
        var seen = new HashSet<StateID>();
        for (int frame = 0; frame < 60 * GameTime.FrameRate; frame++)
        {
            if (rnd.Next(4) == 0) a.Pad.SetStick(new Vector2(rnd.Next(3) - 1, rnd.Next(3) - 1));
            int b = rnd.Next(12);
            if (b < Buttons.Length)
            {
                if (rnd.Next(2) == 0) a.Pad.Tap(Buttons[b]);
                else a.Pad.HoldFor(Buttons[b], 1 + rnd.Next(30));
            }
            if (rnd.Next(40) == 0)
            {
                var pose = Poses[rnd.Next(Poses.Length)];
                a.Dummy.Stand(pose);
                // Stand only swaps the dummy's state, so the flags that open it to a counter or a
                // teleport have to be set here to match the pose.
                a.Dummy.canCounterAtk = pose == StateID.CounterStateID;
                a.Dummy.canBeDashAtk = pose == StateID.HitHardStateID;
            }
            if (rnd.Next(25) == 0)
            {
                // Read afresh for each blow, because a transformation replaces currentPowerData.
                var rows = p.currentPowerData.hitDataList;
                p.OnGetHit(rows[rnd.Next(rows.Length)], p.transform.position);
            }
            // On average this fills the bar nine times in the 1800 frames, which gives costly
            // moves and transformations a chance to occur.
            if (rnd.Next(200) == 0) p.KI = p.maxKI;
            a.Step();
            seen.Add(p.stateID);
        }
        // Requiring ten distinct states keeps a fighter that got stuck from passing just because
        // nothing was logged.
        Assert.True(seen.Count >= 10, $"{row.name} only reached {string.Join(", ", seen)}");
        Assert.False(a.Log.Contains("[ERROR]"), string.Join("\n", a.Log.Lines));
    }
}

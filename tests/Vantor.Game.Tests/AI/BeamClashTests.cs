
/*
 * Stages beam duels between shipped character forms and checks how they end. Clash puts both
 * fighters into their ultimate and waits for both hitUltimateMove flags; the tests then step until
 * a fighter leaves the ultimate state and read who is staggered at that moment. Pushing comes from
 * nobody, from scripted taps or from the autopilot, depending on the test. The first test has no
 * duel: it follows a lone beam to its end.
 */
namespace Vantor.Game.Tests.AI;

/// <summary>Real beams meeting head-on: the computer pushes its side of the clash on its own.</summary>
public class BeamClashTests
{
    /// <summary>
    /// The states that mark the loser of a clash; read them on the frame the ultimate ends, since a
    /// stagger passes.
    /// </summary>
    static readonly StateID[] Staggered = { StateID.HitNormalStateID, StateID.HitHardStateID };

    static CharacterInfo Shipped(string form) => ContentLoader.Default.Load<CharacterInfo>("CharacterInfo/" + form);

    /// <summary>Both fighters fire the standard beam at each other in the same frame; returns the frames until the clash starts.</summary>
    static int Clash(AiArena a)
    {
        // Both get KI first and change state with no step between, so neither beam has a head
        // start. The result is -1 if the flags are not both set within 150 frames, which is why
        // callers assert more than 0.
        a.Player.KI = a.Npc.KI = 100f;
        a.Player.ChangeState(a.Player.ultimateMoveState);
        a.Npc.ChangeState(a.Npc.ultimateMoveState);
        return a.FramesUntil(() => a.Npc.ultimateMoveState.hitUltimateMove && a.Player.ultimateMoveState.hitUltimateMove, 150);
    }

    [Theory]
    [InlineData("tavo_lv0", "")]    // the standard beam
    [InlineData("anvil_lv0", "S1")] // the held beam
    public void The_computers_beam_leaves_with_its_ultimate_so_a_later_beam_meets_nothing_old(string form, string kind)
    {
        using var a = new AiArena(seed: 5).Fighting(npcForms: new[] { Shipped(form) }, playerForms: new[] { Shipped("tavo_lv0") }, gap: 220f);
        // Pins the beam kind the row is meant to cover, so a change in the shipped data fails here
        // rather than quietly testing another beam.
        Assert.Equal(kind, a.Npc.currentPowerData.ultimateCustom);
        Assert.True(Autopilot.FiresClashingBeam(a.Npc));
        a.Npc.KI = 100f;
        a.Npc.ChangeState(a.Npc.ultimateMoveState);
        Assert.True(a.FramesUntil(() => a.Npc.ultimateMoveState.superSkill != null, 60) >= 0, "the beam never came out");
        // Held from while the ultimate runs, so the last check looks at this very object after the
        // state has ended.
        var beam = a.Npc.ultimateMoveState.superSkill.gameObject;
        Assert.True(a.FramesUntil(() => a.Npc.stateID != StateID.UltimateMoveStateID, 30 * 10) > 0, "the ultimate never ended");
        // One more frame passes after the state change before the beam must be inactive.
        a.Host.Step();
        Assert.False(beam.activeInHierarchy, "the computer's beam stayed in the arena after its ultimate");
    }

    [Fact]
    public void Against_a_player_who_never_taps_the_computer_wins_the_clash_by_pushing_alone()
    {
        using var a = new AiArena(seed: 5).Fighting(npcForms: new[] { Shipped("tavo_lv0") }, playerForms: new[] { Shipped("tavo_lv0") }, gap: 220f);
        Assert.Equal("", a.Npc.currentPowerData.ultimateCustom);
        Assert.True(Clash(a) > 0, "the beams never met");
        // Read once the beams have locked, so the drop checked below comes from the clash and its
        // ending, not from earlier hits.
        int hp = a.Player.HP;
        int frames = a.FramesUntil(() => a.Player.stateID != StateID.UltimateMoveStateID, 30 * 20);
        Assert.True(frames > 0, "the clash never ended");
        Assert.Contains(a.Player.stateID, Staggered); // the player took the lost-clash blow
        Assert.True(a.Player.HP < hp);
        Assert.DoesNotContain(a.Npc.stateID, Staggered);
    }

    [Fact]
    public void A_player_tapping_faster_than_the_computer_pushes_wins_the_clash()
    {
        using var a = new AiArena(seed: 5).Fighting(npcForms: new[] { Shipped("tavo_lv0") }, playerForms: new[] { Shipped("tavo_lv0") }, gap: 220f);
        Assert.True(Clash(a) > 0, "the beams never met");
        // A tap on every frame: fifteen pushes for each two of the computer's.
        int frames = a.FramesUntil(() =>
        {
            // The tap is a side effect of the wait condition, so it is repeated each time the
            // condition is checked.
            a.Pad.Tap(Engine.Input.VirtualControls.SCREEN_TAB);
            return a.Npc.stateID != StateID.UltimateMoveStateID;
        }, 30 * 20);
        Assert.True(frames > 0, "the clash never ended");
        Assert.Contains(a.Npc.stateID, Staggered);
        Assert.Equal(TaskIndex.None, a.Ai.currentTask); // the ultimate's end completed the task; the stagger dropped whatever was left
    }

    [Fact]
    public void The_autopilots_mashing_varies_so_it_wins_some_clashes_and_loses_others()
    {
        int won = 0, lost = 0;
        for (int seed = 1; seed <= 10; seed++)
        {
            using var a = new AiArena(seed: seed).Fighting(npcForms: new[] { Shipped("tavo_lv0") }, playerForms: new[] { Shipped("tavo_lv0") }, gap: 220f);
            // No taps are scripted here: the pilot does the pushing, and Clash still starts both
            // beams itself.
            a.Host.Input.AddSource(new Autopilot(a.Host) { Fighter = a.Player });
            Assert.True(Clash(a) > 0, "the beams never met");
            // Stops when either fighter leaves the ultimate, as the winner is not known
            // beforehand.
            int frames = a.FramesUntil(() => a.Npc.stateID != StateID.UltimateMoveStateID || a.Player.stateID != StateID.UltimateMoveStateID, 30 * 20);
            Assert.True(frames > 0, "the clash never ended");
            if (Staggered.Contains(a.Npc.stateID)) won++;
            if (Staggered.Contains(a.Player.stateID)) lost++;
        }
        // A clash that staggers nobody adds to neither count and pulls the sum down. With the sum
        // at 10, a range of 2 to 8 wins also means 2 to 8 losses.
        Assert.Equal(10, won + lost);
        Assert.InRange(won, 2, 8);
    }
}

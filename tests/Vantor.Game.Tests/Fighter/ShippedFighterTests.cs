using Vantor.Engine;
using Vantor.Engine.Input;
using Vantor.Game.Data;
using Vantor.Game.Fighter;

namespace Vantor.Game.Tests.Fighter;

/// <summary>Shipped fighters, built from their real forms, land a full combo and transform through every form.</summary>
public sealed class ShippedFighterTests
{
    static readonly List<ConfigFighterRecord> Rows = ContentLoader.Load<ConfigFighter>("DataTable/ConfigFighter").records;

    // The two starting fighters and the first slim build of the roster.
    public static TheoryData<int> Fighters => new() { 0, 1, Rows.FindIndex(r => r.skeleton_data_index == 1) };

    [Theory]
    [MemberData(nameof(Fighters))]
    public void A_shipped_fighter_lands_its_combo_and_transforms_through_every_form(int index)
    {
        var row = Rows[index];
        var forms = row.GetLevelData().Select(n => ContentLoader.Load<CharacterInfo>("CharacterInfo/" + n)).ToArray();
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
            while (frames < window - 1) { a.Step(); frames++; }
        }
        Assert.Equal(new[] { HitDataIndexName.ATK_COMBO_1, HitDataIndexName.ATK_COMBO_2, HitDataIndexName.ATK_COMBO_3, HitDataIndexName.ATK_COMBO_4 },
            a.Dummy.Hits.Select(h => h.Hit.index));

        Assert.True(a.Host.Until(() => p.stateID == StateID.IdleStateID, 60) >= 0);
        for (int level = 1; level < forms.Length; level++)
        {
            p.KI = p.maxKI;
            a.Pad.HoldFor(VirtualControls.CHARGE, 1);
            a.Step();
            Assert.Equal(level, p.currentPowerLevel);
            Assert.Equal(forms[level].animatorController, p.animator.ActiveSkeleton.Skeleton.Skin.name);
            Assert.True(a.Host.Until(() => p.stateID == StateID.IdleStateID, 90) >= 0);
        }
        Assert.True(p.isMaxPowerLevel);
    }
}

using Vantor.Game.Skills;

namespace Vantor.Game.Fighter;

/// <summary>The first custom ultimate: the beam appears at once, aimed at the opponent, and is released later; it can clash.</summary>
public sealed class PlayerUltimateMoveS1State : PlayerUltimateMoveState
{
    public PlayerUltimateMoveS1State(PlayerControl parent) : base(parent) { }

    /// <summary>Held in the fighter's colours until it is thrown.</summary>
    protected override void OnBeamHeld(BaseSkill beam) => beam.ShowAs(_parent);

    public override void LoadData() => LoadHeldBeam();
    public override bool CanEnterState() => CanEnterHeldBeam();
    public override void EnterState() => EnterHeldBeam();
    public override void ExcuseState() => ExcuseHeldBeam();
    public override void ReloadState(ReloadStateParam reloadData) => HeldBeamMessage(reloadData);
    public override void CheckNextState() => CheckHeldBeam();

    public override void ExitState()
    {
        ExitHeldBeam();
        EndClashPrompt(ref hitUltimateMove);
    }
}


namespace Vantor.Game.Fighter.States;

/// <summary>
/// The human fighter's ultimate: screen taps push a clash, and the tutorial hears of the standard
/// beam's start and end. The custom ultimates S1, S2 and S3 derive from it.
/// </summary>
public class PlayerUltimateMoveState : UltimateStateBase<PlayerControl>
{
    public const string PUSH_EVENT = "PUSH_BTN";

    public PlayerUltimateMoveState(PlayerControl parent) : this(parent, UltimateKind.Beam) { }

    protected PlayerUltimateMoveState(PlayerControl parent, UltimateKind kind) : base(parent, kind) { }

    protected override BasicState IdleState => _parent.idleState;

    /// <summary>
    /// While the tutorial runs the standard beam is free, so it asks for no ki either: its lesson
    /// must not wait for ki a player knocked about during the charging lesson never gathered.
    /// </summary>
    public override bool CanEnterState() => (kind == UltimateKind.Beam && OnTutorial) || base.CanEnterState();

    public override void EnterState()
    {
        base.EnterState();
        if (kind == UltimateKind.Beam && OnTutorial) TutorialManager.I.SetPlaySuperKI();
    }

    /// <summary>Only the beams clash, so only they have a push prompt to take along.</summary>
    public override void ExitState()
    {
        base.ExitState();
        if (kind is UltimateKind.Beam or UltimateKind.HeldBeam) EndClashPrompt(ref hitUltimateMove);
        if (kind == UltimateKind.Beam && OnTutorial) TutorialManager.I.SetPlaySuperKI();
    }

    /// <summary>In a clash every screen tap adds <paramref name="pushSpeed"/> to this fighter's beam.</summary>
    protected override void PushBeam(float pushSpeed)
    {
        if (!_parent.inputCtr.screenTab) return;
        superSkill?.OwnerPushSpeed(pushSpeed);
        TrackingManager.I.TrackEvent(PUSH_EVENT);
    }

    /// <summary>
    /// A clash that ends with the ultimate (won, or cut short) takes its push prompt along; a
    /// lost one has hidden it already.
    /// </summary>
    protected void EndClashPrompt(ref bool clashing)
    {
        if (!clashing) return;
        clashing = false;
        _parent.battleEvents.PublishClashPushPrompt(false);
    }
}

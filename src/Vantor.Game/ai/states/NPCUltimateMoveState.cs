
namespace Vantor.Game.AI.States;

/// <summary>
/// The standard ultimate of the computer fighter: the human fighter's charged beam, with the
/// clash pushed automatically (a push after a random wait of up to 0.4 s, so one every 0.2 s on
/// average) and the finished ultimate reported to the decision maker. The custom ultimates S1,
/// S2 and S3 derive from it.
/// </summary>
public class NPCUltimateMoveState : UltimateStateBase<NpcControl>
{
    /// <summary>Longest wait between two automatic clash pushes.</summary>
    public const float MAX_PUSH_WAIT = 0.4f;

    /// <summary>Wait before the next automatic push; 0 when the state is made and never reset on entry.</summary>
    public float _pushUltimateMoveSpd;

    public NPCUltimateMoveState(NpcControl parent) : this(parent, UltimateKind.Beam) { }

    protected NPCUltimateMoveState(NpcControl parent, UltimateKind kind) : base(parent, kind) { }

    protected override BasicState IdleState => _parent.idleState;

    protected AIControl ai => _parent.aiControl;

    /// <summary>The computer's standard beam leaves the player's push button alone.</summary>
    protected override bool ClashShowsPushButton => false;

    /// <summary>The computer's side of a clash: one push whenever the random wait has run out.</summary>
    protected override void PushBeam(float pushSpeed)
    {
        if (_pushUltimateMoveSpd < 0f)
        {
            _pushUltimateMoveSpd = _parent.host.Random.Range(0f, MAX_PUSH_WAIT);
            superSkill?.OwnerPushSpeed(pushSpeed);
        }
        else _pushUltimateMoveSpd -= deltaTime;
    }

    /// <summary>The goal is done.</summary>
    protected override void OnUltimateEnd() => ai.CompleteTask();
}

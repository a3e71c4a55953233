/*
 * Routes an ultimate's steps by `kind`, which is fixed at construction, so a state keeps to one
 * path. Loading must come first, because the entry test reads the move data it stores. For the
 * standard beam, volley and ring, entering restarts the run clock, the frame step acts and then
 * advances it, and the next-state check compares it with the end time.
 */
namespace Vantor.Game.Fighter.States.Shared;

// Every step of an ultimate goes to the part of this class written for its kind, so each kind
// is routed once for both fighters.
public abstract partial class UltimateStateBase<TFighter>
{
    public override void LoadData()
    {
        switch (kind)
        {
            case UltimateKind.HeldBeam: LoadHeldBeam(); break;
            case UltimateKind.Volley: LoadVolley(); break;
            case UltimateKind.Ring: LoadRing(); break;
            default: LoadBeam(); break;
        }
    }

    /// <summary>
    /// For the standard beam, volley and ring this only compares ki with the cost; entering is what
    /// spends it.
    /// </summary>
    public override bool CanEnterState() => kind switch
    {
        UltimateKind.HeldBeam => CanEnterHeldBeam(),
        UltimateKind.Volley => CanEnterVolley(),
        UltimateKind.Ring => CanEnterRing(),
        _ => CanEnterBeam(),
    };

    public override void EnterState()
    {
        switch (kind)
        {
            case UltimateKind.HeldBeam: EnterHeldBeam(); break;
            case UltimateKind.Volley: EnterVolley(); break;
            case UltimateKind.Ring: EnterRing(); break;
            default: EnterBeam(); break;
        }
    }

    public override void ExcuseState()
    {
        switch (kind)
        {
            case UltimateKind.HeldBeam: ExcuseHeldBeam(); break;
            case UltimateKind.Volley: ExcuseVolley(); break;
            case UltimateKind.Ring: ExcuseRing(); break;
            default: ExcuseBeam(); break;
        }
    }

    /// <summary>A beam message; the volley and the ring never clash, so any message ends them.</summary>
    public override void ReloadState(ReloadStateParam reloadData)
    {
        switch (kind)
        {
            case UltimateKind.HeldBeam: HeldBeamMessage(reloadData); break;
            case UltimateKind.Volley or UltimateKind.Ring: Change(IdleState); break;
            // The standard beam ignores a message that is not a SuperSkillReloadParam.
            default: BeamMessage(reloadData); break;
        }
    }

    /// <summary>
    /// A running clash holds the standard beam past its end time; the volley and ring go by the
    /// clock alone.
    /// </summary>
    public override void CheckNextState()
    {
        switch (kind)
        {
            case UltimateKind.HeldBeam: CheckHeldBeam(); break;
            case UltimateKind.Volley: CheckVolley(); break;
            case UltimateKind.Ring: CheckRing(); break;
            default: CheckBeam(); break;
        }
    }

    public override void ExitState()
    {
        switch (kind)
        {
            case UltimateKind.HeldBeam: ExitHeldBeam(); break;
            // The volley needs no cleanup of its own, since entering resets its shot count.
            case UltimateKind.Volley: EndUltimate(); break;
            case UltimateKind.Ring: ExitRing(); break;
            default: ExitBeam(); break;
        }
    }
}

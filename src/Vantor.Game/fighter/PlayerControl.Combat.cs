
namespace Vantor.Game.Fighter;

// Blows dealt and taken: which strikes land (the contact itself resolves in BaseCharacter),
// how a hit is blocked, countered or taken, and how damage is scaled.
public sealed partial class PlayerControl
{
    /// <summary>The attack box touched the opponent at <paramref name="point"/>.</summary>
    public override void hitOpponent(Vector2 point)
    {
        if (superDashMissesAttacker) return;
        ResolveStrike(GetHitData(currentHitDataIndex), point);
    }

    public override void OnGetHit(HitData hit, Vector2 position)
    {
        base.OnGetHit(hit, position);
        var tutorial = TutorialManager.I;
        if (tutorial.OnTutorial && stateID == StateID.BlockStateID) tutorial.SetBlockSuccess();
        switch (hit.hitType)
        {
            case HitType.Broken: OnGetBrokenHit(hit); break;
            case HitType.Hard: OnGetHardHit(hit); break;
            default: OnGetNormalHit(hit, position); break;
        }
        if (hit.hitDirection != HitDirection.None)
        {
            CameraFxHandle.I.ShakeShort();
            if (DataManager.I.isVibrateOn) host.Vibration.Pulse();
        }
        if (stateID != StateID.BlockStateID) battleEvents.PublishHitTaken(side);
    }

    public void OnGetNormalHit(HitData hit, Vector2 position)
    {
        if (SoaksInBlock()) return;
        if (IsCountering(hit))
        {
            var answer = AnswerCounter(counterState);
            var tutorial = TutorialManager.I;
            if (tutorial.OnTutorial) tutorial.SetCounterSuccess();
            ShowCounterAnswer(answer, position);
            return;
        }
        TakeHit(hit, hitNormalState, StateID.HitNormalStateID, tellTutorial: false);
    }

    public void OnGetHardHit(HitData hit)
    {
        if (SoaksInBlock()) return;
        if (IsCountering(hit)) AnswerCounter(counterState);
        else TakeHit(hit, hitHardState, StateID.HitHardStateID, tellTutorial: false);
    }

    /// <summary>A blow that goes through blocking and countering.</summary>
    public void OnGetBrokenHit(HitData hit) => TakeHit(hit, hitNormalState, StateID.HitNormalStateID, tellTutorial: false);

    /// <summary>Damage taken, scaled by the mode (the story mission), the difficulty and the tutorial match; none while the tutorial runs.</summary>
    public override void OnGetDame(int dame)
    {
        if (TutorialManager.I.OnTutorial) return;
        var gm = GameManager.I;
        int d = gm.rules.PlayerDamage(dame, Difficulty);
        if (gm.IsTutorialMatch) d = (int)(d * 0.5f);
        HP = HP - d;
    }
}


namespace Vantor.Game.AI;

// Blows dealt and taken by the computer fighter, its damage rules and its defeat.
public sealed partial class NpcControl
{
    /// <summary>Damage factor of the player's power boost; decimal, so that a half is exactly a half.</summary>
    public const decimal POWER_BOOST = 1.3m;

    /// <summary>The attack box touched the opponent at <paramref name="point"/>; resolved as for the human fighter.</summary>
    public override void hitOpponent(Vector2 point)
    {
        if (superDashMissesAttacker) return;
        var hit = GetHitData(currentHitDataIndex);
        if (hit == null) host.Log.Error($"{name}: no hit data for {currentHitDataIndex}");
        ResolveStrike(hit, point);
    }

    public override void OnGetHit(HitData hit, Vector2 position)
    {
        base.OnGetHit(hit, position);
        switch (hit.hitType)
        {
            case HitType.Broken: OnGetBrokenHit(hit, position); break;
            case HitType.Hard: OnGetHardHit(hit, position); break;
            default: OnGetNormalHit(hit, position); break;
        }
        // The phone's vibration is the player's: the computer fighter only shakes the camera.
        if (hit.hitDirection != HitDirection.None) CameraFxHandle.I.ShakeShort();
        if (stateID != StateID.BlockStateID) battleEvents.PublishHitTaken(side);
        if (trainingMode) aiControl.DummyWasHit();
    }

    public void OnGetNormalHit(HitData hit, Vector2 position)
    {
        if (SoaksInBlock()) return;
        if (IsCountering(hit)) ShowCounterAnswer(AnswerCounter(counterState), position);
        else TakeHit(hit, hitNormalState, StateID.HitNormalStateID, tellTutorial: false);
    }

    /// <summary>A hard blow; the tutorial's counter lesson ends when the player's answer knocks the computer fighter down.</summary>
    public void OnGetHardHit(HitData hit, Vector2 position)
    {
        if (SoaksInBlock()) return;
        if (IsCountering(hit)) AnswerCounter(counterState);
        else TakeHit(hit, hitHardState, StateID.HitHardStateID, tellTutorial: true);
    }

    /// <summary>A blow that goes through blocking and countering.</summary>
    public void OnGetBrokenHit(HitData hit, Vector2 position) => TakeHit(hit, hitNormalState, StateID.HitNormalStateID, tellTutorial: false);

    /// <summary>
    /// Damage taken: the player's power boost (× 1.3, rounded half to even), then the mode's
    /// share (the tower's bonus per fighter the player owns); none while the tutorial runs.
    /// Difficulty acts through hit points and the AI row, never here.
    /// </summary>
    public override void OnGetDame(int dame)
    {
        if (TutorialManager.I.OnTutorial) return;
        var gm = GameManager.I;
        int d = gm.BoostPower ? (int)Math.Round(dame * POWER_BOOST, MidpointRounding.ToEven) : dame;
        HP = HP - gm.rules.OpponentDamage(d);
    }

    /// <summary>
    /// The computer fighter fell. In a run that is not over yet (survival, tower) the mode brings
    /// in the next opponent; otherwise the player has won. Either way this fighter falls.
    /// </summary>
    public override void OnDead()
    {
        if (_isDead) return;
        var gm = GameManager.I;
        if (!gm.rules.TryBringNextOpponent(gm, battleEvents))
        {
            _oppenent.OnWin();
            InGameManager.I.BattleEnd(true);
        }
        ChangeState(deadState);
        base.OnDead();
    }
}

using Vantor.Engine;

namespace Vantor.Game.Tests.Fighter;

/// <summary>
/// An opponent that stands in whatever pose a test gives it and records what reaches it: the
/// blows it takes, the states the player announces, the ultimates it is warned of.
/// </summary>
sealed class TrainingDummy : BaseCharacter
{
    public readonly List<(HitData Hit, Vector2 At)> Hits = new(1024);
    public readonly List<StateID> Alerts = new(1024);
    public int UltimateAlerts;
    public bool Won;

    /// <summary>A pose: a state that does nothing but carry its ID.</summary>
    sealed class Pose : BasicState
    {
        public Pose(StateID id) { _stateID = id; }
    }

    public override void InitFighter(CharacterInfo[] lvPowerInfo, ConfigFighterRecord config)
    {
        base.InitFighter(lvPowerInfo, config);
        _trans = transform;
        bodyTrans = transform.Find("BODY");
        maxHP = _hp = currentPowerData.maxHP;
        currentState = new Pose(StateID.IdleStateID);
    }

    public void Stand(StateID id) => currentState = new Pose(id);

    public override void OnGetHit(HitData hit, Vector2 position) => Hits.Add((hit, position));
    public override void AlertAI(StateID stateID) => Alerts.Add(stateID);
    public override void AlertUltimateMove() => UltimateAlerts++;
    public override void OnWin() => Won = true;
}

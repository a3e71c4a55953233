namespace Vantor.Game.Battle;

/// <summary>
/// What happens in a battle, told as it happens: the fighters, their states and the battle
/// manager publish; the HUD listens, and so may anything else that follows a fight. One per
/// game, as the effect pool is, so a listener can join before the battle scene exists;
/// listeners subscribe once (the HUD when it is built, and it leaves when destroyed). Every
/// event is a plain delegate with value arguments, so publishing allocates nothing. Listeners
/// are called at once, in the order they joined, within the publisher's own step of the frame.
/// </summary>
public sealed class BattleEvents
{
    /// <summary>A fighter was built for a side: its table row names its portrait and display name.</summary>
    public event Action<FighterSide, ConfigFighterRecord> FighterEntered;
    /// <summary>The opening calls "ready".</summary>
    public event Action ReadyCalled;
    /// <summary>The opening calls "fight".</summary>
    public event Action FightCalled;
    /// <summary>Control is handed to the fighters; the fight may be paused from now on.</summary>
    public event Action FightStarted;
    /// <summary>A fighter's hit points changed (hit points, maximum); a fallen fighter's are told as 0.</summary>
    public event Action<FighterSide, int, int> HpChanged;
    /// <summary>A fighter's ki changed.</summary>
    public event Action<FighterSide, float> KiChanged;
    /// <summary>A blow reached this side's fighter outside its guard: the other side's combo goes on.</summary>
    public event Action<FighterSide> HitTaken;
    /// <summary>The player is called to push a beam clash (true), or no longer (false).</summary>
    public event Action<bool> ClashPushPrompt;
    /// <summary>A defeated fighter's fall is over: it lies on the ground.</summary>
    public event Action<FighterSide> FallEnded;
    /// <summary>The opponent of a run of several fell and the run goes on (the mode says which run): the next one is due.</summary>
    public event Action<GameMode> NextOpponentDue;
    /// <summary>The fight is over; true when the player won.</summary>
    public event Action<bool> BattleEnded;

    /// <summary>The battle events of a game, made the first time they are asked for.</summary>
    public static BattleEvents Of(Host host)
    {
        var events = host.GetSlot<BattleEvents>();
        if (events == null) host.SetSlot(events = new BattleEvents());
        return events;
    }

    public void PublishFighterEntered(FighterSide side, ConfigFighterRecord row) => FighterEntered?.Invoke(side, row);
    public void PublishReadyCalled() => ReadyCalled?.Invoke();
    public void PublishFightCalled() => FightCalled?.Invoke();
    public void PublishFightStarted() => FightStarted?.Invoke();
    public void PublishHpChanged(FighterSide side, int hp, int maxHp) => HpChanged?.Invoke(side, hp, maxHp);
    public void PublishKiChanged(FighterSide side, float ki) => KiChanged?.Invoke(side, ki);
    public void PublishHitTaken(FighterSide side) => HitTaken?.Invoke(side);
    public void PublishClashPushPrompt(bool shown) => ClashPushPrompt?.Invoke(shown);
    public void PublishFallEnded(FighterSide side) => FallEnded?.Invoke(side);
    public void PublishNextOpponentDue(GameMode run) => NextOpponentDue?.Invoke(run);
    public void PublishBattleEnded(bool playerWon) => BattleEnded?.Invoke(playerWon);
}

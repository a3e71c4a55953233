/*
 * Connects the battle's events to the overlay. Bind calls Listen last, once the combo counters
 * exist, because CountHit uses them. Handlers pick a panel by side or start the banner and
 * knock-out coroutines, and OnDestroy detaches the same handlers.
 */
namespace Vantor.Game.Battle;

// What the overlay shows of the battle's events. It listens from the moment it is laid out until
// it is destroyed, so a battle scene's overlay never hears the next battle's fighters.
public sealed partial class InGameGUI
{
    /// <summary>
    /// Kept so that OnDestroy unsubscribes from the very object Listen subscribed to; null until
    /// then.
    /// </summary>
    BattleEvents mEvents;

    void Listen()
    {
        var e = mEvents = BattleEvents.Of(host);
        // Each subscription here needs its matching removal in OnDestroy.
        e.FighterEntered += ShowFighter;
        e.ReadyCalled += ExcuteReadyFX;
        e.FightCalled += ExcuteFightFX;
        e.FightStarted += ShowPauseButton;
        e.HpChanged += ShowHp;
        e.KiChanged += ShowKi;
        e.HitTaken += CountHit;
        e.ClashPushPrompt += ShowPushPrompt;
        e.FallEnded += OnFallEnded;
        e.NextOpponentDue += OnNextOpponentDue;
        e.BattleEnded += OnBattleEnded;
    }

    protected override void OnDestroy()
    {
        var e = mEvents;
        if (e == null) return;
        mEvents = null;
        e.FighterEntered -= ShowFighter;
        e.ReadyCalled -= ExcuteReadyFX;
        e.FightCalled -= ExcuteFightFX;
        e.FightStarted -= ShowPauseButton;
        e.HpChanged -= ShowHp;
        e.KiChanged -= ShowKi;
        e.HitTaken -= CountHit;
        e.ClashPushPrompt -= ShowPushPrompt;
        e.FallEnded -= OnFallEnded;
        e.NextOpponentDue -= OnNextOpponentDue;
        e.BattleEnded -= OnBattleEnded;
    }

    Hub HubOf(FighterSide side) => side == FighterSide.P1 ? p1Hub : p2Hub;

    void ShowFighter(FighterSide side, ConfigFighterRecord row)
    {
        var hub = HubOf(side);
        hub.SetAvatar(row.image);
        hub.SetName(row.display_name);
    }

    void ShowPauseButton() => menuBtn.SetActive(true);

    void ShowHp(FighterSide side, int hp, int maxHp) => HubOf(side).SetHp(hp, maxHp);

    void ShowKi(FighterSide side, float ki) => HubOf(side).SetKi(ki);

    /// <summary>
    /// The side is the fighter who was hit, so P1 raises the opponent's counter.
    /// </summary>
    void CountHit(FighterSide side)
    {
        if (side == FighterSide.P1) OnP1GetHit();
        else OnP2GetHit();
    }

    void ShowPushPrompt(bool shown) => pushBtn?.SetActive(shown);

    /// <summary>
    /// WaitForFallThenSecond polls this flag, and ActShowNewEnemy clears it first, so a fall
    /// reported before NextOpponentDue does not count.
    /// </summary>
    void OnFallEnded(FighterSide side) => startShowDeadOne = true;

    void OnNextOpponentDue(GameMode run)
    {
        if (run == GameMode.TOWER) ActShowNewTowerEnemy();
        else ActShowNewEnemy();
    }

    /// <summary>The win or defeat banner, then what follows a knock-out.</summary>
    void OnBattleEnded(bool playerWon)
    {
        if (playerWon) ExcuteWinFX();
        else ExcuteLoseFX();
        // Runs alongside the banner coroutine: on a win the banner appears after about 4 s (1 + 1
        // + 2), the result after 5 s (3 + 2).
        ActEndFight(playerWon);
    }
}

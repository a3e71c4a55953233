namespace Vantor.Game.Tests.Battle;

/// <summary>
/// A listener of the battle events that is not the HUD: it keeps every event it hears, in order,
/// in room made up front, so that hearing costs the fight nothing. Events without a side are
/// kept as P1; <see cref="Heard.Value"/> holds hit points, ki or the event's flag (1 for true).
/// </summary>
sealed class BattleEventLog
{
    public readonly record struct Heard(string Name, FighterSide Side, float Value = 0f, int Max = 0);

    public readonly List<Heard> Seen = new(8192);

    public BattleEventLog(BattleEvents events)
    {
        events.FighterEntered += (side, _) => Seen.Add(new("FighterEntered", side));
        events.ReadyCalled += () => Seen.Add(new("ReadyCalled", FighterSide.P1));
        events.FightCalled += () => Seen.Add(new("FightCalled", FighterSide.P1));
        events.FightStarted += () => Seen.Add(new("FightStarted", FighterSide.P1));
        events.HpChanged += (side, hp, max) => Seen.Add(new("HpChanged", side, hp, max));
        events.KiChanged += (side, ki) => Seen.Add(new("KiChanged", side, ki));
        events.HitTaken += side => Seen.Add(new("HitTaken", side));
        events.ClashPushPrompt += shown => Seen.Add(new("ClashPushPrompt", FighterSide.P1, shown ? 1f : 0f));
        events.FallEnded += side => Seen.Add(new("FallEnded", side));
        events.NextOpponentDue += run => Seen.Add(new("NextOpponentDue", FighterSide.P2, (float)run));
        events.BattleEnded += playerWon => Seen.Add(new("BattleEnded", FighterSide.P1, playerWon ? 1f : 0f));
    }

    public bool Has(string name)
    {
        foreach (var e in Seen) if (e.Name == name) return true;
        return false;
    }

    /// <summary>The last event of that name and side heard, or null.</summary>
    public Heard? Last(string name, FighterSide side)
    {
        for (int i = Seen.Count - 1; i >= 0; i--)
            if (Seen[i].Name == name && Seen[i].Side == side) return Seen[i];
        return null;
    }

    public int Count(string name)
    {
        int n = 0;
        foreach (var e in Seen) if (e.Name == name) n++;
        return n;
    }
}

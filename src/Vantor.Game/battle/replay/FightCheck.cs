namespace Vantor.Game.Battle.Replay;

/// <summary>
/// A fingerprint of the fight at one moment: both fighters' positions, hit points, ki and states.
/// A replay keeps one every 30 frames; playing it back must meet each of them.
/// </summary>
public static class FightCheck
{
    const uint Offset = 2166136261, Prime = 16777619;

    public static uint Of(BaseCharacter p1, BaseCharacter p2)
    {
        uint h = Offset;
        h = Fighter(h, p1);
        h = Fighter(h, p2);
        return h;
    }

    static uint Fighter(uint h, BaseCharacter f)
    {
        if (f == null) return Mix(h, 0xDEAD);
        var at = f.transform.position;
        h = Mix(h, BitConverter.SingleToUInt32Bits(at.X));
        h = Mix(h, BitConverter.SingleToUInt32Bits(at.Y));
        h = Mix(h, (uint)f.HP);
        h = Mix(h, BitConverter.SingleToUInt32Bits(f.KI));
        var state = f.currentState;
        // The dead and win states share the id of "nothing"; they are told apart by kind.
        uint kind = f switch
        {
            PlayerControl p => state == p.winState ? 1u : state == p.deadState ? 2u : 0u,
            NpcControl n => state == n.winState ? 1u : state == n.deadState ? 2u : 0u,
            _ => 0u,
        };
        h = Mix(h, (uint)(state?.ID ?? 0) | kind << 8 | (f.isDead ? 1u << 12 : 0u));
        return h;
    }

    static uint Mix(uint h, uint v)
    {
        for (int i = 0; i < 4; i++) { h ^= v & 0xFF; h *= Prime; v >>= 8; }
        return h;
    }
}

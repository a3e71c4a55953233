using Vantor.Engine.Input;

namespace Vantor.Game.Battle.Training;

/// <summary>
/// The last inputs as the player's controls read them, newest first, each with the frames it
/// was held: a new row starts when the stick's direction or a button changes. Every row's text is
/// made before the fight, so keeping the history allocates nothing.
/// </summary>
public sealed class InputHistory
{
    public const int Rows = 20;
    // The buttons a fighter reads, in the order their names are written.
    static readonly string[] sButtons = { VirtualControls.ATK, VirtualControls.BLOCK, VirtualControls.KI, VirtualControls.CHARGE, VirtualControls.TELEPORT, VirtualControls.ULTIMATE, VirtualControls.SCREEN_TAB };
    static readonly string[] sButtonNames = { "ATK", "BLK", "KI", "CHG", "TEL", "ULT", "TAP" };
    // Neutral, then the eight directions counter-clockwise from right.
    static readonly string[] sDirections = { "·", "→", "↗", "↑", "↖", "←", "↙", "↓", "↘" };
    static string[] sTexts;

    readonly int[] mKeys = new int[Rows];
    readonly int[] mFrames = new int[Rows];

    public int Count { get; private set; }

    public InputHistory() => sTexts ??= MakeTexts();

    static string[] MakeTexts()
    {
        var texts = new string[sDirections.Length << sButtons.Length];
        for (int d = 0; d < sDirections.Length; d++)
            for (int b = 0; b < 1 << sButtons.Length; b++)
            {
                var text = sDirections[d];
                for (int i = 0; i < sButtons.Length; i++) if ((b & (1 << i)) != 0) text += " " + sButtonNames[i];
                texts[d << sButtons.Length | b] = text;
            }
        return texts;
    }

    /// <summary>Takes this frame's controls.</summary>
    public void Record(VirtualInput input)
    {
        int key = Direction(input.GetAxis(VirtualControls.Horizontal), input.GetAxis(VirtualControls.Vertical)) << sButtons.Length;
        for (int i = 0; i < sButtons.Length; i++) if (input.GetButton(sButtons[i])) key |= 1 << i;
        if (Count > 0 && mKeys[0] == key) { mFrames[0]++; return; }
        Array.Copy(mKeys, 0, mKeys, 1, Rows - 1);
        Array.Copy(mFrames, 0, mFrames, 1, Rows - 1);
        mKeys[0] = key;
        mFrames[0] = 1;
        if (Count < Rows) Count++;
    }

    /// <summary>The text of row <paramref name="i"/> (0 the newest).</summary>
    public string Text(int i) => sTexts[mKeys[i]];
    public int Frames(int i) => mFrames[i];

    /// <summary>0 for a centred stick, else 1..8 counter-clockwise from right, as the fighter reads the stick (any off-centre push).</summary>
    static int Direction(float x, float y)
    {
        if (x == 0f && y == 0f) return 0;
        float angle = MathF.Atan2(y, x);
        int octant = (int)MathF.Round(angle / (MathF.PI / 4f));
        return (octant + 8) % 8 + 1;
    }
}

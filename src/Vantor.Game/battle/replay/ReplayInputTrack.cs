using Vantor.Engine.Input;

namespace Vantor.Game.Battle.Replay;

/// <summary>
/// The controls of every frame of a battle, kept as the frames on which they changed. The room is
/// taken once, before the fight, so recording a frame never allocates; a battle that outgrows it
/// stops being recorded rather than growing mid-fight.
/// </summary>
public sealed class ReplayInputTrack
{
    /// <summary>Changes the room holds: well past an hour of a player mashing every button.</summary>
    public const int Capacity = 1 << 16;

    readonly int[] mFrame;
    readonly byte[] mHeld, mDown;
    readonly float[] mX, mY;

    public ReplayInputTrack(int capacity = Capacity)
    {
        mFrame = new int[capacity];
        mHeld = new byte[capacity];
        mDown = new byte[capacity];
        mX = new float[capacity];
        mY = new float[capacity];
    }

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    /// <summary>The changes noted so far in a track of their own, just big enough.</summary>
    public ReplayInputTrack Copy()
    {
        var copy = new ReplayInputTrack(Math.Max(Count, 1)) { Count = Count };
        Array.Copy(mFrame, copy.mFrame, Count);
        Array.Copy(mHeld, copy.mHeld, Count);
        Array.Copy(mDown, copy.mDown, Count);
        Array.Copy(mX, copy.mX, Count);
        Array.Copy(mY, copy.mY, Count);
        return copy;
    }
    public bool Full => Count == mFrame.Length;

    /// <summary>Notes the controls of <paramref name="frame"/> when they differ from the last ones noted; false when the room is used up.</summary>
    public bool Record(int frame, VirtualInput input)
    {
        byte held = 0, down = 0;
        var buttons = VirtualControls.Buttons;
        for (int b = 0; b < buttons.Length; b++)
        {
            if (input.GetButton(buttons[b])) held |= (byte)(1 << b);
            if (input.GetButtonDown(buttons[b])) down |= (byte)(1 << b);
        }
        float x = input.GetAxis(VirtualControls.Horizontal), y = input.GetAxis(VirtualControls.Vertical);
        if (Count > 0)
        {
            int last = Count - 1;
            if (mHeld[last] == held && mDown[last] == down && mX[last].Equals(x) && mY[last].Equals(y)) return true;
        }
        return Add(frame, held, down, x, y);
    }

    bool Add(int frame, byte held, byte down, float x, float y)
    {
        if (Full) return false;
        mFrame[Count] = frame; mHeld[Count] = held; mDown[Count] = down; mX[Count] = x; mY[Count] = y;
        Count++;
        return true;
    }

    /// <summary>Index of the change in force at <paramref name="frame"/>, moving on from <paramref name="from"/>; -1 before the first.</summary>
    public int IndexAt(int frame, int from)
    {
        int i = Math.Max(from, 0);
        if (Count == 0 || mFrame[0] > frame) return -1;
        while (i + 1 < Count && mFrame[i + 1] <= frame) i++;
        return i;
    }

    /// <summary>Gives a frame exactly the controls noted: held buttons held, pressed ones pressed, the stick where it was.</summary>
    public void Feed(int index, InputFrame frame)
    {
        if (index < 0) return;
        var buttons = VirtualControls.Buttons;
        for (int b = 0; b < buttons.Length; b++)
        {
            if ((mHeld[index] & (1 << b)) != 0) frame.Hold(buttons[b]);
            if ((mDown[index] & (1 << b)) != 0) frame.Press(buttons[b]);
        }
        frame.SetAxis(VirtualControls.Horizontal, mX[index]);
        frame.SetAxis(VirtualControls.Vertical, mY[index]);
    }

    public void Write(BinaryWriter w)
    {
        w.Write(Count);
        int previous = 0;
        for (int i = 0; i < Count; i++)
        {
            w.Write7BitEncodedInt(mFrame[i] - previous);
            previous = mFrame[i];
            w.Write(mHeld[i]);
            w.Write(mDown[i]);
            WriteAxis(w, mX[i]);
            WriteAxis(w, mY[i]);
        }
    }

    public static ReplayInputTrack Read(BinaryReader r)
    {
        int n = r.ReadInt32();
        if ((uint)n > Capacity) throw new InvalidDataException($"{n} control changes");
        var track = new ReplayInputTrack(Math.Max(n, 1));
        int frame = 0;
        for (int i = 0; i < n; i++)
        {
            int step = r.Read7BitEncodedInt();
            if (step < 0 || (i > 0 && step == 0)) throw new InvalidDataException("control changes out of order");
            frame += step;
            track.Add(frame, r.ReadByte(), r.ReadByte(), ReadAxis(r), ReadAxis(r));
        }
        return track;
    }

    // Keys and the d-pad give the stick's ends and its centre; one byte says which, or that the exact value follows.
    const byte AxisExact = 3;

    static void WriteAxis(BinaryWriter w, float v)
    {
        if (v == 0f && !float.IsNegative(v)) w.Write((byte)0);
        else if (v == 1f) w.Write((byte)1);
        else if (v == -1f) w.Write((byte)2);
        else { w.Write(AxisExact); w.Write(v); }
    }

    static float ReadAxis(BinaryReader r) => r.ReadByte() switch
    {
        0 => 0f,
        1 => 1f,
        2 => -1f,
        AxisExact => r.ReadSingle() is float v && v >= -1f && v <= 1f ? v : throw new InvalidDataException("a stick value out of range"),
        var b => throw new InvalidDataException($"stick code {b}"),
    };
}

using System.Collections;

namespace Vantor.Engine;

/// <summary>Handle of a running timed routine; pass it to StopCoroutine.</summary>
public sealed class Coroutine
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal Component? Owner;
    internal object? Wait;      // what the routine waits on, null for "next frame"
    internal float WaitLeft;    // seconds left for the timed waits
    internal bool Done;
    internal int LastStepFrame;

    public bool IsRunning => !Done;
}

/// <summary>Base of the things a routine can yield to wait.</summary>
public abstract class YieldInstruction { }

/// <summary>Waits in game time: stands still while the time scale is 0.</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    public readonly float Seconds;
    public WaitForSeconds(float seconds) { Seconds = seconds; }
}

/// <summary>Waits in real time: goes on while the game is paused.</summary>
public sealed class WaitForSecondsRealtime : YieldInstruction
{
    public readonly float Seconds;
    public WaitForSecondsRealtime(float seconds) { Seconds = seconds; }
}

/// <summary>Resumes after the late updates of the current frame, before drawing.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Resumes on the first routine pass where the condition holds.</summary>
public sealed class WaitUntil : YieldInstruction
{
    public readonly Func<bool> Condition;
    public WaitUntil(Func<bool> condition) { Condition = condition; }
}

public sealed class WaitWhile : YieldInstruction
{
    public readonly Func<bool> Condition;
    public WaitWhile(Func<bool> condition) { Condition = condition; }
}

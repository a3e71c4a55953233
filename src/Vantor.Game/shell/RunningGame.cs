using Vantor.Engine;

namespace Vantor.Game.Shell;

/// <summary>The game the caller's flow belongs to; services live in its slots, never in statics.</summary>
static class RunningGame
{
    public static Host Require() =>
        Host.Current ?? throw new InvalidOperationException("no game is running on this thread");
}

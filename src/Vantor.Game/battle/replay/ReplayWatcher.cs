namespace Vantor.Game.Battle.Replay;

/// <summary>
/// How the program running the game opens a replay in a window of its own (the desktop starts
/// itself with --replay); returns why it could not, or null. A game without one cannot show replays.
/// </summary>
public sealed class ReplayWatcher(Func<string, string> watch)
{
    public string Watch(string path) => watch(path);
}

using Vantor.Engine;

namespace Vantor.Game.Tests.Content;

/// <summary>
/// A player's first launch of the whole game on a copy of the shipped content that the test
/// damages first: the boot, then the guided first battle (or another way in the test gives). <see cref="Run"/> steps it until the
/// fight starts or the game stops on a message, closing each message about a fighter or stage
/// set aside as it comes up.
/// </summary>
sealed class DamagedContentGame : HeadlessGame
{
    public enum Outcome { Fight, Stop, Neither }

    /// <summary>Texts of the messages about parts set aside, closed in order.</summary>
    public readonly List<string> Notices = new();
    bool mFightStarted;

    /// <param name="damage">Changes the copy of the content, given the copy's folder.</param>
    /// <param name="launch">Starts the game; the player's launch (the boot) unless given.</param>
    public DamagedContentGame(Action<string> damage, Action<Host> launch = null, int seed = 1) : base(seed)
    {
        Content = Path.Combine(Dir, "content");
        foreach (var file in Directory.GetFiles(ContentLoader.Default.Root, "*.json", SearchOption.AllDirectories))
        {
            string copy = Path.Combine(Content, Path.GetRelativePath(ContentLoader.Default.Root, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy));
            File.Copy(file, copy);
        }
        damage(Content);
        ContentLoader.Use(Host, new ContentFolder(Content));
        BattleEvents.Of(Host).FightStarted += () => mFightStarted = true;
        (launch ?? Boot)(Host);
    }

    static void Boot(Host host)
    {
        BattleScene.Install(host);
        GameScenes.Boot(host);
    }

    public string Content { get; }

    /// <summary>The message the game stopped on, or null.</summary>
    public string StopText { get; private set; }

    public Outcome Run(int maxFrames = 30 * 20)
    {
        for (int frame = 0; frame < maxFrames; frame++)
        {
            Host.Step();
            if (mFightStarted) return Outcome.Fight;
            if (!DialogManager.IsInstanceValid() || DialogManager.I.currentDialog is not MessageDialog message) continue;
            if (message.title.text == ContentNotice.StopTitle)
            {
                StopText = message.msg.text;
                return Outcome.Stop;
            }
            if (message.title.text != ContentNotice.RefusedTitle) continue;
            Notices.Add(message.msg.text);
            message.OnBack();
        }
        return Outcome.Neither;
    }

    /// <summary>The errors and warnings logged so far.</summary>
    public IEnumerable<string> Faults => Log.Lines.Where(l => l.Contains("[ERROR]") || l.Contains("[WARN]"));
}

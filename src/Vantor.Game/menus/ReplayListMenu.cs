using System.Globalization;
using Vantor.Engine.UI;

namespace Vantor.Game.Menus;

/// <summary>
/// The kept replays, newest first, each with its fighters, mode, result and date; choosing one
/// watches it in a window of its own (a game started for it), so nothing saved here changes.
/// </summary>
public sealed class ReplayListMenu : BaseUIMenu
{
    public const string NAME = MenuNames.ReplayListMenu;
    public const string EmptyText = "No battle recorded yet: every battle you fight is kept here, the newest 50.";

    public Button BackButton;
    public ScrollList List;
    public Text EmptyLabel;
    /// <summary>Builds one row of the list: the row's text and what choosing it does.</summary>
    public Func<Component, string, Action, Button> MakeRow;

    readonly List<GameObject> mRows = new();

    public override void Preload()
    {
        BackButton.onClick.AddListener(() =>
        {
            AudioManager.I.PlaySound(MenuSoundIndex.BACK);
            OnBack();
        });
        Focus.backButton = BackButton;
    }

    public override void Init(object[] initParams) => Refresh();

    /// <summary>Lists the replay files as they are now; one that cannot be read says so on its row.</summary>
    public void Refresh()
    {
        foreach (var row in mRows) GameObject.Destroy(row);
        mRows.Clear();
        var files = ReplayFolder.Files(host);
        EmptyLabel.gameObject.SetActive(files.Count == 0);
        Button first = null;
        foreach (var path in files)
        {
            var replay = ReplayFolder.Load(path, ReplayFile.ThisGameVersion, out string refusal);
            string text = replay != null ? Describe(replay) : $"{Path.GetFileNameWithoutExtension(path)}   cannot be played";
            var button = MakeRow(List.content, text, () => Watch(path));
            first ??= button;
            mRows.Add(button.gameObject);
        }
        Focus.firstFocus = first ?? BackButton;
    }

    public static string Describe(ReplayFile r)
    {
        var s = r.Setup;
        string mode = s.mode == GameMode.TRANING ? "TRAINING" : s.mode.ToString();
        string result = r.Outcome switch { ReplayOutcome.Won => "WON", ReplayOutcome.Lost => "LOST", _ => "LEFT" };
        return $"{r.RecordedAt.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture)}   {mode}   " +
               $"{GameManager.FighterRow(s.player).display_name} vs {GameManager.FighterRow(s.npc).display_name}   {result}";
    }

    void Watch(string path)
    {
        AudioManager.I.PlaySound(MenuSoundIndex.CLICK);
        var replay = ReplayFolder.Load(path, ReplayFile.ThisGameVersion, out string refusal);
        string problem = refusal ?? replay.Setup.Problem() ?? (host.GetSlot<ReplayWatcher>() is { } watcher ? watcher.Watch(path) : "Replays are watched in the desktop game.");
        if (problem == null) return;
        host.Log.Warn($"replay not watched ({path}): {problem}");
        DialogManager.Show(DialogIndex.MessageDialog, new MessageDialogParams { tittleTxt = "Replay", msg = problem, longMsg = true });
    }

    void OnBack() => GlobalGUI.I.loadUIView.StartLoadView(() =>
    {
        CanvasManager.PopAllLayer(eUILayer.Menu);
        CanvasManager.Push(MenuNames.MainMenu);
    });
}

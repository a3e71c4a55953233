namespace Vantor.Game;

/// <summary>The stack of modal dialogs over every menu; only the top one may be hidden.</summary>
public sealed class DialogManager : SingletonMono<DialogManager>
{
    readonly List<DialogIndex> mStack = new();

    protected override void Awake() => host.Scenes.DontDestroyOnLoad(gameObject);

    public static void Show(DialogIndex dialogID) => Show(dialogID, null);

    public static void Show(DialogIndex dialogID, object dialogParams)
    {
        var m = I;
        if (!Templates.Has(dialogID.ToString()))
        {
            m.host.Log.Error("View prefab not found " + dialogID);
            return;
        }
        m.mStack.Add(dialogID);
    }

    public static void Hide()
    {
        var m = I;
        if (m.mStack.Count > 0) m.mStack.RemoveAt(m.mStack.Count - 1);
    }

    public DialogIndex GetCurrentDialog() => mStack.Count > 0 ? mStack[^1] : DialogIndex.None;
}

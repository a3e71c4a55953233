/*
 * Shows dialogs over one another and closes them from the top down. CRInit first fills the name
 * table at the end of a frame; the static calls then pass to _Show and _Hide on the single
 * instance. _Show takes an object from the pool, sets it up and stacks it, and _Hide reverses
 * that. Both keep currentDialog equal to the last entry of dialogStack, or null when it is empty.
 */
using System.Collections;
using Vantor.Engine.UI;

namespace Vantor.Game.Shell;

/// <summary>
/// The stack of modal dialogs over all menus. Dialogs come from the pool "DialogManager" (one
/// template per <see cref="DialogIndex"/> member, named after it) and go back to it when hidden;
/// only the top dialog may be hidden, and the one below it then walks in again.
/// </summary>
public sealed class DialogManager : SingletonMono<DialogManager>
{
    public const string PoolName = "DialogManager";

    /// <summary>
    /// Empty until CRInit has run, and a Show before then logs an error and returns null;
    /// ContentNotice waits on its count for this reason.
    /// </summary>
    public readonly Dictionary<DialogIndex, string> dialogDictionary = new();
    public readonly List<BaseDialog> dialogStack = new();
    public BaseDialog currentDialog;

    protected override void Awake()
    {
        host.Scenes.DontDestroyOnLoad(gameObject);
        var canvas = GetComponent<Canvas>() ?? gameObject.AddComponent<Canvas>();
        canvas.sortingOrder = UISortOrder.Dialogs;
    }

    protected override void Start() => StartCoroutine(CRInit());

    IEnumerator CRInit()
    {
        yield return WaitForEndOfFrame.Instance;
        foreach (var id in Enum.GetValues<DialogIndex>())
            if (id != DialogIndex.None) dialogDictionary[id] = id.ToString();
        // Messages the data layer has for the player now reach them as message dialogs.
        var notices = Data.GameNotices.I;
        // A handler that is already set is kept.
        notices.ShowMessage ??= static (text, fighter) =>
            Show(DialogIndex.MessageDialog, new MessageDialogParams { msg = text, fighterName = fighter ?? "" });
    }

    /// <summary>The pool template name of a dialog template.</summary>
    public static string PoolTemplateOf(string name) => PoolName + "/" + name;

    // ---- the static surface ----

    public static BaseDialog Show(DialogIndex dialogID) => I._Show(dialogID, null);
    public static BaseDialog Show(DialogIndex dialogID, DialogParams dialogParams) => I._Show(dialogID, dialogParams);
    public static void Hide() => I._Hide(I.currentDialog, null);
    public static void Hide(BaseDialog dialog) => I._Hide(dialog, null);
    public static void HideAndRun(BaseDialog dialog, Action callback) => I._Hide(dialog, callback);
    public static BaseDialog CurrentDialog() => I.currentDialog;

    public DialogIndex GetCurrentDialog() => currentDialog != null ? currentDialog.dialogID : DialogIndex.None;

    // ---- showing and hiding ----

    public BaseDialog _Show(DialogIndex dialogID, DialogParams dialogParams)
    {
        var go = TakeFromPool(dialogID);
        var dialog = go?.GetComponent<BaseDialog>();
        if (dialog == null)
        {
            // The spawned object has no dialog component, so it goes back to the pool instead of
            // staying under this manager.
            if (go != null) host.Pool.Despawn(go);
            host.Log.Error("View prefab not found " + dialogID);
            return null;
        }
        go.transform.localScale = Vector2.One;
        go.transform.localPosition = Vector2.Zero;
        CanvasManager.SetFullScreenRect(UIRect.Of(go));
        dialog.dialogID = dialogID;
        // Setup runs before the dialog is stacked, so during it currentDialog is still the
        // previous one.
        dialog.Setup(dialogParams);
        go.transform.SetAsLastSibling();
        dialogStack.Add(dialog);
        currentDialog = dialog;
        dialog.WalkIn();
        return dialog;
    }

    GameObject TakeFromPool(DialogIndex dialogID)
    {
        if (!dialogDictionary.TryGetValue(dialogID, out var name)) return null;
        string poolName = PoolTemplateOf(name);
        // The catalogue is searched only until the template is registered; later shows spawn
        // straight from the pool.
        if (!host.Pool.HasTemplate(poolName))
        {
            var build = TemplateCatalogue.Of(host).Find(TemplateKind.Dialog, TemplateCatalogue.DialogPath(name));
            if (build == null) return null;
            host.Pool.RegisterTemplate(poolName, build);
        }
        return host.Pool.Spawn(poolName, Vector2.Zero, 0f, transform);
    }

    /// <summary>
    /// With A open and B over it, hiding A only logs errors, while hiding B leaves A current and
    /// walks it in. The callback is skipped when the dialog is null or not the current one.
    /// </summary>
    public void _Hide(BaseDialog dialog, Action callback)
    {
        if (dialog == null) return;
        if (dialog != currentDialog)
        {
            host.Log.Error("[DialogManager] Hide wrong dialog!!!");
            host.Log.Error("Current dialog: " + GetCurrentDialog());
            host.Log.Error("Hide dialog: " + dialog.dialogID);
            return;
        }
        dialog.WalkOut();
        dialogStack.Remove(dialog);
        // A dialog the pool does not count as spawned cannot be returned to it, so it is
        // destroyed.
        if (host.Pool.IsSpawned(dialog.gameObject)) host.Pool.Despawn(dialog.gameObject);
        else GameObject.Destroy(dialog.gameObject);
        dialog.ReleaseTextures();

        currentDialog = dialogStack.Count > 0 ? dialogStack[^1] : null;
        currentDialog?.WalkIn();
        // Runs last, when the stack is settled, so a dialog the callback shows lands above the one
        // that just walked in.
        callback?.Invoke();
    }
}

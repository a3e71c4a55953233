using Vantor.Engine.UI;

namespace Vantor.Game.Shell;

/// <summary>
/// The UI root and its menu stacks: four layers, each with its own stack of open menus, and a
/// cache of closed menus per name for reuse. Menus are made from their templates on first use
/// (resource folder + name) and never destroyed. Opening a menu on the Menu layer hides the one
/// below it and closes any popup; closing it shows and re-initialises the one below.
/// </summary>
public sealed class CanvasManager : SingletonMono<CanvasManager>
{
    public static readonly string[] LayerNames = { "Background", "Menu", "Popup", "AlwaysOnTop" };

    public Canvas UICanvas;
    public UIRect UIRectTrans;
    public UIRect AdsRectTrans;
    public string DefaultDataPath = "";
    public readonly Dictionary<string, Stack<BaseUIMenu>> UICached = new();
    public readonly List<BaseUIMenu>[] OpenedUIStack = { new(), new(), new(), new() };
    readonly UIRect[] mLayers = new UIRect[LayerNames.Length];

    protected override void Awake()
    {
        host.Scenes.DontDestroyOnLoad(gameObject);
        UICanvas = GetComponent<Canvas>() ?? gameObject.AddComponent<Canvas>();
        UICanvas.sortingOrder = UISortOrder.Menus;
        UIRectTrans = UIBuilder.Node(UICanvas, "UI");
        AdsRectTrans = UIBuilder.Node(UICanvas, "Ads");
        for (int i = 0; i < LayerNames.Length; i++) mLayers[i] = UIBuilder.Node(UIRectTrans, LayerNames[i]);
    }

    public UIRect LayerContainer(eUILayer layer) => mLayers[(int)layer];

    // ---- the static surface the game calls ----

    public static BaseUIMenu Init(string dataPath, string defaultMenuIdentifier, string[] preloadMenus)
    {
        var m = I;
        m.DefaultDataPath = dataPath ?? "";
        if (preloadMenus != null) foreach (var name in preloadMenus) Preload(name);
        return string.IsNullOrEmpty(defaultMenuIdentifier) ? null : Push(defaultMenuIdentifier);
    }

    /// <summary>Makes sure a closed instance of the menu waits in the cache; returns it when one had to be made.</summary>
    public static BaseUIMenu Preload(string identifier, object[] initParams = null)
    {
        var m = I;
        var cache = m.CacheOf(identifier);
        if (cache.Count > 0) return null;
        var made = m.Create(identifier);
        if (made == null) return null;
        made.gameObject.SetActive(false);
        cache.Push(made);
        return made;
    }

    /// <summary>
    /// Opens a menu (a cached instance, or a new one) on its layer; null when it has no template.
    /// Either way the curtain ends, so a menu that cannot open leaves the player on the one shown.
    /// </summary>
    public static BaseUIMenu Push(string identifier, object[] initParams = null)
    {
        var m = I;
        var cache = m.CacheOf(identifier);
        var menu = cache.Count > 0 ? cache.Pop() : m.Create(identifier);
        if (menu == null)
        {
            EndCurtain();
            return null;
        }
        if (menu._UILayer == eUILayer.Menu)
        {
            var below = GetTopMenu(eUILayer.Menu);
            below?.gameObject.SetActive(false);
            if (IsPopupShown()) PopAllLayer(eUILayer.Popup);
        }
        menu.gameObject.SetActive(true);
        m.OpenedUIStack[(int)menu._UILayer].Add(menu);
        menu.Init(initParams);
        menu.transform.SetAsLastSibling();
        EndCurtain();
        return menu;
    }

    /// <summary>Closes the top menu of a layer and puts it back in its cache.</summary>
    public static BaseUIMenu PopTop(eUILayer layer)
    {
        var m = I;
        var open = m.OpenedUIStack[(int)layer];
        if (open.Count == 0) return null;
        var top = open[^1];
        open.RemoveAt(open.Count - 1);
        top.gameObject.SetActive(false);
        m.CacheOf(top.UIIdentifier).Push(top);
        return top;
    }

    /// <summary>Closes the top menu of <paramref name="menu"/>'s layer; false when that layer has nothing open.</summary>
    public static bool PopSelf(BaseUIMenu menu, bool destroy)
    {
        if (PopTop(menu._UILayer) == null) return false;
        if (menu._UILayer == eUILayer.Menu)
        {
            var back = GetTopMenu(eUILayer.Menu);
            if (back != null)
            {
                back.gameObject.SetActive(true);
                back.Init(null);
            }
            EndCurtain();
        }
        return true;
    }

    public static void PopAllLayer(eUILayer layer)
    {
        while (PopTop(layer) != null) { }
    }

    public static BaseUIMenu GetTopMenu(eUILayer layer)
    {
        var open = I.OpenedUIStack[(int)layer];
        return open.Count > 0 ? open[^1] : null;
    }

    public static bool IsPopupShown() => I.OpenedUIStack[(int)eUILayer.Popup].Count > 0;

    public static void RefreshMenu() => GetTopMenu(eUILayer.Menu)?.UpdateUI();

    /// <summary>Stretches a rectangle over its whole parent.</summary>
    public static void SetFullScreenRect(UIRect target)
    {
        target.anchorMin = Vector2.Zero;
        target.anchorMax = Vector2.One;
        target.offsetMin = Vector2.Zero;
        target.offsetMax = Vector2.Zero;
    }

    // ---- instances ----

    Stack<BaseUIMenu> CacheOf(string identifier)
    {
        if (!UICached.TryGetValue(identifier, out var s)) UICached[identifier] = s = new Stack<BaseUIMenu>();
        return s;
    }

    BaseUIMenu Create(string identifier)
    {
        string path = DefaultDataPath + identifier;
        var go = TemplateCatalogue.Of(host).Instantiate(TemplateKind.Menu, path); // says "Menu template not found: <path>" when missing
        if (go == null) return null;
        var menu = go.GetComponent<BaseUIMenu>();
        if (menu == null)
        {
            host.Log.Error($"Menu template {path} has no menu component");
            GameObject.DestroyImmediate(go);
            return null;
        }
        go.transform.SetParent(LayerContainer(menu._UILayer).transform, false);
        SetFullScreenRect(UIRect.Of(go));
        menu.Preload();
        menu.UIIdentifier = identifier;
        return menu;
    }

    static void EndCurtain()
    {
        if (GlobalGUI.IsInstanceValid()) GlobalGUI.I.loadUIView?.EndLoadView(null);
    }
}

using Vantor.Engine.UI;

namespace Vantor.Game;

/// <summary>
/// The menu stack: four layers of full-screen menus under one UI root that survives scene
/// loads. Menus are built from "Prefabs/UI/{name}" templates on first use and kept for reuse.
/// </summary>
public sealed class CanvasManager : SingletonMono<CanvasManager>
{
    const int LayerCount = 4;

    public Canvas UICanvas;
    public UIRect UIRectTrans;
    public string DefaultDataPath = "Prefabs/UI/";
    readonly Dictionary<string, Stack<BaseUIMenu>> mCached = new();
    readonly Stack<BaseUIMenu>[] mOpened = new Stack<BaseUIMenu>[LayerCount];
    readonly UIRect[] mLayers = new UIRect[LayerCount];

    protected override void Awake()
    {
        host.Scenes.DontDestroyOnLoad(gameObject);
        UICanvas = gameObject.GetComponent<Canvas>() ?? gameObject.AddComponent<Canvas>();
        UICanvas.sortingOrder = 10;
        UIRectTrans = UIBuilder.Node(UICanvas, "UI");
        string[] names = { "Background", "Menu", "Popup", "AlwaysOnTop" };
        for (int i = 0; i < LayerCount; i++)
        {
            mLayers[i] = UIBuilder.Node(UIRectTrans, names[i]);
            mOpened[i] = new Stack<BaseUIMenu>();
        }
    }

    public static BaseUIMenu Init(string dataPath, string defaultMenuIdentifier, params string[] preloadMenus)
    {
        var m = I;
        m.DefaultDataPath = dataPath;
        foreach (var name in preloadMenus) Preload(name, null);
        return string.IsNullOrEmpty(defaultMenuIdentifier) ? null : Push(defaultMenuIdentifier, null);
    }

    public static BaseUIMenu Preload(string identifier, object[] initParams)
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

    public static BaseUIMenu Push(string identifier, object[] initParams)
    {
        var m = I;
        var cache = m.CacheOf(identifier);
        var menu = cache.Count > 0 ? cache.Pop() : m.Create(identifier);
        if (menu == null) return null;
        int layer = (int)menu._UILayer;
        if (menu._UILayer == eUILayer.Menu)
        {
            if (m.mOpened[layer].Count > 0) m.mOpened[layer].Peek().gameObject.SetActive(false);
            if (m.mOpened[(int)eUILayer.Popup].Count > 0) PopAllLayer(eUILayer.Popup);
        }
        menu.gameObject.SetActive(true);
        m.mOpened[layer].Push(menu);
        menu.Init(initParams);
        menu.transform.SetAsLastSibling();
        GlobalGUI.I.loadUIView.EndLoadView(null);
        return menu;
    }

    public static BaseUIMenu PopTop(eUILayer layer)
    {
        var m = I;
        var open = m.mOpened[(int)layer];
        if (open.Count == 0) return null;
        var menu = open.Pop();
        menu.gameObject.SetActive(false);
        m.CacheOf(menu.UIIdentifier).Push(menu);
        return menu;
    }

    public static bool PopSelf(BaseUIMenu menu, bool destroy)
    {
        if (PopTop(menu._UILayer) == null) return false;
        if (menu._UILayer == eUILayer.Menu)
        {
            var top = GetTopMenu(eUILayer.Menu);
            if (top != null) { top.gameObject.SetActive(true); top.Init(null); }
            GlobalGUI.I.loadUIView.EndLoadView(null);
        }
        return true;
    }

    public static void PopAllLayer(eUILayer layer)
    {
        while (PopTop(layer) != null) { }
    }

    public static BaseUIMenu GetTopMenu(eUILayer layer)
    {
        var open = I.mOpened[(int)layer];
        return open.Count > 0 ? open.Peek() : null;
    }

    public static bool IsPopupShown() => GetTopMenu(eUILayer.Popup) != null;

    public static void RefreshMenu() => GetTopMenu(eUILayer.Menu)?.UpdateUI();

    Stack<BaseUIMenu> CacheOf(string identifier)
    {
        if (!mCached.TryGetValue(identifier, out var s)) mCached[identifier] = s = new Stack<BaseUIMenu>();
        return s;
    }

    BaseUIMenu Create(string identifier)
    {
        var go = Templates.Instantiate(DefaultDataPath + identifier, host);
        var menu = go?.GetComponent<BaseUIMenu>();
        if (menu == null)
        {
            if (go != null) GameObject.DestroyImmediate(go);
            return null;
        }
        go.transform.SetParent(mLayers[(int)menu._UILayer].transform, false);
        UIRect.Of(go).Stretch();
        menu.Preload();
        menu.UIIdentifier = identifier;
        return menu;
    }
}

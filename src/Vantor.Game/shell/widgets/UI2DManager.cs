namespace Vantor.Game.Shell.Widgets;

/// <summary>The 2D panels of the menu scene.</summary>
public enum UI2D { MENU = 0, ARCADE = 1, VERSUS = 2, SHOP = 3, SELECTMODE = 4 }

/// <summary>Shows one of its panels at a time.</summary>
public sealed class UI2DManager : SingletonMono<UI2DManager>
{
    public readonly List<GameObject> panels = new();

    public void ShowUI(UI2D ui)
    {
        for (int i = 0; i < panels.Count; i++) panels[i]?.SetActive(i == (int)ui);
    }
}

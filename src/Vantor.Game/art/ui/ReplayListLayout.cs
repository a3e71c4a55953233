/*
 * Builds the replay list screen and hands ReplayListMenu the controls it drives: the back button,
 * the scroll list, the label for an empty list and Row as its row factory. The list starts without
 * rows; MakeRow takes the parent, the text and the action to run on a click.
 */
using Vantor.Engine.UI;

namespace Vantor.Game.Art.UI;

/// <summary>The replay list's look: the screen's gradient, a title, a back button and a panel with the scrolling list of rows.</summary>
public static class ReplayListLayout
{
    [Template(TemplateKind.Menu, TemplateCatalogue.MenuFolder + MenuNames.ReplayListMenu)]
    public static GameObject Create(Host host)
    {
        var rect = UIArt.Screen(host, MenuNames.ReplayListMenu, new Color(0.1f, 0.11f, 0.24f, 1f), new Color(0.02f, 0.02f, 0.06f, 1f));
        var root = rect.gameObject;
        var menu = root.AddComponent<ReplayListMenu>();
        UIArt.Shadowed(rect, "Title", "REPLAYS", 54f, UITheme.Accent, TextAnchor.MiddleCenter, AnchorPreset.Top, 0f, 20f, 600f, 70f);
        menu.BackButton = UIArt.Button(rect, "BackButton", "BACK", ButtonStyle.Secondary).Place(AnchorPreset.TopLeft, 32f, 22f, 150f, 56f);

        var panel = UIBuilder.Panel(rect, "Panel", UITheme.Panel.WithAlpha(0.92f), UITheme.PanelRadius).Place(AnchorPreset.Top, 0f, 110f, 1080f, 580f);
        panel.outlineWidth = UITheme.EdgeWidth;
        panel.outlineColor = UITheme.PanelEdge;
        menu.List = UIBuilder.ScrollList(panel, "List", spacing: 10f);
        menu.List.Place(AnchorPreset.Stretch, 0f, 0f, 0f, 0f);
        // Coming after Place, this sets the insets that count: 24 at the sides and 20 above and
        // below, which leaves 1032 of the panel's 1080 for rows 1000 wide.
        UIRect.Of(menu.List.gameObject).Stretch(24f, 20f, 24f, 20f);
        menu.EmptyLabel = UIArt.Body(panel, "Empty", UITheme.BodySize);
        menu.EmptyLabel.text = ReplayListMenu.EmptyText;
        menu.EmptyLabel.Place(AnchorPreset.Center, 0f, 0f, 900f, 120f);
        menu.MakeRow = Row;
        return root;
    }

    static Button Row(Component content, string text, Action watch)
    {
        var b = UIBuilder.Button(content, "Replay", "", UITheme.Secondary, watch, cornerRadius: 14f).SetSize(1000f, 64f);
        var face = b.GetComponent<Image>();
        face.outlineWidth = 2f;
        face.outlineColor = UITheme.PanelEdge;
        // The icon and the label ignore raycasts, so a click on them reaches the button
        // underneath.
        UIArt.Icon(b, "Icon", IconKind.Play, 34f).Place(AnchorPreset.Left, 18f, 0f, 34f, 34f).raycastTarget = false;
        var label = UIBuilder.Label(b, "Label", text, 24f, UITheme.Text, TextAnchor.MiddleLeft).Stretch(68f, 0f, 16f, 0f);
        // Shows the text as it stands, so tag-like characters in it are not read as markup.
        label.richText = false;
        label.bestFit = true;
        label.raycastTarget = false;
        return b;
    }
}

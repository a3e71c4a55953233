/*
 * Holds the fixed table of looks from which the story lands are painted. StoryMapLayout picks a
 * row by land index for that land's StoryLandArt, and hands the whole array to the menu as
 * mapMiniBGs. Both hold references to the same objects, whose fields are writable, so a colour
 * changed at run time would reach both. Row order is the rule to keep: it runs parallel to
 * StoryMarkerLook.Lands, and a row moved in one table must move in the other.
 */
namespace Vantor.Game.Art.UI;

/// <summary>What a story land is made of, and the colours it is painted in.</summary>
public enum StoryTerrain { Meadow, Desert, Snow, Volcano, Isles, Sky }

/// <summary>
/// The palette and terrain of one land of the story map; the big map and the mission pop-up's
/// small picture are painted from the same look.
/// </summary>
public sealed class StoryLandLook
{
    /// <summary>
    /// The map picks a look by its position in Lands, not by this value, so reordering the enum
    /// alone moves no land. A row that leaves it out becomes Meadow, the enum's zero.
    /// </summary>
    public StoryTerrain terrain;
    /// <summary>
    /// Painted after the land's number on its sign: row 2 reads "LAND 3  FROST PEAKS".
    /// </summary>
    public string name = "";
    public Color skyTop, skyBottom, far, near, ground, groundDeep, detail, accent;

    /// <summary>The six lands in map order.</summary>
    public static readonly StoryLandLook[] Lands =
    {
        new() { terrain = StoryTerrain.Meadow, name = "GREEN VALE",
            skyTop = Rgb(0.36f, 0.66f, 0.95f), skyBottom = Rgb(0.78f, 0.9f, 1f), far = Rgb(0.45f, 0.66f, 0.55f), near = Rgb(0.3f, 0.62f, 0.3f),
            ground = Rgb(0.44f, 0.74f, 0.3f), groundDeep = Rgb(0.26f, 0.52f, 0.2f), detail = Rgb(0.14f, 0.42f, 0.16f), accent = Rgb(1f, 0.86f, 0.3f) },
        new() { terrain = StoryTerrain.Desert, name = "SUN DUNES",
            skyTop = Rgb(0.98f, 0.62f, 0.3f), skyBottom = Rgb(1f, 0.88f, 0.6f), far = Rgb(0.86f, 0.6f, 0.38f), near = Rgb(0.93f, 0.72f, 0.42f),
            ground = Rgb(0.96f, 0.8f, 0.5f), groundDeep = Rgb(0.82f, 0.6f, 0.34f), detail = Rgb(0.36f, 0.6f, 0.3f), accent = Rgb(0.72f, 0.42f, 0.2f) },
        new() { terrain = StoryTerrain.Snow, name = "FROST PEAKS",
            skyTop = Rgb(0.32f, 0.44f, 0.72f), skyBottom = Rgb(0.74f, 0.84f, 0.96f), far = Rgb(0.56f, 0.64f, 0.82f), near = Rgb(0.7f, 0.78f, 0.92f),
            ground = Rgb(0.9f, 0.94f, 1f), groundDeep = Rgb(0.7f, 0.78f, 0.9f), detail = Rgb(0.2f, 0.38f, 0.42f), accent = Rgb(1f, 1f, 1f) },
        new() { terrain = StoryTerrain.Volcano, name = "EMBER WASTES",
            skyTop = Rgb(0.24f, 0.06f, 0.1f), skyBottom = Rgb(0.78f, 0.3f, 0.14f), far = Rgb(0.3f, 0.14f, 0.16f), near = Rgb(0.2f, 0.1f, 0.12f),
            ground = Rgb(0.34f, 0.2f, 0.18f), groundDeep = Rgb(0.2f, 0.1f, 0.1f), detail = Rgb(1f, 0.42f, 0.1f), accent = Rgb(1f, 0.74f, 0.2f) },
        new() { terrain = StoryTerrain.Isles, name = "STORM ISLES",
            skyTop = Rgb(0.14f, 0.3f, 0.5f), skyBottom = Rgb(0.5f, 0.72f, 0.84f), far = Rgb(0.16f, 0.42f, 0.62f), near = Rgb(0.12f, 0.36f, 0.58f),
            ground = Rgb(0.86f, 0.8f, 0.56f), groundDeep = Rgb(0.38f, 0.62f, 0.34f), detail = Rgb(0.2f, 0.5f, 0.28f), accent = Rgb(0.86f, 0.96f, 1f) },
        new() { terrain = StoryTerrain.Sky, name = "SHADOW KEEP",
            skyTop = Rgb(0.1f, 0.04f, 0.22f), skyBottom = Rgb(0.46f, 0.2f, 0.56f), far = Rgb(0.26f, 0.14f, 0.4f), near = Rgb(0.18f, 0.1f, 0.3f),
            ground = Rgb(0.3f, 0.22f, 0.42f), groundDeep = Rgb(0.16f, 0.1f, 0.26f), detail = Rgb(0.62f, 0.9f, 1f), accent = Rgb(0.9f, 0.5f, 1f) },
    };

    /// <summary>
    /// Fixes alpha at 1, so the palette stays opaque and any translucency has to come from the code
    /// that paints with it.
    /// </summary>
    static Color Rgb(float r, float g, float b) => new(r, g, b, 1f);
}

/*
 * Holds the data behind the sponsor clips: each reel joins a title and a tagline to six colours,
 * and one shared array lists the reels in a fixed order. Nothing here draws; SponsorStage starts
 * on the first entry and takes its glow, peaks and floor colours from whichever reel it is given.
 */
namespace Vantor.Game.Art.UI;

/// <summary>One sponsor clip's story: the mode it shows off, its line, and the stage's palette.</summary>
public sealed class SponsorReel
{
    public string title;
    public string tagline;
    /// <summary>
    /// SponsorStage paints far, near and ground with the alpha given here, so a value below 1 would
    /// let overlapping peaks show through each other; glow gets its alpha at each use.
    /// </summary>
    public Color skyTop, skyBottom, far, near, ground, glow;
}

/// <summary>The sponsor clips the game's own video provider plays: each one sells a mode of the game.</summary>
public static class SponsorReels
{
    /// <summary>
    /// Entry 0 is SponsorStage's default, so the array must not be empty. The reels are shared
    /// objects with writable fields: changing one changes it for every holder.
    /// </summary>
    public static readonly SponsorReel[] All =
    {
        new()
        {
            title = "TOURNAMENT", tagline = "Sixteen fighters. One champion.",
            skyTop = new(0.1f, 0.05f, 0.22f, 1f), skyBottom = new(0.95f, 0.42f, 0.18f, 1f),
            far = new(0.34f, 0.13f, 0.3f, 1f), near = new(0.17f, 0.06f, 0.17f, 1f),
            ground = new(0.08f, 0.04f, 0.08f, 1f), glow = new(1f, 0.72f, 0.3f, 1f),
        },
        new()
        {
            title = "TOWER", tagline = "Climb every stage. Beat every guard.",
            skyTop = new(0.02f, 0.04f, 0.12f, 1f), skyBottom = new(0.16f, 0.32f, 0.58f, 1f),
            far = new(0.11f, 0.18f, 0.33f, 1f), near = new(0.05f, 0.08f, 0.19f, 1f),
            ground = new(0.03f, 0.04f, 0.09f, 1f), glow = new(0.35f, 0.8f, 1f, 1f),
        },
        new()
        {
            title = "STORY", tagline = "Every mission earns its stars.",
            skyTop = new(0.05f, 0.12f, 0.18f, 1f), skyBottom = new(0.58f, 0.74f, 0.5f, 1f),
            far = new(0.2f, 0.34f, 0.31f, 1f), near = new(0.09f, 0.19f, 0.17f, 1f),
            ground = new(0.04f, 0.09f, 0.08f, 1f), glow = new(1f, 0.9f, 0.5f, 1f),
        },
        new()
        {
            title = "SURVIVAL", tagline = "One life. How long can you stand?",
            skyTop = new(0.08f, 0.02f, 0.02f, 1f), skyBottom = new(0.62f, 0.13f, 0.04f, 1f),
            far = new(0.27f, 0.07f, 0.05f, 1f), near = new(0.13f, 0.03f, 0.03f, 1f),
            ground = new(0.06f, 0.02f, 0.02f, 1f), glow = new(1f, 0.45f, 0.1f, 1f),
        },
    };
}

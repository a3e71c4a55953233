using Vantor.Engine.UI;

namespace Vantor.Game.Shell;

/// <summary>The shared grey look of pictures of things the player cannot have or use yet (locked fighters, video buttons without a video).</summary>
public sealed class GreyscaleMaterial
{
    /// <summary>Greys out (or restores) a picture and everything drawn inside it.</summary>
    public void Apply(Component root, bool grey)
    {
        foreach (var g in root.GetComponentsInChildren<Graphic>(true)) g.greyscale = grey;
    }
}

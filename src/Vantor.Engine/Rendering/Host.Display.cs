namespace Vantor.Engine;

public sealed partial class Host
{
    Rendering.DisplaySettings? mDisplay;

    /// <summary>The player's window and picture settings, applied by the desktop backend.</summary>
    public Rendering.DisplaySettings Display => mDisplay ??= new Rendering.DisplaySettings();
}

namespace Vantor.Game.Services;

/// <summary>For players whom motion or flashing light troubles.</summary>
public sealed class AccessibilityOptions : ISettingsGroup
{
    /// <summary>Off: the camera never shakes.</summary>
    public bool screenShake = true;

    /// <summary>On: hit flashes, banners and the ultimates' backdrops flash at a fraction of their brightness.</summary>
    public bool reducedFlashes;

    /// <summary>How bright a flash is drawn: all of it, or this much of it with reduced flashes.</summary>
    public const float REDUCED_FLASH = 0.3f;

    public float FlashScale => reducedFlashes ? REDUCED_FLASH : 1f;

    public void Check(string prefix, List<string> problems) { }
}

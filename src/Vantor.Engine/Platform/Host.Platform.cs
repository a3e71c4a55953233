namespace Vantor.Engine;

public sealed partial class Host
{
    Platform.PlatformServices? mPlatform;

    /// <summary>Data folder, preferences, device and app identity, web and URL opener; made on first use.</summary>
    public Platform.PlatformServices Platform => mPlatform ??= new Platform.PlatformServices(this);
}

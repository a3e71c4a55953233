using Vantor.Engine;

namespace Vantor.Game.Tests.Effects;

/// <summary>A headless game with a data folder of its own, for effects and camera tests.</summary>
sealed class FxHost : IDisposable
{
    readonly string mDir;
    public readonly Host Host;

    public FxHost()
    {
        mDir = Directory.CreateTempSubdirectory("vantor-fx-").FullName;
        Host = new Host(new HostOptions { Seed = 3, DataDir = mDir });
    }

    public void Step(int frames = 1) => Host.Frames(frames);

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(mDir, true); } catch (IOException) { }
    }
}

namespace Vantor.Game.Shell;

/// <summary>
/// What the first frame needs that takes a while and belongs to no game in particular (the
/// shipped tables, the interface sounds, the fighters' art), made on a worker while the window
/// opens. Each is made once per process, so the first frame finds it made, or waits for the
/// worker to finish it rather than making it again.
/// </summary>
public static class StartUpAhead
{
    public static void Begin() => Task.Run(Make);

    static void Make()
    {
        try
        {
            ConfigDataManager.ReadShippedTables();
            MenuAudioSet.MakeSounds();
            FighterArt.Read(ContentLoader.Default, out _, out _);
        }
        catch (Exception)
        {
            // The start-up makes the same things itself and reports what fails there.
        }
    }
}

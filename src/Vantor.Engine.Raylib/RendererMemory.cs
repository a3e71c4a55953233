namespace Vantor.Engine.Raylib;

/// <summary>
/// The renderer the last run drew with, kept in the preferences of the data folder, so that a
/// window can be opened the way that renderer affords before the new one can be asked.
/// </summary>
sealed class RendererMemory
{
    const string Key = "DesktopRenderer";
    readonly Host mHost;

    public RendererMemory(Host host) { mHost = host; }

    bool HasFolder => mHost.Options.DataDir != null;

    public string? Last
    {
        get => HasFolder ? NullIfEmpty(mHost.Platform.Prefs.GetString(Key, "")) : null;
        set
        {
            if (!HasFolder || value == null || value == Last) return;
            mHost.Platform.Prefs.SetString(Key, value);
        }
    }

    static string? NullIfEmpty(string s) => s.Length == 0 ? null : s;
}

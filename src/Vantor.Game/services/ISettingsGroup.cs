namespace Vantor.Game.Services;

/// <summary>
/// A group of settings kept as one JSON object in the settings file (the sound, the display, the
/// controls): its public fields are read one by one, so a bad value costs only itself.
/// </summary>
public interface ISettingsGroup
{
    /// <summary>After reading: puts back the defaults for what does not fit together, adding a line per problem.</summary>
    void Check(string prefix, List<string> problems);
}

using System.ComponentModel.DataAnnotations;

namespace Vantor.Game.Services;

/// <summary>The mixer's three volumes, 0 (silent) to 1 (full); the sound and music switches stay in the preferences.</summary>
public sealed class AudioOptions : ISettingsGroup
{
    [Range(0.0, 1.0, ErrorMessage = "a volume from 0 to 1")]
    public float master = 1f;

    [Range(0.0, 1.0, ErrorMessage = "a volume from 0 to 1")]
    public float music = 0.8f;

    [Range(0.0, 1.0, ErrorMessage = "a volume from 0 to 1")]
    public float effects = 1f;

    public void Check(string prefix, List<string> problems) { }

    /// <summary>Into the mixer, at once: sources already playing change too.</summary>
    public void ApplyTo(Host host)
    {
        host.Audio.MasterVolume = master;
        host.Audio.MusicVolume = music;
        host.Audio.SoundVolume = effects;
    }
}

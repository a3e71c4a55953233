using Vantor.Engine.Audio;

namespace Vantor.Game.Fighter;

/// <summary>
/// The fighter's sound player: one source per sound slot of the current form, addressed by
/// sound kind. When the player's sound setting is off at battle start, the fighter stays silent
/// for the whole battle.
/// </summary>
public sealed class AudioHandle : Component
{
    public Sound[] sounds = Array.Empty<Sound>();
    public bool isMute;

    public void InitAudio(SoundData[] data)
    {
        isMute = !DataManager.I.isSoundOn;
        if (isMute) return;
        data ??= Array.Empty<SoundData>();
        sounds = new Sound[data.Length];
        for (int i = 0; i < data.Length; i++)
        {
            var go = new GameObject(host, name + "_sound_" + i);
            go.transform.SetParent(transform, false);
            var sound = new Sound();
            sound.SetSoundData(data[i]);
            sound.SetSource(go.AddComponent<AudioSource>());
            sounds[i] = sound;
        }
    }

    /// <summary>Gives slot i the record <paramref name="data"/>[i] (a new form's sounds).</summary>
    public void LoadAudio(SoundData[] data)
    {
        if (isMute || data == null) return;
        int n = Math.Min(data.Length, sounds.Length);
        for (int i = 0; i < n; i++) sounds[i].SetSoundData(data[i]);
    }

    public void PlaySound(SoundIndex index) => Find(index)?.Play();

    public void StopSound(SoundIndex index) => Find(index)?.Stop();

    public void StopSoundSmooth(SoundIndex index) => Find(index)?.StopSmooth();

    public void PauseSound()
    {
        if (isMute) return;
        for (int i = 0; i < sounds.Length; i++) sounds[i].Pause();
    }

    public void ResumeSound()
    {
        if (isMute) return;
        for (int i = 0; i < sounds.Length; i++) sounds[i].Resume();
    }

    /// <summary>The first slot of this kind; a second slot of the same kind never plays.</summary>
    Sound Find(SoundIndex index)
    {
        if (isMute) return null;
        for (int i = 0; i < sounds.Length; i++)
            if (sounds[i].soundData.soundIndex == index) return sounds[i];
        return null;
    }
}

namespace Vantor.Game.Data.Checks;

/// <summary>
/// Every form has a sound of every kind, each a clip the game synthesises, and every sound a hit
/// row plays is one of the form's.
/// </summary>
public sealed class SoundsCheck : IContentCheck
{
    public List<string> Problems(ContentSet content)
    {
        var problems = new List<string>();
        var kinds = Enum.GetValues<SoundIndex>().Where(k => k != SoundIndex.None).ToArray();
        foreach (var (name, f) in content.Forms)
        {
            var sounds = f.soundData ?? Array.Empty<SoundData>();
            foreach (var s in sounds)
                if (!FighterSoundBank.Exists(s.clip)) problems.Add($"form {name}: sound {s.soundIndex} names unknown clip '{s.clip}'");
            foreach (var k in kinds)
                if (!Array.Exists(sounds, s => s.soundIndex == k)) problems.Add($"form {name}: no {k} sound");
            foreach (var h in f.hitDataList ?? Array.Empty<HitData>())
                if (h.hitSound != SoundIndex.None && !Array.Exists(sounds, s => s.soundIndex == h.hitSound)) problems.Add($"form {name}: hit row {h.index} plays {h.hitSound}, which the form lacks");
        }
        return problems;
    }
}

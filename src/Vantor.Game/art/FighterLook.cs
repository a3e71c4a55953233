using System.Text.Json.Serialization;

namespace Vantor.Game.Art;

public enum HairStyle { Spiky, Wild, Crest, Long, Mohawk, Flat, Topknot, Bald }
public enum FaceMarks { None, Scar, Stripes, Dot }

/// <summary>
/// The colours and silhouette of one skin (one fighter form), authored in content/Skins/Looks.json.
/// Colours are "#RRGGBB" texts so the file stays readable.
/// </summary>
public sealed class FighterLook
{
    [JsonRequired] public string name;
    public string top = "#D0D0D0";
    public string pants = "#808080";
    public string skinTone = "#F0C8A0";
    public string boots = "#303030";
    public string belt = "#202020";
    public string wrist = "#202020";
    public string hair = "#181818";
    public string eyes = "#101014";
    public string outline = "#0B0B12";
    public HairStyle hairStyle = HairStyle.Spiky;
    public FaceMarks marks = FaceMarks.None;
    /// <summary>Bare arms: upper arms take the skin tone instead of the top's colour.</summary>
    public bool sleeveless;
    /// <summary>Glowing eyes and hair for the higher forms.</summary>
    public bool glow;
}

public sealed class FighterLookTable
{
    public List<FighterLook> looks = new();
}

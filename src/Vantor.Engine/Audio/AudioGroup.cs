namespace Vantor.Engine.Audio;

/// <summary>The two volume groups the player's switches control.</summary>
public enum AudioGroup { Sound, Music }

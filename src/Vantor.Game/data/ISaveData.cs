namespace Vantor.Game.Data;

/// <summary>A named part of the save files: hands out its record and rebuilds itself from JSON text.</summary>
public interface ISaveData
{
    /// <summary>The record whose public fields are saved.</summary>
    object GetData();

    /// <summary>Rebuilds from the section's JSON text; an empty text means "start from defaults".</summary>
    void SetData(string data);

    void RegisterSaveData();
}

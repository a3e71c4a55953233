using Vantor.Engine.Platform;

namespace Vantor.Game.Data;

/// <summary>
/// A mandatory save section holding one record: an empty text gives a fresh record, any other
/// text is read with the engine serialiser, and <c>afterLoad</c> repairs what older saves lack.
/// </summary>
public sealed class SaveSection<T> : ISaveData where T : class, new()
{
    readonly Func<T> mFresh;
    readonly Action<T> mAfterLoad;

    public SaveSection(string name, Func<T> fresh = null, Action<T> afterLoad = null)
    {
        Name = name;
        mFresh = fresh ?? (() => new T());
        mAfterLoad = afterLoad;
        Data = mFresh();
    }

    public string Name { get; }
    public T Data { get; set; }

    /// <summary>Runs on the record just before it is written, for owners that keep a time of the save in it.</summary>
    public Action<T> BeforeSave { get; set; }

    public object GetData()
    {
        BeforeSave?.Invoke(Data);
        return Data;
    }

    public void SetData(string data)
    {
        var record = string.IsNullOrEmpty(data) ? mFresh() : EngineJson.FromJson<T>(data);
        mAfterLoad?.Invoke(record);
        Data = record;
    }

    public void RegisterSaveData() => SaveGameManager.I.RegisterMandatoryData(Name, this);
}

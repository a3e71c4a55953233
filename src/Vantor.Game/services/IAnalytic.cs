namespace Vantor.Game.Services;

/// <summary>One analytics back end <see cref="TrackingManager"/> hands every event to.</summary>
public interface IAnalytic
{
    void Init();

    void TrackEvent(string eventName);

    /// <summary>The parameters belong to the event from now on: the sink reads them later, off the main thread.</summary>
    void TrackEvent(string eventName, Dictionary<string, object> parameters);

    void ApplicationOnPause(bool Paused);
}

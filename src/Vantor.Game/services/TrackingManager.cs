
namespace Vantor.Game.Services;

/// <summary>Analytics: game events go to the installed tracking sinks.</summary>
public sealed class TrackingManager : SingletonMono<TrackingManager>
{
    public void TrackEvent(string eventName) => GameNotices.I.Track(eventName);

    public void TrackEvent(string eventName, Dictionary<string, object> parameters) => GameNotices.I.Track(eventName, parameters);
}

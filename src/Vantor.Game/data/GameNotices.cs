
namespace Vantor.Game.Data;

/// <summary>
/// Where the data layer's reports go: messages to the player (the message dialog installs
/// <see cref="ShowMessage"/>) and analytics events (the tracking service installs
/// <see cref="TrackEvent"/>). Without a handler, as in headless runs, a message or an event with
/// parameters becomes a log line; bare events (a clash push per tap) are dropped, since writing
/// them would put a log line into every frame of a running battle.
/// </summary>
public sealed class GameNotices : Singleton<GameNotices>
{
    /// <summary>Shows a message dialog: its text and the fighter id it shows (or null).</summary>
    public Action<string, string> ShowMessage { get; set; }

    /// <summary>Reports an analytics event with its parameters (or null).</summary>
    public Action<string, Dictionary<string, object>> TrackEvent { get; set; }

    public void Message(string text, string fighterName = null)
    {
        if (ShowMessage != null) ShowMessage(text, fighterName);
        else Host.Current?.Log.Info($"message: {text}" + (fighterName == null ? "" : $" [{fighterName}]"));
    }

    public void Track(string eventName, Dictionary<string, object> parameters = null)
    {
        if (TrackEvent != null) TrackEvent(eventName, parameters);
        else if (parameters != null) Host.Current?.Log.Info($"event: {eventName} " + string.Join(", ", parameters));
    }
}

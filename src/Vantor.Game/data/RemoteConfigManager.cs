using System.Collections;
using Vantor.Engine.Platform;

namespace Vantor.Game.Data;

/// <summary>
/// The values that can be tuned without a new build: the fighter trials a day and the list of
/// valid gift codes. They start at the built-in defaults; once a launch they are fetched from
/// the address in the settings file (a JSON object of key and value), on a worker, and a fetch
/// that succeeds is activated back on the game's thread. The completion passed to
/// <see cref="Init"/> runs after the fetch in every case, failed or not.
/// </summary>
public sealed class RemoteConfigManager : Singleton<RemoteConfigManager>
{
    public static readonly string sTrailPerDayKey = "trail_per_day";
    public static readonly string sGiftCodeListKey = "gift_code_list";

    /// <summary>An answer longer than this is not read.</summary>
    public const int MAX_ANSWER_BYTES = 64 * 1024;
    public const float FETCH_TIMEOUT_SECONDS = 10f;

    /// <summary>How long the fetch may take before the defaults stand.</summary>
    public float fetchTimeoutSeconds = FETCH_TIMEOUT_SECONDS;

    Action mCallback;
    Dictionary<string, RemoteValue> mDefaults = new();
    Dictionary<string, RemoteValue> mActive = new();
    RemoteConfigAnswer mFetched;
    bool mFetchStarted;

    /// <summary>True once a fetch has been activated.</summary>
    public bool Activated { get; private set; }

    /// <summary>True once this launch's fetch has ended, well or not, and the callback has been called.</summary>
    public bool Completed { get; private set; }

    public RemoteConfigManager() => SetDefaults();

    /// <summary>
    /// The start-up routine: waits, a frame at a time, until the analytics service is up, then
    /// sets the defaults and fetches.
    /// </summary>
    public IEnumerator Init(Action callback)
    {
        mCallback = callback;
        while (!TrackingManager.I.Inited) yield return null;
        InitializeRemoteConfig();
    }

    public void InitializeRemoteConfig()
    {
        SetDefaults();
        _ = FetchDataAsync();
    }

    void SetDefaults()
    {
        mDefaults = new Dictionary<string, RemoteValue>
        {
            [sTrailPerDayKey] = RemoteValue.Of(1L),
            [sGiftCodeListKey] = RemoteValue.Of(""),
        };
    }

    /// <summary>The one fetch of this launch; its completion is queued to the game's thread.</summary>
    public Task FetchDataAsync()
    {
        var host = RunningGame.Require();
        if (mFetchStarted) return Task.CompletedTask;
        mFetchStarted = true;
        string url = GameSettings.I.remoteConfigUrl;
        Task<WebResult> fetch = string.IsNullOrEmpty(url)
            ? Task.FromResult<WebResult>(null)    // no service: the defaults stand, quietly
            : host.Platform.Web.GetAsync(url, fetchTimeoutSeconds, maxAnswerBytes: MAX_ANSWER_BYTES);
        return fetch.ContinueWith(done =>
        {
            // Read here, on the worker; only the activation touches the game.
            var answer = done.Result == null ? null : RemoteConfigAnswer.Read(done.Result);
            MainThreadDispatcher.Enqueue(() => FetchComplete(answer));
        }, TaskScheduler.Default);
    }

    /// <summary>On the game's thread: a good answer is activated, a bad one logged; then the callback runs.</summary>
    public void FetchComplete(RemoteConfigAnswer answer)
    {
        mFetched = answer;
        if (answer != null && answer.Success)
        {
            mActive = answer.Values;
            Activated = true;
        }
        else if (answer != null)
        {
            RunningGame.Require().Log.Warn("Remote configuration: " + answer.Failure + "; the built-in values stand");
        }
        Completed = true;
        mCallback?.Invoke();
    }

    /// <summary>The last fetch's outcome: null before it ends and when no address is set.</summary>
    public RemoteConfigAnswer LastFetch => mFetched;

    public long GetLongValue(string key) => Value(key).AsLong;

    public string GetStringValue(string key) => Value(key).AsString;

    RemoteValue Value(string key) =>
        mActive.TryGetValue(key, out var v) ? v : mDefaults.TryGetValue(key, out var d) ? d : RemoteValue.Of("");
}

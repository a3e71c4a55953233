using System.Collections;
using System.Globalization;

namespace Vantor.Game.Live;

/// <summary>
/// The pool of free Kopa the main menu's free Kopa button pays out: while the game runs, one
/// Kopa a minute of game time; at start-up, what the time since the last save earned
/// (<see cref="OfflineIncome"/>). It also owns the "offline_kopa" record, whose time is set to
/// the moment of every save, so the next launch knows how long the game was closed.
/// </summary>
public sealed class FreeKopaCounter : SingletonMono<FreeKopaCounter>
{
    public const int SAVE_VERSION_NUMBER = 1;
    public const int ONLINE_SECONDS_PER_KOPA = 60;

    readonly WaitForSeconds wait1s = new(1f);
    int mKopaCounter = ONLINE_SECONDS_PER_KOPA;
    int mKopa;
    bool mInited;

    /// <summary>Free Kopa waiting to be claimed.</summary>
    public int Kopa { get => mKopa; set => mKopa = Math.Max(0, value); }

    /// <summary>Seconds left until the online counter adds the next Kopa.</summary>
    public int GetKopaCounter() => mKopaCounter;

    static SaveSection<FreeKopaSaveData> Section => SaveSections.I.OfflineKopa;
    public FreeKopaSaveData mSaveData => Section.Data;

    protected override void Awake()
    {
        host.Scenes.DontDestroyOnLoad(gameObject);
        Section.BeforeSave = d => d.offlineKopaDate = DateTimeHelper.Now.ToUniversalTime().ToString("o", CultureInfo.InvariantCulture);
    }

    protected override void Start()
    {
        mInited = true;
        StartCoroutine(CRFreeKopaCounter());
    }

    public bool Inited => mInited;

    /// <summary>Every second of game time: the counter runs down, and at 0 a Kopa joins the pool.</summary>
    IEnumerator CRFreeKopaCounter()
    {
        while (true)
        {
            yield return wait1s;
            if (mKopaCounter > 0) mKopaCounter--;
            if (mKopaCounter > 0) continue;
            mKopa++;
            mKopaCounter = ONLINE_SECONDS_PER_KOPA;
        }
    }

    /// <summary>At start-up, once the saves are loaded: the time the game was closed fills the pool.</summary>
    public void CheckKopaOffline()
    {
        int earned = OfflineIncome.Kopa(mSaveData.offlineKopaDate, DateTimeHelper.Now, out string refused);
        if (refused != null) host.Log.Warn("Offline Kopa: " + refused + "; nothing is paid for the time away");
        Kopa += earned;
        if (earned > 0) host.Log.Info($"Offline Kopa: {earned} earned while the game was closed");
    }

    /// <summary>
    /// Pays the pool out (the main menu's free Kopa claim): with Kopa waiting, credits it, says so
    /// and empties the pool. Returns what was paid.
    /// </summary>
    public int Claim(bool withMark)
    {
        int amount = Kopa;
        if (amount <= 0) return 0;
        DataManager.I.AddKopa(amount);
        Kopa = 0;
        DialogManager.Show(DialogIndex.MessageDialog, new MessageDialogParams
        {
            msg = "You earn " + amount.ToString(CultureInfo.InvariantCulture) + " kopas!",
            hasCoin = withMark, amount = withMark ? amount : 0,
        });
        CanvasManager.RefreshMenu();
        return amount;
    }
}

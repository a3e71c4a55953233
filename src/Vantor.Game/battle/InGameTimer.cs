using System.Collections;

namespace Vantor.Game.Battle;

/// <summary>Counts whole seconds of battle in game time while enabled; the result screen shows the total.</summary>
public sealed class InGameTimer : Component
{
    public int timer;
    readonly WaitForSeconds waitASec = new(1f);
    Coroutine mCounting;

    /// <summary>The first timer made in this game.</summary>
    public static InGameTimer I
    {
        get
        {
            var held = Host.Current?.GetSlot<InGameTimer>();
            return held != null && !held.IsDestroyed ? held : null;
        }
    }

    protected override void Awake()
    {
        if (I == null) host.SetSlot(this);
    }

    protected override void OnEnable() => mCounting = StartCoroutine(CRCount());

    protected override void OnDisable()
    {
        StopCoroutine(mCounting);
        mCounting = null;
    }

    protected override void OnDestroy()
    {
        if (host.GetSlot<InGameTimer>() == this) host.SetSlot<InGameTimer>(null);
    }

    IEnumerator CRCount()
    {
        while (true)
        {
            yield return waitASec;
            timer++;
            host.Log.Info("BATTLE TIMER :", timer);
        }
    }

    /// <summary>Minutes and seconds as plain numbers: 65 seconds read "1:5".</summary>
    public string TotalBattleTime() => timer / 60 + ":" + timer % 60;
}

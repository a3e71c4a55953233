namespace Vantor.Game.Battle;

/// <summary>
/// The battle overlay: the two status panels, the beam-clash prompt, the combo counts and the
/// flags of the end-of-fight sequence.
/// </summary>
public sealed class InGameGUI : SingletonMono<InGameGUI>
{
    public Hub p1Hub;
    public Hub p2Hub;
    /// <summary>The beam-clash prompt (tap to push), shown and hidden by the ultimate states.</summary>
    public GameObject pushBtn;
    public int mHitCounterP1;
    public int mHitCounterP2;
    /// <summary>The defeated fighter's fall has finished.</summary>
    public bool startShowDeadOne;
    /// <summary>The end-of-fight sequence has started, and for whom.</summary>
    public bool isFightEnded;
    public bool isPlayerWin;

    protected override void Awake()
    {
        p1Hub ??= MakeChild("P1Hub").AddComponent<Hub>();
        p2Hub ??= MakeChild("P2Hub").AddComponent<Hub>();
        if (pushBtn == null)
        {
            pushBtn = MakeChild("PushBtn");
            pushBtn.SetActive(false);
        }
    }

    GameObject MakeChild(string childName)
    {
        var go = new GameObject(host, childName);
        go.transform.SetParent(transform, false);
        return go;
    }

    /// <summary>The player was hit: the opponent's combo count goes up.</summary>
    public void OnP1GetHit() => mHitCounterP2++;

    /// <summary>The opponent was hit: the player's combo count goes up.</summary>
    public void OnP2GetHit() => mHitCounterP1++;

    public void ActEndFight(bool isPlayerWin)
    {
        startShowDeadOne = false;
        isFightEnded = true;
        this.isPlayerWin = isPlayerWin;
    }
}

using System.Collections;
using Vantor.Engine.Input;
using Vantor.Engine.Tweening;
using Vantor.Engine.UI;

namespace Vantor.Game.Battle;

/// <summary>
/// The battle's overlay: both status panels, the combo counters and hit flashes, the banners,
/// the pause button and the beam-clash prompt, and the sequences that follow a knock-out.
/// Its pieces are laid out by <see cref="Art.Hud.BattleHudLayout"/>; what they show, the
/// battle tells through <see cref="BattleEvents"/>.
/// </summary>
public sealed partial class InGameGUI : SingletonMono<InGameGUI>
{
    /// <summary>Seconds a combo counter stays up after the last hit.</summary>
    public static float sHitComboTime = 1.5f;

    public Hub p1Hub;
    public Hub p2Hub;
    public Text player1NameTxt;
    public Text player2NameTxt;
    public Transform readyImg;
    public Transform fightImg;
    public Transform koImg;
    public Transform winImg;
    public Transform loseImg;
    public GameObject menuBtn;
    /// <summary>The beam-clash prompt; the ultimate states show and hide it.</summary>
    public GameObject pushBtn;
    public GameObject hitIndicator1;
    public GameObject hitIndicator2;
    public Text ComboTextP1;
    public Text ComboTextP2;
    /// <summary>The defeated fighter's fall has finished (its dead state sets it).</summary>
    public bool startShowDeadOne;
    /// <summary>The end-of-fight sequence has started, and for whom.</summary>
    public bool isFightEnded;
    public bool isPlayerWin;

    ComboCounter mComboP1;
    ComboCounter mComboP2;

    public int mHitCounterP1 => mComboP1?.Count ?? 0;
    public int mHitCounterP2 => mComboP2?.Count ?? 0;

    static readonly WaitForSeconds sWait05 = new(0.5f), sWait1 = new(1f), sWait2 = new(2f), sWait3 = new(3f);

    /// <summary>Made on its own (not by the battle scene), the overlay lays itself out.</summary>
    protected override void Awake()
    {
        if (p1Hub == null) Art.Hud.BattleHudLayout.Lay(this);
    }

    /// <summary>Called once the layout has set the scene references; from then on the overlay listens to the battle.</summary>
    public void Bind()
    {
        mComboP1 = new ComboCounter(ComboTextP1, hitIndicator2);
        mComboP2 = new ComboCounter(ComboTextP2, hitIndicator1);
        HideBanner(readyImg);
        HideBanner(fightImg);
        HideAll();
        menuBtn.SetActive(false);
        pushBtn.SetActive(false);
        hitIndicator1.SetActive(false);
        hitIndicator2.SetActive(false);
        Listen();
    }

    static void HideBanner(Transform banner)
    {
        banner.localScale = Vector2.Zero;
        banner.gameObject.SetActive(false);
    }

    // ---- hits: each counts for the attacker's combo ----

    /// <summary>The player was hit: the opponent's combo grows.</summary>
    public void OnP1GetHit() => mComboP2.CountHit();

    /// <summary>The opponent was hit: the player's combo grows.</summary>
    public void OnP2GetHit() => mComboP1.CountHit();

    // ---- banners ----

    public void ExcuteReadyFX() => StartCoroutine(ReadyFX());
    public void ExcuteFightFX() => StartCoroutine(FightFX());
    public void ExcuteWinFX() => StartCoroutine(WinFX());
    public void ExcuteLoseFX() => StartCoroutine(LoseFX());

    IEnumerator ReadyFX()
    {
        AudioManager.I.PlaySound(MenuSoundIndex.READY);
        readyImg.gameObject.SetActive(true);
        readyImg.TweenScale(1f, 0.2f);
        yield return sWait1;
        readyImg.TweenScale(0f, 0.2f);
        yield return sWait05;
        readyImg.gameObject.SetActive(false);
    }

    IEnumerator FightFX()
    {
        AudioManager.I.PlaySound(MenuSoundIndex.FIGHT);
        fightImg.gameObject.SetActive(true);
        fightImg.localScale = Vector2.Zero;
        fightImg.TweenScale(1f, 0.2f);
        yield return sWait1;
        fightImg.gameObject.SetActive(false);
    }

    IEnumerator WinFX()
    {
        yield return KnockOutFX();
        winImg.gameObject.SetActive(true);
        AudioManager.I.PlaySound(MenuSoundIndex.YOU_WIN);
    }

    IEnumerator LoseFX()
    {
        yield return KnockOutFX();
        while (!InGameManager.I.giveUp) yield return null;
        AudioManager.I.PlaySound(MenuSoundIndex.YOU_LOSE);
    }

    /// <summary>How large the knock-out first shows before it is slammed home.</summary>
    const float KnockOutStartScale = 1.6f;

    /// <summary>The knock-out shown large, slammed home with its sound, then taken away.</summary>
    IEnumerator KnockOutFX()
    {
        yield return sWait1;
        koImg.localScale = new Vector2(KnockOutStartScale, KnockOutStartScale);
        koImg.gameObject.SetActive(true);
        yield return sWait1;
        AudioManager.I.PlaySound(MenuSoundIndex.KO);
        koImg.TweenScale(1f, 0.2f).SetEase(Ease.OutBack);
        yield return sWait2;
        koImg.gameObject.SetActive(false);
    }

    // ---- pause, knock-out ----

    /// <summary>Opens the pause menu; a replay being played takes its pauses from the recording only.</summary>
    public void OnPause()
    {
        if (!ReplayPlayer.IsPlaying(host)) CanvasManager.Push(PauseMenu.NAME, null);
    }

    protected override void OnEnable() => host.Application.focusChanged += OnApplicationFocus;
    protected override void OnDisable() => host.Application.focusChanged -= OnApplicationFocus;

    /// <summary>
    /// Esc or the gamepad's Start: opens the pause menu while the pause button is up, closes it when
    /// open. While a dialog is up (the help), Esc is that dialog's back key and Start waits.
    /// </summary>
    protected override void Update()
    {
        if (!host.Input.GetButtonDown(VirtualControls.Pause) || IsDialogShown()) return;
        var popup = CanvasManager.GetTopMenu(eUILayer.Popup);
        if (popup is PauseMenu open) open.OnResume();
        // A screen opened over the pause menu (the settings) takes Esc as its own back key.
        else if (popup == null) PauseIfFighting();
    }

    /// <summary>
    /// Switching to another window pauses a running fight as Esc does; coming back leaves it
    /// paused. A fight already held still (the pause menu or the controls help open) is left so.
    /// </summary>
    void OnApplicationFocus(bool focused)
    {
        if (!focused && host.Time.timeScale != 0f) PauseIfFighting();
    }

    /// <summary>
    /// The pause button is up only while the fight runs: not in the opening, nor once it is
    /// decided. During the tutorial its overlay covers the button, and the pause control skips.
    /// </summary>
    void PauseIfFighting()
    {
        if (menuBtn.activeSelf && !TutorialManager.I.OnTutorial) OnPause();
    }

    static bool IsDialogShown() => DialogManager.IsInstanceValid() && DialogManager.CurrentDialog() != null;

    /// <summary>Hides the knock-out, defeat and win banners (result screens call it when they open).</summary>
    public void HideAll()
    {
        koImg.gameObject.SetActive(false);
        loseImg.gameObject.SetActive(false);
        winImg.gameObject.SetActive(false);
    }

    public void ActEndFight(bool isPlayerWin)
    {
        startShowDeadOne = false;
        isFightEnded = true;
        this.isPlayerWin = isPlayerWin;
        menuBtn.SetActive(false);
        StartCoroutine(isPlayerWin ? ActPlayerWin() : ActNPCWin());
    }

    public void ActShowNewEnemy()
    {
        startShowDeadOne = false;
        StartCoroutine(ShowNewEnemy());
    }

    public void ActShowNewTowerEnemy()
    {
        startShowDeadOne = false;
        StartCoroutine(ShowNewTowerEnemy());
    }
}

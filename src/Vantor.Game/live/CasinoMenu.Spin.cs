using System.Collections;
using Vantor.Engine.Tweening;

namespace Vantor.Game.Live;

/// <summary>The spins: the draw, the wheel's turn onto the slot drawn, the prizes and the ten-spin purchase.</summary>
public sealed partial class CasinoMenu
{
    public const string USE_CASINO = "USE_CASINO";
    public const string VIDEO_LABEL = "CASINO";
    public const string WATCH_TITLE = "Watch a Video";
    public const string WATCH_MSG = "Watch ads video to spin casino for free!!";
    public const string NO_VIDEO_TITLE = "Reward Video not available";
    public const string PRIZE_TITLE = "Watch a video";
    public const string FIGHTER_MSG = "Congratulations! You unlock {0}!!";
    public const string DIAMOND_MSG = "Congratulations! You get {0} Diamond from Lucky Spin!!";
    public const string KOPA_MSG = "Congratulations! You get {0} Kopa from Lucky Spin!!";
    public const float SPIN_SECONDS = 5.5f;
    public const float TEN_SPIN_WAIT = 2.5f;

    /// <summary>The decelerating curves a spin picks from.</summary>
    static readonly Ease[] sSpinEases = { Ease.OutSine, Ease.OutQuad, Ease.OutCubic, Ease.OutQuart, Ease.OutQuint, Ease.OutExpo, Ease.OutCirc };
    static readonly WaitForSeconds sPrizeWait = new(0.5f);
    static readonly WaitForSeconds sTenSpinWait = new(TEN_SPIN_WAIT);

    /// <summary>The slot the last spin drew, where the wheel comes to rest.</summary>
    public int LastSlot { get; private set; } = -1;

    /// <summary>The free spin when 900 seconds have passed since the last one, else a spin for 30 Kopa (nothing below 30 Kopa).</summary>
    public void FreeSpin()
    {
        if (mIsSpinning) return;
        if (FreeSpinSecondsLeft() > 0)
        {
            if (DataManager.I.kopa < sKopaSpinPrice) return;
            DataManager.I.SpendKopa(sKopaSpinPrice);
            mIsSpinning = true;
            RequestSpin(SpinType.KopaSpin, false);
            UpdateUI();
        }
        else
        {
            mIsSpinning = true;
            RequestSpin(SpinType.FreeSpin, false);
            UpdateUI();
            DataManager.I.saveData.lastFreeCasino = DateTimeHelper.Now;
            RestartCountdown();
        }
        DataManager.I.SaveGameData();
    }

    /// <summary>A spin for a video watched to the end, offered while a video is ready and today's are not used up.</summary>
    public void AdsSpin()
    {
        if (mIsSpinning) return;
        if (!RewardedVideoOffer.CanWatch())
        {
            DialogManager.Show(DialogIndex.MessageDialog, new MessageDialogParams { tittleTxt = NO_VIDEO_TITLE, msg = RewardedVideoOffer.NOT_AVAILABLE_MSG });
            return;
        }
        DialogManager.Show(DialogIndex.MessageWithOptionDialog, new MessageWithOptionDialogParams
        {
            isWatchAds = true, tittleTxt = WATCH_TITLE, msg = WATCH_MSG, option = "Watch", defaultOption = "Back",
            OnOptionButton = () => AdsManager.I.ShowVideo(result =>
            {
                if (result != AdsManager.AdsVideoEndError.None) return;
                mIsSpinning = true;
                GameDataManager.I.WatchAds(VIDEO_LABEL);
                DataManager.I.ViewRewaredAds();
                RequestSpin(SpinType.VideoSpin, false);
                UpdateUI();
            }),
        });
    }

    /// <summary>Ten spins for 60 diamonds (nothing below 60).</summary>
    public void HardCurrencySpin()
    {
        if (mIsSpinning || DataManager.I.diamond < sGemSpinPrice) return;
        DataManager.I.SpendDiamond(sGemSpinPrice);
        mIsSpinning = true;
        StartCoroutine(spinDiamond10Times());
    }

    /// <summary>
    /// Reports and counts a spin, draws its slot and turns the wheel onto it (a show turn when
    /// <paramref name="fake"/>, which grants nothing). The spin counts for the daily task and the
    /// milestones at once, not after the turn.
    /// </summary>
    public void RequestSpin(SpinType spinType, bool fake)
    {
        TrackingManager.I.TrackEvent(USE_CASINO, new Dictionary<string, object> { ["Type"] = spinType.ToString() });
        AudioManager.I.PlaySound(MenuSoundIndex.ROULETTE);
        int slot = RandomReward();
        int b = host.Random.Range(-10, 10);
        int c = host.Random.Range(12, 18);
        LastSlot = slot;
        var t = RotateGroup.transform;
        host.Tweens.Kill(t);
        // The same place on the wheel, so the turn runs through all its full circles.
        t.rotation %= 360f;
        var ease = sSpinEases[host.Random.Range(0, sSpinEases.Length)];
        t.TweenRotation(45f * slot - b - 360f * c, SPIN_SECONDS).SetEase(ease).OnComplete(() =>
        {
            if (fake) return;
            var prize = sConfigReward[slot];
            StartCoroutine(CRGetReward(prize.Type, prize.Amount));
        });
        DataManager.I.UpdateDailyMission(DailyTaskType.VIDEO_ADS, 1);
        GameDataManager.I.IncreaseCasinoSpinTime();
        spintTimeTxt.text = GameDataManager.I.CasinoSpinTime.ToString();
    }

    /// <summary>A weighted draw over the wheel: a in [0, 100000) falls on the slot whose share holds it.</summary>
    public int RandomReward() => Wheel.SlotOf(host.Random.Range(0, TotalChance));

    /// <summary>Ten independent draws, all made before any prize is paid.</summary>
    public int[] Spin10X()
    {
        var slots = new int[10];
        for (int i = 0; i < slots.Length; i++) slots[i] = RandomReward();
        return slots;
    }

    /// <summary>Half a second after the wheel stops: a currency prize comes with the x2 offer when a video can be had.</summary>
    IEnumerator CRGetReward(CasinoRewardType type, int amount)
    {
        yield return sPrizeWait;
        if (type != CasinoRewardType.FIGHTER && RewardedVideoOffer.CanWatch())
            VideoDouble.Offer(PRIZE_TITLE, amount, amount, type == CasinoRewardType.DIAMOND, a => GetCasinoReward(type, a, false));
        else GetCasinoReward(type, amount, false);
    }

    /// <summary>
    /// Pays a prize; unless <paramref name="multiple"/> (the ten spins) it is announced. A fighter
    /// prize joins free and the wheel moves slot 0 on to the next special fighter (or 100 diamonds).
    /// </summary>
    public void GetCasinoReward(CasinoRewardType type, int amount, bool multiple)
    {
        switch (type)
        {
            case CasinoRewardType.FIGHTER:
                var row = ConfigDataManager.configFighter.records[mHeroReward];
                DataManager.I.UnlockNewCharacter(CurrencyType.KOPA, 0, row.name);
                if (!multiple) DialogManager.Show(DialogIndex.MessageDialog, new MessageDialogParams { msg = string.Format(FIGHTER_MSG, row.display_name), fighterName = row.name });
                Wheel.Regenerate();
                ShowWheel();
                break;
            case CasinoRewardType.DIAMOND:
                DataManager.I.AddDiamond(amount);
                if (!multiple) DialogManager.Show(DialogIndex.MessageDialog, new MessageDialogParams { msg = string.Format(DIAMOND_MSG, amount), hasGem = true, amount = amount });
                break;
            case CasinoRewardType.KOPA:
                DataManager.I.AddKopa(amount);
                if (!multiple) DialogManager.Show(DialogIndex.MessageDialog, new MessageDialogParams { msg = string.Format(KOPA_MSG, amount), hasCoin = true, amount = amount });
                break;
        }
        // The ten spins keep the buttons shut until their routine ends.
        if (!multiple) mIsSpinning = false;
        UpdateUI();
    }

    /// <summary>
    /// The ten spins: a show turn (counted once for the daily task and once for the spin count),
    /// then ten draws paid in order, each counted, and the ten prizes shown on the panel, whose
    /// buttons wait 2.5 seconds.
    /// </summary>
    IEnumerator spinDiamond10Times()
    {
        RequestSpin(SpinType.DiamondSpin, true);
        UpdateUI();
        yield return sTenSpinWait;
        var prizes = new List<CasinoRewardConfig>();
        foreach (int slot in Spin10X())
        {
            var prize = sConfigReward[slot];
            prizes.Add(prize);
            GetCasinoReward(prize.Type, prize.Amount, true);
            GameDataManager.I.IncreaseCasinoSpinTime();
        }
        casinoSpin10xPannel.ShowReward(prizes);
        UpdateUI();
        blockUIPannel.SetActive(true);
        casinoSpin10xPannel.Show(buttonsUsable: false);
        yield return sTenSpinWait;
        casinoSpin10xPannel.SetButtonsUsable(true);
        DataManager.I.SaveGameData();
        mIsSpinning = false;
        UpdateUI();
    }
}

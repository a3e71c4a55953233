using Vantor.Engine.Tweening;
using Vantor.Engine.UI;

namespace Vantor.Game.Live;

/// <summary>
/// The day's goals, sliding in from the right of the main menu: each goal's progress and reward
/// with its claim, the x2 of the day's rewards by video and, once every goal is claimed, a fresh
/// set by video (once a day). Progress is the profile's; features count it through
/// <c>DataManager.UpdateDailyMission</c>. Its look is <see cref="DailyTaskPanelArt"/>.
/// </summary>
public sealed class DailyTaskPanel : Component
{
    public const string CLAIM = "CLAIM";
    public const string CLAIMED = "CLAIMED";
    public const string WATCH_TITLE = "Watch a Video";
    public const string NO_ADS_TITLE = "No Ads available";
    public const string DOUBLE_LABEL = "DOUBLE_DAILY_REWARD";
    public const string REFRESH_LABEL = "REFRESH_DAILY_REWARD";

    public DailyTaskItem[] dailyTaskList = Array.Empty<DailyTaskItem>();
    public Button BTN_DAILY_TASK_X2, BTN_DAILY_TASK_REFRESH;
    /// <summary>The main menu's input blocker behind the open panel.</summary>
    public GameObject blockUIPannel;
    /// <summary>Closes the panel when the player taps beside it.</summary>
    public Button outsideButton, closeButton;
    public bool IsOpen;
    public float posY = -255f;
    public float hidePosX = 230f;
    public float showPosX = -230f;
    public float showTime = 0.3f;
    /// <summary>The panel's keyboard and gamepad focus; back closes it.</summary>
    public FocusScope focus;
    /// <summary>The sliding rectangle.</summary>
    public UIRect slider;
    UIRect _rectTrans;
    bool isSetup;

    static GameSaveData Profile => DataManager.I.saveData;
    static List<ConfigDailyMissionRecord> Rows => ConfigDataManager.configDailyMission?.records ?? new List<ConfigDailyMissionRecord>();

    int Multiplier => Profile.doubleDailyTaskReward ? 2 : 1;

    /// <summary>Places the panel hidden, binds the slots the first time and redraws them; true when a goal can be claimed.</summary>
    public bool CheckDailyTask()
    {
        _rectTrans ??= slider;
        host.Tweens.Kill(_rectTrans);
        _rectTrans.anchoredPosition = new Vector2(hidePosX, posY);
        if (!isSetup)
        {
            var rows = Rows;
            for (int i = 0; i < dailyTaskList.Length && i < rows.Count; i++)
            {
                int index = i;
                dailyTaskList[i].LBL_TASK_DESCRIPTION.text = rows[i].desciption;
                dailyTaskList[i].BTN_CLAIM.onClick.RemoveAllListeners();
                dailyTaskList[i].BTN_CLAIM.onClick.AddListener(() => OnClaim(index));
            }
            BTN_DAILY_TASK_X2.onClick.AddListener(DoubleReward);
            BTN_DAILY_TASK_REFRESH.onClick.AddListener(RefreshTask);
            outsideButton.onClick.AddListener(Close);
            closeButton.onClick.AddListener(Close);
            isSetup = true;
        }
        return LoadDailyTaskData();
    }

    /// <summary>Redraws every goal and both offers; true when a goal can be claimed.</summary>
    public bool LoadDailyTaskData()
    {
        int m = Multiplier;
        bool claimable = false, allClaimed = true;
        var rows = Rows;
        for (int i = 0; i < dailyTaskList.Length && i < rows.Count; i++)
        {
            var r = rows[i];
            var d = DataManager.I.GetDailyMission(r.id);
            var slot = dailyTaskList[i];
            slot.OBJ_KOPA.SetActive(r.reward_type == CurrencyType.KOPA);
            slot.OBJ_DIAMOND.SetActive(r.reward_type == CurrencyType.DIAMOND);
            slot.LBL_REWARD.text = "x" + m * r.reward;
            slot.LBL_CLAIM.text = d.isClaimed ? CLAIMED : CLAIM;
            bool done = d.isClaimed || d.number >= r.target;
            slot.LBL_TASK_PROGRESS.text = $"{(done ? r.target : d.number)}/{r.target}";
            slot.progressBar.fillAmount = done ? 1f : (float)d.number / r.target;
            bool usable = !d.isClaimed && done;
            Usable(slot.BTN_CLAIM, usable);
            claimable |= usable;
            allClaimed &= d.isClaimed;
        }
        Usable(BTN_DAILY_TASK_X2, !Profile.doubleDailyTaskReward);
        Usable(BTN_DAILY_TASK_REFRESH, allClaimed && !Profile.refreshDailyTaskReward);
        return claimable;
    }

    static void Usable(Button b, bool usable)
    {
        b.interactable = usable;
        GlobalGUI.I.GrayscaleMaterial.Apply(b, !usable);
    }

    public void Open() => Slide(true);

    public void Close() => Slide(false);

    void Slide(bool open)
    {
        if (!isSetup) CheckDailyTask();
        IsOpen = open;
        host.Tweens.Kill(_rectTrans);
        if (open)
        {
            focus.firstFocus = FirstUsable();
            gameObject.SetActive(true);
        }
        else if (blockUIPannel != null) blockUIPannel.SetActive(false);
        var rect = _rectTrans;
        host.Tweens.To(() => rect.anchoredPosition.X, x => rect.anchoredPosition = new Vector2(x, posY), open ? showPosX : hidePosX, showTime)
            .SetTarget(rect).SetEase(open ? Ease.OutCubic : Ease.InCubic)
            .OnComplete(() => { if (!IsOpen) gameObject.SetActive(false); });
    }

    /// <summary>Where the keyboard starts: the first goal that can be claimed, else the x2 offer, else the close mark.</summary>
    Selectable FirstUsable()
    {
        foreach (var slot in dailyTaskList) if (slot.BTN_CLAIM.interactable) return slot.BTN_CLAIM;
        return BTN_DAILY_TASK_X2.interactable ? BTN_DAILY_TASK_X2 : closeButton;
    }

    /// <summary>Pays a goal that is reached and not yet claimed (through the x2 offer) and counts one claim.</summary>
    public void OnClaim(int taskIndex)
    {
        AudioManager.I.PlaySound(MenuSoundIndex.CHOOSE);
        var rows = Rows;
        if (taskIndex < 0 || taskIndex >= rows.Count) return;
        var r = rows[taskIndex];
        var d = DataManager.I.GetDailyMission(r.id);
        if (d.isClaimed || d.number < r.target) return;
        int m = Multiplier;
        if (r.reward_type == CurrencyType.KOPA) VideoDouble.Offer(WATCH_TITLE, m * r.reward, r.reward, false, DataManager.I.AddKopa);
        else if (r.reward_type == CurrencyType.DIAMOND) VideoDouble.Offer(WATCH_TITLE, m * r.reward, r.reward, true, DataManager.I.AddDiamond);
        DataManager.I.ClaimedDailyMission(r.id);
        DataManager.I.UpdateDailyMission(DailyTaskType.COMPLETE_ALL, 1);
        LoadDailyTaskData();
    }

    /// <summary>A video watched to the end doubles every reward claimed for the rest of the day.</summary>
    public void DoubleReward() => RewardedVideoOffer.Watch(DOUBLE_LABEL, NO_ADS_TITLE, () =>
    {
        Profile.doubleDailyTaskReward = true;
        DataManager.I.SaveGameData();
        LoadDailyTaskData();
    });

    /// <summary>Once every goal is claimed, a video watched to the end starts the day's goals afresh (once a day).</summary>
    public void RefreshTask()
    {
        if (!RewardedVideoOffer.CanWatch())
        {
            RewardedVideoOffer.ShowNotAvailable(NO_ADS_TITLE);
            return;
        }
        AdsManager.I.ShowVideo(result =>
        {
            if (result != AdsManager.AdsVideoEndError.None) return;
            GameDataManager.I.WatchAds(REFRESH_LABEL);
            Profile.refreshDailyTaskReward = true;
            DataManager.I.ResetDailyTask(false);
            // Counted after the reset: the refreshing video is the new set's first.
            DataManager.I.ViewRewaredAds();
            DataManager.I.SaveGameData();
            LoadDailyTaskData();
        });
    }
}

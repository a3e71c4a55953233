using System.Globalization;

namespace Vantor.Game.Menus;

// The fighter selection's buttons: confirming the player's fighter, the three ways the screen
// ends (the match, the tournament, the boosts), the trial after a video, the way back, and
// the way to obtain a locked fighter.
public sealed partial class SelectFighterMenu
{
    public const string NOT_AVAILABLE_TITLE = "Fighter not available";
    public const string CASINO_ONLY_MESSAGE = "{0} only unlock in Lucky Spin!!";
    public const string TOWER_ONLY_MESSAGE = "{0} only unlock in Tower!!";
    public const string TRIAL_TITLE = "Watch a Video";
    public const string TRIAL_MESSAGE = "Watch ads video to try fighter!!\nYou can try a fighter once per day!";
    public const string NO_VIDEO_TITLE = "No reward Ads";

    void WireButtons()
    {
        FightButton.onClick.AddListener(() => Press(MenuSoundIndex.CLICK, OnFight));
        JoinTournamentButton.onClick.AddListener(() => Press(MenuSoundIndex.CLICK, OnFight));
        ChooseButton.onClick.AddListener(() => Press(MenuSoundIndex.CLICK, NeedChooseEnemy ? OnChoosePlayer : OnFight));
        TrialButton.onClick.AddListener(() => Press(MenuSoundIndex.CLICK, OnTrial));
        BackButton.onClick.AddListener(() => Press(MenuSoundIndex.BACK, OnBack));
    }

    static void Press(MenuSoundIndex sound, Action action)
    {
        AudioManager.I.PlaySound(sound);
        action();
    }

    static void BehindCurtain(Action action) => GlobalGUI.I.loadUIView.StartLoadView(action);

    /// <summary>The player's fighter is confirmed; in versus and training the opponent is chosen next.</summary>
    public void OnChoosePlayer()
    {
        var player = mCurrentFighterUI;
        GameManager.I.player = player.FighterIndex;
        mIsPlayerSelect = false;
        if (NeedChooseEnemy)
        {
            // The opponent cannot be the same fighter.
            if (!player.IsRandom) player.SetInteractable(false);
            player.SetChoosed(false);
            var opponent = EntryOf(player.FighterIndex == 1 ? 2 : 1) ?? RandomEntry;
            mCurrentFighterUI = opponent;
            opponent.SetChoosed(true);
            ShowOnStage(NPCImage, opponent.Config);
            player2NameTxt.text = NameOf(opponent);
        }
        UpdateUI();
    }

    /// <summary>The choice is made: the match starts, the tournament is joined, or the boosts come first.</summary>
    public void OnFight()
    {
        var match = GameManager.I;
        if (NeedChooseEnemy) match.npc = mCurrentFighterUI.FighterIndex;
        else match.player = mCurrentFighterUI.FighterIndex;
        switch (mCurrentMode)
        {
            case GameMode.TOURNAMENT:
                JoinTournament();
                break;
            case GameMode.TOWER:
                TowerManager.I.StartFightTower();
                match.OnPlay();
                break;
            case GameMode.TRANING:
                match.OnPlay();
                break;
            case GameMode.STORY:
                match.npc = mConfig == null ? -1 : ConfigDataManager.configFighter.records.FindIndex(r => r.name == mConfig.name);
                match.OnPlay();
                break;
            default:
                // Arcade, versus and survival: the boost dialog starts the match.
                DialogManager.Show(DialogIndex.BoosterDialog);
                break;
        }
    }

    void JoinTournament()
    {
        int fighter = mCurrentFighterUI.FighterIndex;
        if (mCurrentFighterUI.IsRandom)
        {
            var owned = GameManager.I.GetUnlockedFighter();
            fighter = owned[host.Random.Range(0, owned.Count)];
        }
        TournamentManager.I.JoinTournament(ConfigDataManager.configFighter.records[fighter].name);
        BehindCurtain(() => CanvasManager.Push(MenuNames.TournamentMainMenu));
    }

    // ---- a trial ----

    void OnTrial()
    {
        if (GameManager.I.HaveViewAdsTrial)
        {
            OnChoosePlayer();
            return;
        }
        DialogManager.Show(DialogIndex.MessageWithOptionDialog, new MessageWithOptionDialogParams
        {
            tittleTxt = TRIAL_TITLE,
            msg = TRIAL_MESSAGE,
            option = "Watch",
            defaultOption = "Back",
            isWatchAds = true,
            OnOptionButton = WatchTrialVideo,
        });
    }

    /// <summary>
    /// Whatever the video's outcome, the trial fighter is confirmed once its flow ends. The match
    /// reports the trial's video when it starts, so it is not reported here.
    /// </summary>
    void WatchTrialVideo()
    {
        if (!RewardedVideoOffer.CanWatch())
        {
            RewardedVideoOffer.ShowNotAvailable(NO_VIDEO_TITLE);
            return;
        }
        AdsManager.I.ShowVideo(_ =>
        {
            GameManager.I.HaveViewAdsTrial = true;
            OnChoosePlayer();
        });
    }

    // ---- back ----

    void OnBack()
    {
        mCurrentFighterUI?.SetChoosed(false);
        if (mIsPlayerSelect)
        {
            if (mCurrentMode == GameMode.STORY)
                BehindCurtain(() =>
                {
                    CanvasManager.PopAllLayer(eUILayer.Menu);
                    CanvasManager.Push(MenuNames.StoryModeMenu);
                });
            else BehindCurtain(Pop);
            return;
        }
        // From the opponent back to the player's own fighter, which can be chosen again.
        mIsPlayerSelect = true;
        var player = EntryOf(GameManager.I.player) ?? RandomEntry;
        mCurrentFighterUI = player;
        player.SetChoosed(true);
        player.SetInteractable(true);
        ShowOnStage(PlayerImage, player.Config);
        player1NameTxt.text = NameOf(player);
        UpdateUI();
    }

    // ---- a locked fighter ----

    void OpenWayToObtain(SelectCharacterElement entry)
    {
        var row = entry.Config;
        switch (row.price_type)
        {
            case CurrencyType.CASINO:
                ShowNotAvailable(CASINO_ONLY_MESSAGE, row, "SPIN", () => CanvasManager.Push(MenuNames.CasinoMenu));
                break;
            case CurrencyType.TOWER:
                ShowNotAvailable(TOWER_ONLY_MESSAGE, row, "TOWER", () =>
                {
                    CanvasManager.PopAllLayer(eUILayer.Menu);
                    CanvasManager.Push(MenuNames.TowerModeMainMenu);
                });
                break;
            default:
                DialogManager.Show(DialogIndex.BuyFighterDialog, new BuyFighterDialogParams { FighterIndex = entry.FighterIndex });
                break;
        }
    }

    static void ShowNotAvailable(string message, ConfigFighterRecord row, string option, Action go) =>
        DialogManager.Show(DialogIndex.MessageWithOptionDialog, new MessageWithOptionDialogParams
        {
            tittleTxt = NOT_AVAILABLE_TITLE,
            msg = string.Format(CultureInfo.InvariantCulture, message, row.display_name),
            option = option,
            defaultOption = "OK",
            OnOptionButton = () => BehindCurtain(go),
        });
}

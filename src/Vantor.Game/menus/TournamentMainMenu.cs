using System.Globalization;
using Vantor.Engine.Animation;
using Vantor.Engine.UI;

namespace Vantor.Game.Menus;

/// <summary>
/// The bracket: sixteen fighters in the first round, the winners of each round beside it, the
/// champion in the middle; the player's slot is highlighted and the knocked-out are crossed. The
/// champion's reward is shown above. The main button fights the next round, claims the reward
/// of a won tournament, or quits one that is lost.
/// </summary>
public sealed class TournamentMainMenu : BaseUIMenu
{
    public const string FIGHT_LABEL = "FIGHT";
    public const string CLAIM_LABEL = "CLAIM REWARD";
    public const string QUIT_LABEL = "QUIT";
    public const string DIAMOND_REWARD_FORMAT = "Champion Reward:        x{0}";
    public const string COIN_REWARD_FORMAT = "Champion Reward:          x{0}";
    public const string WON_DIAMONDS = "Congratulations! You are the champion of this tournament. You have won {0} Diamonds!!";
    public const string WON_KOPA = "Congratulations! You are the champion of this tournament. You have won {0} Kopas!!";
    public const string WON_FIGHTER = "Congratulations! You are the champion of this tournament. You have won Great Fighter VRAX4!!";

    public GameObject FighterReward;
    public SkeletonGraphic FighterRewardPortrait;
    public Text DiamondRewardText, CoinRewardText, FightButtonText, DifficultyText;
    public Button BackButton, FightButton;
    public TournamentFighterUI[] FighterRound0 = Array.Empty<TournamentFighterUI>(), FighterRound1 = Array.Empty<TournamentFighterUI>(),
        FighterRound2 = Array.Empty<TournamentFighterUI>(), FighterRound3 = Array.Empty<TournamentFighterUI>(), FighterRound4 = Array.Empty<TournamentFighterUI>();
    /// <summary>The lines between the rounds; the winners' way through the bracket is lit.</summary>
    public BracketLines Lines;
    bool mCanFight;

    static TournamentManager Tournament => TournamentManager.I;
    TournamentFighterUI[][] Rounds => new[] { FighterRound0, FighterRound1, FighterRound2, FighterRound3, FighterRound4 };

    public override void Preload()
    {
        FightButton.onClick.AddListener(() => { AudioManager.I.PlaySound(MenuSoundIndex.CLICK); OnFight(); });
        BackButton.onClick.AddListener(() => { AudioManager.I.PlaySound(MenuSoundIndex.BACK); OnBack(); });
        Focus.firstFocus = FightButton;
        Focus.backAction = () => { if (BackButton.gameObject.activeSelf) OnBack(); };
    }

    public override void Init(object[] initParams)
    {
        var difficulty = Tournament.IsOnTournament() ? Tournament.CurrentDifficult : GameManager.I.gameDifficult;
        ShowReward(difficulty);
        DifficultyText.text = difficulty.ToString();
        FillSlots();
        bool alive = Tournament.IsCorrectData() && Tournament.IsPlayerAlive();
        mCanFight = alive && Tournament.GetRound() < TournamentManager.OVER;
        FightButtonText.text = mCanFight ? FIGHT_LABEL : alive ? CLAIM_LABEL : QUIT_LABEL;
        BackButton.gameObject.SetActive(mCanFight);
        FightButton.gameObject.SetActive(true);
        host.UI.Navigation.Focus(FightButton);
        if (GameManager.I.NeedShowRating)
        {
            GameManager.I.NeedShowRating = false;
            RatingDialog.ShowIfDue();
        }
    }

    void ShowReward(GameDifficult difficulty)
    {
        bool fighter = TournamentManager.PaysRewardFighter(difficulty);
        FighterReward.SetActive(fighter);
        bool diamonds = difficulty >= GameDifficult.HARD;
        DiamondRewardText.gameObject.SetActive(!fighter && diamonds);
        CoinRewardText.gameObject.SetActive(!fighter && !diamonds);
        if (fighter)
        {
            var row = ConfigDataManager.configFighter.GetRecord(TournamentManager.sFighterRewardName);
            if (row != null && FighterPortraits.TryFind(row.image, out var data, out var skin)) FighterPortraits.Show(FighterRewardPortrait, data, skin);
            return;
        }
        int amount = Tournament.GetDiamondReward(difficulty);
        DiamondRewardText.text = string.Format(CultureInfo.InvariantCulture, DIAMOND_REWARD_FORMAT, amount);
        CoinRewardText.text = string.Format(CultureInfo.InvariantCulture, COIN_REWARD_FORMAT, amount);
    }

    /// <summary>
    /// Each round's list fills its slots from the end, so the player, last in every list, takes
    /// slot 0; a round not reached yet shows empty slots. A fighter missing from the next round
    /// is crossed out.
    /// </summary>
    void FillSlots()
    {
        var rounds = Rounds;
        string player = Tournament.IsCorrectData() ? Tournament.GetPlayerFighterName() : null;
        var lists = new List<string>[rounds.Length];
        for (int r = 0; r < rounds.Length; r++) lists[r] = Tournament.GetFighterListAtRound(r);
        for (int r = 0; r < rounds.Length; r++)
        {
            var slots = rounds[r];
            var list = lists[r];
            for (int i = 0; i < slots.Length; i++)
            {
                string name = list != null && i < list.Count ? list[list.Count - 1 - i] : "";
                slots[i].SetFighter(name, name == player);
            }
            var next = r + 1 < rounds.Length ? lists[r + 1] : null;
            if (list == null || next == null) continue;
            foreach (var slot in slots)
                if (!string.IsNullOrEmpty(slot.FighterName) && !next.Contains(slot.FighterName)) slot.SetLose();
        }
        Lines.Refresh(rounds);
    }

    void OnFight()
    {
        if (mCanFight)
        {
            var match = GameManager.I;
            // A bracket resumed after a restart fights at the difficulty it was started with.
            match.gameMode = GameMode.TOURNAMENT;
            match.gameDifficult = Tournament.CurrentDifficult;
            match.player = Tournament.GetPlayerFighterIndex();
            match.OnPlay();
        }
        else if (Tournament.IsCorrectData() && Tournament.IsPlayerAlive()) ClaimReward();
        else
        {
            Tournament.Surrender();
            ToModeSelection();
        }
    }

    void ClaimReward()
    {
        var (amount, diamonds, fighter) = Tournament.ClaimChampionReward();
        var message = new MessageDialogParams { OnButtonOK = ToModeSelection };
        if (fighter != null)
        {
            message.msg = WON_FIGHTER;
            message.fighterName = fighter;
        }
        else
        {
            message.msg = string.Format(CultureInfo.InvariantCulture, diamonds ? WON_DIAMONDS : WON_KOPA, amount);
            message.hasGem = diamonds;
            message.hasCoin = !diamonds;
            message.amount = amount;
        }
        FightButton.gameObject.SetActive(false);
        DialogManager.Show(DialogIndex.MessageDialog, message);
    }

    /// <summary>Back to mode selection; a running bracket stays saved.</summary>
    void OnBack() => ToModeSelection();

    static void ToModeSelection() => GlobalGUI.I.loadUIView.StartLoadView(() =>
    {
        CanvasManager.PopAllLayer(eUILayer.Menu);
        CanvasManager.Push(MenuNames.SelectModeMenu);
    });

    [Template(TemplateKind.Menu, TemplateCatalogue.MenuFolder + MenuNames.TournamentMainMenu)]
    static GameObject Build(Host host) => BracketLayout.Build(host).gameObject;
}

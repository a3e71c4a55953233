using System.Globalization;
using Vantor.Engine.UI;

namespace Vantor.Game.Menus;

/// <summary>
/// The result of a lost tournament match, over the battle: the round, and one revival (by a
/// video or for diamonds) while the countdown runs; then the match is recorded and the way
/// leads back to the bracket.
/// </summary>
public sealed class TournamentRewardMenu : ModeResultMenu
{
    public const string ROUND_FORMAT = "Tournament Round {0}";
    public const string WIN_TITLE = "YOU WIN";
    public const string LOSE_TITLE = "YOU LOSE";
    public const string NO_ADS_TITLE = "No Ads available";
    public const string NO_DIAMOND_TITLE = "Not enough Diamond";
    /// <summary>Revivals a tournament match allows.</summary>
    const int RevivalsAllowed = 1;

    public Text RoundText;
    public GameObject rebornTxt;
    bool mRecorded;

    public override void Init(object[] initParams)
    {
        mRecorded = false;
        loseImg.SetActive(false);
        HideBattleHud();
        RoundText.text = string.Format(CultureInfo.InvariantCulture, ROUND_FORMAT, TournamentManager.I.GetRound() + 1);
        bool won = Match.isWin;
        TitleText.text = won ? WIN_TITLE : LOSE_TITLE;
        if (won || !Revival.Allowed(RevivalsAllowed))
        {
            Show(false, RebornAdsButton.gameObject, RebornDiamondButton.gameObject, rebornTxt);
            Show(true, MainMenuButton.gameObject, topBar, bottomBar);
            if (!won) Show(true, loseImg);
        }
        else
        {
            StartRevivalOffer();
            rebornTxt.SetActive(true);
        }
        OnAdsRefresh(AdsManager.I.IsVideoAvaiable());
        FocusMainAction();
    }

    /// <summary>Records the match (once) and goes back to the bracket, which opens as the menus load.</summary>
    public override void OnMainMenu()
    {
        if (mRecorded) return;
        mRecorded = true;
        TournamentManager.I.PlayerEndGame(Match.isWin);
        Match.ClearToTournament();
        if (InGameManager.IsInstanceValid()) InGameManager.I.ChangeScene();
    }

    public override void OnRebornAds() => Revival.ByVideo(NO_ADS_TITLE, Pop, OnMainMenu);

    public override void OnRebornDiamond() => Revival.ByDiamonds(NO_DIAMOND_TITLE, Pop);

    [Template(TemplateKind.Menu, TemplateCatalogue.MenuFolder + MenuNames.TournamentRewardMenu)]
    static GameObject Build(Host host) => ModeResultLayout.BuildTournament(host).gameObject;
}

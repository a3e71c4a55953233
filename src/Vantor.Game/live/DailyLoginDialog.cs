/*
 * Presents the next unclaimed login reward without paying it or moving the progress on. Build
 * makes the window and binds its buttons, Setup fills it from DailyRewardManager's current entry,
 * and OnSee hands over to DailyRewardDialog, where the claim is made.
 */
using Vantor.Engine.UI;

namespace Vantor.Game.Live;

/// <summary>
/// A short welcome: the next login reward and its day, with the way to the full list
/// (<see cref="DailyRewardDialog"/>), or word that every reward is claimed.
/// </summary>
public sealed class DailyLoginDialog : BaseDialog
{
    public const string TITLE = "WELCOME BACK";
    public const string NEXT_MSG = "Day {0} reward is waiting for you";

    public Text msg, amountTxt;
    public UIIcon coinIcon, gemIcon;
    public Engine.Animation.SkeletonGraphic fighter;
    public Button seeButton, laterButton;

    public override void Setup(DialogParams dialogParams)
    {
        // Null when no entry is left, which includes an empty list; the null checks below then
        // hide the prize pictures and the rewards button.
        var next = DailyRewardManager.I.GetReward();
        seeButton.gameObject.SetActive(next != null);
        coinIcon.gameObject.SetActive(next?.Reward == DailyRewardManager.DailyRewardType.Gold);
        gemIcon.gameObject.SetActive(next?.Reward == DailyRewardManager.DailyRewardType.Diamond);
        // FighterOf gives null for Gold and Diamond, so a currency icon and the portrait never
        // show together.
        string hero = next == null ? null : DailyRewardManager.FighterOf(next.Reward);
        fighter.gameObject.SetActive(hero != null);
        if (hero != null) RewardArt.ShowFighter(fighter, hero);
        // DayIndex counts from 0, so the first entry reads "Day 1".
        msg.text = next == null ? DailyRewardDialog.FINISHED_MSG : string.Format(NEXT_MSG, next.DayIndex + 1);
        amountTxt.text = next == null ? "" : next.Amount + "x";
        // With nothing left to claim seeButton is inactive, so focus has to start on laterButton.
        Focus.firstFocus = next != null ? seeButton : laterButton;
    }

    void OnSee()
    {
        AudioManager.I.PlaySound(MenuSoundIndex.CLICK);
        DialogManager.HideAndRun(this, () => DialogManager.Show(DialogIndex.DailyRewardDialog));
    }

    [Template(TemplateKind.Dialog, TemplateCatalogue.DialogFolder + nameof(DialogIndex.DailyLoginDialog))]
    static GameObject Build(Host host)
    {
        var f = DialogArt.Build(host, nameof(DailyLoginDialog), 600f, 420f, TITLE);
        var d = f.Root.AddComponent<DailyLoginDialog>();
        d.msg = UIArt.Body(f.Window, "Message").Place(AnchorPreset.Top, 0f, 90f, 540f, 40f);
        var prize = RewardArt.CardPanel(f.Window, "Prize", 20f).Place(AnchorPreset.Center, 0f, 10f, 150f, 130f);
        prize.raycastTarget = false;
        // Coin, gem and portrait overlap at the top of the card, relying on Setup to leave at most
        // one active.
        d.coinIcon = UIArt.Icon(prize, "Coin", IconKind.Coin, 70f).Place(AnchorPreset.Top, 0f, 10f, 70f, 70f);
        d.gemIcon = UIArt.Icon(prize, "Gem", IconKind.Diamond, 70f).Place(AnchorPreset.Top, 0f, 10f, 70f, 70f);
        var head = UIBuilder.Node(prize, "FighterHolder").Place(AnchorPreset.Top, 0f, 6f, 80f, 80f);
        d.fighter = RewardArt.Portrait(head, "Fighter");
        d.amountTxt = UIBuilder.Label(prize, "Amount", "", 28f, UITheme.Gold).Place(AnchorPreset.Bottom, 0f, -8f, 140f, 34f);
        d.laterButton = DialogArt.BottomButton(f, "Later", "LATER", ButtonStyle.Secondary, -125f);
        d.seeButton = DialogArt.BottomButton(f, "SeeRewards", "REWARDS", ButtonStyle.Option, 125f);
        // Bound here and not in Setup, where a repeated call would add the listeners again and
        // make one tap act twice.
        d.laterButton.onClick.AddListener(d.OnBack);
        d.seeButton.onClick.AddListener(d.OnSee);
        return f.Root;
    }
}

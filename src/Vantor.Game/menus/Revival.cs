using Vantor.Engine.UI;

namespace Vantor.Game.Menus;

/// <summary>Where a revival countdown stands after a frame.</summary>
public enum RevivalPhase { Running, LeaveShown, Over }

/// <summary>
/// The second chance the result screens offer after a defeat: a countdown of a few seconds that
/// every tap shortens, and the revival itself, by a rewarded video (to a fifth of full health)
/// or for diamonds (to half).
/// </summary>
public static class Revival
{
    public const string REBORN_LABEL = "REBORN";
    public const string NO_DIAMOND_MSG = "Don't have enought diamond!!";
    public const int REBORN_DIAMOND_PRICE = 5;
    public const float REBORN_ADS_HP = 0.2f;
    public const float REBORN_DIAMOND_HP = 0.5f;
    /// <summary>Seconds left in the countdown from which the way to leave shows.</summary>
    public const float LEAVE_SHOWN_AT = 2f;

    /// <summary>A revival is still allowed in this battle: fewer than <paramref name="limit"/> so far.</summary>
    public static bool Allowed(int limit) => InGameManager.IsInstanceValid() && InGameManager.I.RebornCounter < limit;

    /// <summary>
    /// One frame of the countdown (held while a dialog is open): real time passes and a tap
    /// takes a second off; the ring shows what is left.
    /// </summary>
    public static RevivalPhase Tick(Host host, ref float remaining, int total, Image ring)
    {
        if (DialogManager.CurrentDialog() != null) return remaining <= LEAVE_SHOWN_AT ? RevivalPhase.LeaveShown : RevivalPhase.Running;
        if (host.Pointer.Pressed) remaining -= 1f;
        remaining -= host.Time.unscaledDeltaTime;
        ring.fillAmount = remaining / total;
        if (remaining <= 0f) return RevivalPhase.Over;
        return remaining <= LEAVE_SHOWN_AT ? RevivalPhase.LeaveShown : RevivalPhase.Running;
    }

    /// <summary>
    /// Revives by a rewarded video when one may be watched (else says so under
    /// <paramref name="noAdsTitle"/>): the screen closes, and a completed video counts and revives;
    /// one closed early runs <paramref name="notCompleted"/>.
    /// </summary>
    public static void ByVideo(string noAdsTitle, Action closeScreen, Action notCompleted)
    {
        if (!RewardedVideoOffer.CanWatch())
        {
            RewardedVideoOffer.ShowNotAvailable(noAdsTitle);
            return;
        }
        closeScreen();
        RewardedVideoOffer.Watch(REBORN_LABEL, noAdsTitle, () =>
        {
            DataManager.I.UpdateDailyMission(DailyTaskType.VIDEO_ADS, 1);
            BattleChoices.Revive(InGameManager.I.host, REBORN_ADS_HP);
        }, notCompleted);
    }

    /// <summary>Revives for diamonds when the player has enough (else says so under <paramref name="noDiamondTitle"/>).</summary>
    public static void ByDiamonds(string noDiamondTitle, Action closeScreen)
    {
        if (DataManager.I.diamond < REBORN_DIAMOND_PRICE)
        {
            DialogManager.Show(DialogIndex.MessageDialog, new MessageDialogParams { tittleTxt = noDiamondTitle, msg = NO_DIAMOND_MSG });
            return;
        }
        DataManager.I.SpendDiamond(REBORN_DIAMOND_PRICE);
        closeScreen();
        BattleChoices.Revive(InGameManager.I.host, REBORN_DIAMOND_HP);
    }
}

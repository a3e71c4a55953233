/*
 * Builds the login reward window once from the configured entries and returns the dialog component
 * with its widgets filled in. Build takes the entry count, sizes the window, allocates the
 * dialog's four per-day arrays and calls Card for each entry, which writes its widgets at the same
 * index in all four. Amounts are left blank and nothing is hidden or wired to a click here, so
 * state and behaviour are up to DailyRewardDialog. The manager's configuration has to be available
 * before Build runs.
 */
using Vantor.Engine.UI;

namespace Vantor.Game.Art.UI;

/// <summary>
/// The login reward list at 1280×720: a wide window with one card per entry in a row, each with
/// its day, its prize (the coin, the diamond or the fighter's head) and its amount; claimed cards
/// are veiled with a tick, the next one glows. Claim below, the close mark on the corner.
/// </summary>
public static class DailyRewardDialogArt
{
    public const string Title = "DAILY REWARDS";
    const float CardWidth = 146f, CardHeight = 214f, CardGap = 12f;

    public static DailyRewardDialog Build(Host host)
    {
        var list = DailyRewardManager.I.Config.Record;
        int n = list.Count;
        // Seven entries need 7·146 + 6·12 + 64 = 1158; three need only 526 and get the 640
        // minimum, as does an empty list.
        float width = Math.Max(640f, n * CardWidth + (n - 1) * CardGap + 64f);
        var f = DialogArt.Build(host, nameof(DailyRewardDialog), width, 470f, Title);
        var d = f.Root.AddComponent<DailyRewardDialog>();
        UIArt.Body(f.Window, "Hint", 22f).Place(AnchorPreset.Top, 0f, 84f, width - 80f, 30f).text = "A new reward every day you come back";

        d.DayText = new Text[n];
        d.ClaimedObj = new GameObject[n];
        d.RewardAmountText = new Text[n];
        d.TodayGlow = new GameObject[n];
        // Centre of the first card, so that the row is symmetric about the window's middle: seven
        // cards run from -474 to 474 in steps of 158.
        float left = -(n - 1) * (CardWidth + CardGap) / 2f;
        for (int i = 0; i < n; i++) Card(f.Window, d, i, list[i], left + i * (CardWidth + CardGap));

        d.FinishedText = UIBuilder.Label(f.Window, "Finished", DailyRewardDialog.FINISHED_MSG, 24f, UITheme.Gold).Place(AnchorPreset.Bottom, 0f, -98f, width - 80f, 30f);
        d.ClaimButton = DialogArt.BottomButton(f, "ClaimButton", "CLAIM", ButtonStyle.Option, 0f, 260f);
        d.closeButton = DialogArt.CloseButton(f);
        d.Focus.firstFocus = d.ClaimButton;
        return d;
    }

    static void Card(Image window, DailyRewardDialog d, int i, DailyRewardConfigData entry, float x)
    {
        // Made before the card so that it lies behind it. It reaches 35 beyond the card on each
        // side, which is more than the 12 gap, so it also touches the neighbours.
        var glow = UIBuilder.Image(window, "TodayGlow" + i, RewardArt.Claimed.WithAlpha(0.7f)).Place(AnchorPreset.Center, x, 6f, CardWidth + 70f, CardHeight + 70f);
        glow.texture = Engine.Rendering.ProceduralTextures.RadialGlow(64, 1.4f);
        glow.raycastTarget = false;
        glow.gameObject.AddComponent<PulseScale>().amount = 0.05f;
        d.TodayGlow[i] = glow.gameObject;

        var card = RewardArt.CardPanel(window, "Day" + i).Place(AnchorPreset.Center, x, 6f, CardWidth, CardHeight);
        card.raycastTarget = false;
        var band = UIBuilder.Panel(card, "DayBand", UITheme.AccentDeep.WithAlpha(0.85f), 12f).Place(AnchorPreset.StretchTop, 0f, 6f, -12f, 34f);
        band.raycastTarget = false;
        d.DayText[i] = UIBuilder.Label(band, "DayText", "DAY " + (i + 1), 22f, UITheme.Text);

        var prize = UIBuilder.Node(card, "Prize").Place(AnchorPreset.Center, 0f, -2f, 104f, 104f);
        switch (entry.Reward)
        {
            case DailyRewardManager.DailyRewardType.Diamond: UIArt.Icon(prize, "Gem", IconKind.Diamond, 84f); break;
            case DailyRewardManager.DailyRewardType.Gold: UIArt.Icon(prize, "Coin", IconKind.Coin, 84f); break;
            // Whatever is neither diamond nor gold is taken for a fighter and goes through
            // FighterOf, so a new kind of prize needs its own case above. The frame's radius of 52
            // is half of the 104 node, which makes it a circle.
            default:
                var ring = UIBuilder.Panel(prize, "Frame", UITheme.PanelInset, 52f).Stretch();
                ring.outlineWidth = 3f;
                ring.outlineColor = UITheme.Gold;
                RewardArt.ShowFighter(RewardArt.Portrait(prize, "Fighter", 6f), DailyRewardManager.FighterOf(entry.Reward));
                break;
        }
        d.RewardAmountText[i] = UIBuilder.Label(card, "Amount", "", 28f, UITheme.Gold).Place(AnchorPreset.Bottom, 0f, -12f, CardWidth - 16f, 36f);
        // Added last, so the veil and tick lie over the band, the prize and the amount.
        d.ClaimedObj[i] = RewardArt.ClaimedMark(card, 64f);
    }
}

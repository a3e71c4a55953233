using Vantor.Engine.UI;

namespace Vantor.Game.Art.UI;

/// <summary>
/// The look of the pre-match boosts: three cards side by side (the boost's picture, name and
/// effect, the stock left and its button), Back and FIGHT below them.
/// </summary>
public static class BoosterDialogArt
{
    public const float CardWidth = 270f;
    public const float CardHeight = 350f;
    const float CardGap = 300f;

    static readonly string[] sNames = { "POWER", "HEALTH", "KI" };
    static readonly string[] sEffects = { "+30% damage", "+50% health", "Full ki from the start" };

    public static BoosterDialog Build(Host host)
    {
        var f = DialogArt.Build(host, nameof(BoosterDialog), 980f, 560f, "Boosters");
        var d = f.Root.AddComponent<BoosterDialog>();
        for (int i = 0; i < Boosts.COUNT; i++) Card(f, d, i);

        var back = DialogArt.BottomButton(f, "Back", "Back", ButtonStyle.Secondary, -150f);
        back.onClick.AddListener(d.OnBack);
        var fight = DialogArt.BottomButton(f, "Fight", "FIGHT", ButtonStyle.Primary, 150f, 260f);
        fight.onClick.AddListener(d.OnNext);
        DialogArt.CloseButton(f).onClick.AddListener(d.OnBack);
        d.Focus.firstFocus = fight;
        return d;
    }

    static void Card(DialogArt.Frame f, BoosterDialog d, int i)
    {
        var tone = BoostIcon.ColorOf(i);
        var card = UIBuilder.Panel(f.Window, "Booster" + i, UITheme.PanelInset, 20f)
            .Place(AnchorPreset.Center, (i - 1) * CardGap, -14f, CardWidth, CardHeight);
        d.BoosterCard[i] = card;
        var on = UIBuilder.Panel(card, "OnMark", tone, 20f).Place(AnchorPreset.TopRight, 10f, -10f, 40f, 40f);
        on.outlineWidth = 3f;
        on.outlineColor = UITheme.Panel;
        on.raycastTarget = false;
        UIArt.Icon(on, "Check", IconKind.Check, 26f).raycastTarget = false;
        d.BoosterOnMark[i] = on.gameObject;

        var icon = new GameObject(f.Root.host, "BoosterImage").AddComponent<BoostIcon>();
        icon.transform.SetParent(card.transform, false);
        icon.boost = i;
        icon.Place(AnchorPreset.Top, 0f, 18f, 116f, 116f);
        d.BoosterImage[i] = icon;

        UIBuilder.Label(card, "Name", sNames[i], 32f, tone).Place(AnchorPreset.Top, 0f, 140f, CardWidth - 20f, 40f);
        var effect = UIArt.Body(card, "Effect", UITheme.SmallSize);
        effect.text = sEffects[i];
        effect.color = UITheme.TextMuted;
        effect.Place(AnchorPreset.Top, 0f, 180f, CardWidth - 30f, 28f);
        d.BoosterRemainText[i] = UIBuilder.Label(card, "BoosterRemainText", "", 26f, UITheme.Text).Place(AnchorPreset.Top, 0f, 210f, CardWidth - 20f, 36f);

        var button = UIBuilder.Button(card, "BoosterButton", "", tone, () => d.AdsBoost(i), UITheme.ButtonSize, null, UITheme.ButtonRadius);
        button.pressedScale = 0.94f;
        button.Place(AnchorPreset.Bottom, 0f, -16f, CardWidth - 40f, 76f);
        d.boosterButtonImage[i] = button.GetComponent<Image>();
        var use = UIArt.Body(button, "BoosterUseText", 26f);
        use.color = new Color(0.08f, 0.06f, 0.04f, 1f);
        use.minFontSize = 16f;
        use.Stretch(10f, 4f, 10f, 4f);
        d.BoosterUseText[i] = use;
        var mark = UIArt.Icon(button, "VideoMark", IconKind.Video, 38f).Place(AnchorPreset.TopRight, 12f, -14f, 40f, 40f);
        mark.raycastTarget = false;
        d.BoosterVideoMark[i] = mark;
    }
}

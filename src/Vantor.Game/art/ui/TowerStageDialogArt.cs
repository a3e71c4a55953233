/*
 * Builds the object tree of a tower stage dialog in code and hands back the dialog component with
 * its references filled in. Build makes the framed window, puts the T component on its root, then
 * passes both to Reward and Enemies, which add their own parts and store them in the same
 * component. Buttons are wired last, to the component's own OnBack and OnFight. No stage data is
 * read here: the reward text starts empty and the pictures are only prepared.
 */
using Vantor.Engine.Animation;
using Vantor.Engine.UI;

namespace Vantor.Game.Art.UI;

/// <summary>
/// The look of the two tower stage dialogs: the stage in the title, the requirement (or the
/// damage bonus) and the reward with its coin, diamond or the fighter's head, and the stage's
/// opponents in a row of five lit alcoves, in the order they come; FIGHT on the stage to climb.
/// </summary>
public static class TowerStageDialogArt
{
    const float Width = 900f, Height = 540f, AlcoveWidth = 150f, AlcoveGap = 14f;

    public static T Build<T>(Host host, string name) where T : TowerStageInfoDialog, new()
    {
        // T goes on the frame's root, so it must exist before Reward and Enemies run, as both
        // write straight into its fields.
        var f = DialogArt.Build(host, name, Width, Height);
        var d = f.Root.AddComponent<T>();
        d.TitleText = f.Title;
        d.RequirementText = UIArt.Body(f.Window, "RequirementText", 26f).Place(AnchorPreset.Top, 0f, 92f, Width - 80f, 40f);
        d.RequirementText.color = UITheme.TextMuted;
        Reward(f, d);
        Enemies(f, d);

        d.CloseButton = DialogArt.CloseButton(f);
        d.CloseButton.onClick.AddListener(d.OnBack);
        // The runtime type of T picks the bottom row: the current-stage dialog gets FIGHT at +130
        // and BACK at -130, any other gets one centred OK that runs OnBack. The button that takes
        // first focus differs with it.
        if (d is TowerCurrentStageInfoDialog current)
        {
            current.FightButton = DialogArt.BottomButton(f, "FightButton", "FIGHT", ButtonStyle.Option, 130f);
            current.FightButton.onClick.AddListener(current.OnFight);
            DialogArt.BottomButton(f, "BackButton", "BACK", ButtonStyle.Secondary, -130f).onClick.AddListener(d.OnBack);
            d.Focus.firstFocus = current.FightButton;
        }
        else
        {
            var ok = DialogArt.BottomButton(f, "BackButton", "OK", ButtonStyle.Secondary, 0f);
            ok.onClick.AddListener(d.OnBack);
            d.Focus.firstFocus = ok;
        }
        return d;
    }

    static void Reward(DialogArt.Frame f, TowerStageInfoDialog d)
    {
        var band = UIBuilder.Panel(f.Window, "RewardBand", UITheme.PanelInset, 18f).Place(AnchorPreset.Top, 0f, 140f, 460f, 84f);
        band.raycastTarget = false;
        d.RewardText = UIBuilder.Label(band, "RewardText", "", 34f, UITheme.Gold, TextAnchor.MiddleRight).Place(AnchorPreset.Center, -40f, 0f, 240f, 60f);
        // Diamond, coin and fighter's head share one spot, 130 right of the band's centre, so they
        // overlap if shown together. They are stored as game objects so that each can be switched
        // as a whole, the head along with its portrait.
        d.DiamondRewardImage = UIArt.Icon(band, "DiamondRewardImage", IconKind.Diamond, 58f).Place(AnchorPreset.Center, 130f, 0f, 58f, 58f).gameObject;
        d.CoinRewardImage = UIArt.Icon(band, "CoinRewardImage", IconKind.Coin, 58f).Place(AnchorPreset.Center, 130f, 0f, 58f, 58f).gameObject;
        var head = UIBuilder.Panel(band, "FighterRewardImage", UITheme.Panel, 34f).Place(AnchorPreset.Center, 130f, 0f, 72f, 72f);
        head.outlineWidth = 3f;
        head.outlineColor = UITheme.Gold;
        head.gameObject.AddComponent<RectMask>();
        var go = new GameObject(f.Root.host, "FighterRewardPortrait");
        go.transform.SetParent(head.transform, false);
        d.FighterRewardPortrait = go.AddComponent<SkeletonGraphic>().Stretch(3f);
        d.FighterRewardPortrait.raycastTarget = false;
        d.FighterRewardImage = head.gameObject;
    }

    /// <summary>Five alcoves, each with one picture per skeleton build (place k, build b at k + 5 b).</summary>
    static void Enemies(DialogArt.Frame f, TowerStageInfoDialog d)
    {
        const int places = TowerStageInfoDialog.ShownEnemies;
        int builds = FighterArt.BuildCount;
        // One flat array holds every place and build pair. With 5 places, place 2 in build 1 is at
        // 2 + 5 * 1 = 7; code that reads the array must use the same formula.
        d.EnemyImage = new SkeletonGraphic[places * builds];
        // Centres the row on the window. With 5 places the step is 164, so x0 is -328 and the last
        // alcove sits at +328; its outer edge at 403 stays within the window's half width of 450.
        float x0 = -(places - 1) * (AlcoveWidth + AlcoveGap) * 0.5f;
        for (int k = 0; k < places; k++)
        {
            var alcove = UIBuilder.Panel(f.Window, "Opponent" + k, UITheme.PanelInset, 16f).Place(AnchorPreset.Top, x0 + k * (AlcoveWidth + AlcoveGap), 240f, AlcoveWidth, 170f);
            alcove.raycastTarget = false;
            alcove.gameObject.AddComponent<RectMask>();
            var light = UIBuilder.Panel(alcove, "Light", UITheme.Accent.WithAlpha(0.14f), 60f).Place(AnchorPreset.Bottom, 0f, -6f, 120f, 120f);
            light.raycastTarget = false;
            UIBuilder.Label(alcove, "Order", (k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 20f, UITheme.TextMuted, TextAnchor.UpperLeft)
                .Place(AnchorPreset.TopLeft, 10f, 6f, 30f, 26f).raycastTarget = false;
            // The pictures of all builds are stacked in the same place in the alcove, since the
            // opponent's build is not known here.
            for (int b = 0; b < builds; b++)
            {
                var go = new GameObject(f.Root.host, "EnemyImage" + (k + places * b));
                go.transform.SetParent(alcove.transform, false);
                var g = go.AddComponent<SkeletonGraphic>().Initialize(FighterArt.Skeleton(b), null, AnimationIndex.IDLE);
                g.faceLeft = true;
                g.raycastTarget = false;
                g.Place(AnchorPreset.Bottom, 0f, -4f, 140f, 156f);
                d.EnemyImage[k + places * b] = g;
            }
        }
    }
}

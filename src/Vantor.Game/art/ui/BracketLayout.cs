using Vantor.Engine.Animation;
using Vantor.Engine.UI;

namespace Vantor.Game.Art.UI;

/// <summary>
/// The bracket at 1280×720: the first round's sixteen slots in two columns at the edges, each
/// later round a column nearer the middle, the champion's slot in the middle under a trophy, the
/// lines joining them; the champion's reward and the difficulty along the top, BACK at the top
/// left and the main button under the champion. Slot 0 of every round, the player's, is at the
/// top of the left half.
/// </summary>
public static class BracketLayout
{
    const float SlotSize = 60f, ChampionSize = 100f, FirstY = 150f, RowGap = 70f;
    static readonly float[] sColumnX = { 80f, 206f, 332f, 458f };

    public static TournamentMainMenu Build(Host host)
    {
        var rect = UIArt.Screen(host, MenuNames.TournamentMainMenu, new Color(0.1f, 0.08f, 0.2f, 1f), new Color(0.03f, 0.02f, 0.07f, 1f));
        var menu = rect.gameObject.AddComponent<TournamentMainMenu>();
        Arena(rect);
        var linesGo = new GameObject(host, "BracketLines");
        linesGo.transform.SetParent(rect.transform, false);
        menu.Lines = linesGo.AddComponent<BracketLines>().Stretch();
        menu.Lines.raycastTarget = false;

        menu.FighterRound0 = Round(rect, 0, 16);
        menu.FighterRound1 = Round(rect, 1, 8);
        menu.FighterRound2 = Round(rect, 2, 4);
        menu.FighterRound3 = Round(rect, 3, 2);
        var trophy = new GameObject(host, "Trophy");
        trophy.transform.SetParent(rect.transform, false);
        var emblem = trophy.AddComponent<ModeEmblem>();
        emblem.mode = GameMode.TOURNAMENT;
        emblem.raycastTarget = false;
        emblem.Place(AnchorPreset.TopLeft, 640f - 50f, Y(3, 0) - 160f, 100f, 100f);
        menu.FighterRound4 = new[] { Slot(rect, "FighterRound4_0", 640f, Y(3, 0), ChampionSize) };
        UIBuilder.Label(rect, "ChampionCaption", "CHAMPION", 22f, UITheme.Gold).Place(AnchorPreset.TopLeft, 640f - 100f, Y(3, 0) + 56f, 200f, 30f).raycastTarget = false;
        menu.Lines.Connect(new[] { menu.FighterRound0, menu.FighterRound1, menu.FighterRound2, menu.FighterRound3, menu.FighterRound4 });

        Header(rect, menu);
        menu.FightButton = UIArt.Button(rect, "FightButton", "FIGHT", ButtonStyle.Primary).Place(AnchorPreset.TopLeft, 640f - 140f, 560f, 280f, 68f);
        menu.FightButtonText = UIArt.Caption(menu.FightButton);
        return menu;
    }

    /// <summary>A soft light behind the final, so the middle reads as the arena.</summary>
    static void Arena(UIRect root)
    {
        var glow = UIBuilder.Panel(root, "ArenaGlow", UITheme.Accent.WithAlpha(0.08f), 200f).Place(AnchorPreset.TopLeft, 640f - 200f, 190f, 400f, 400f);
        glow.raycastTarget = false;
    }

    static void Header(UIRect root, TournamentMainMenu menu)
    {
        menu.BackButton = UIArt.Button(root, "BackButton", "BACK", ButtonStyle.Secondary).Place(AnchorPreset.TopLeft, 32f, 22f, 150f, 56f);
        UIArt.Shadowed(root, "Title", "TOURNAMENT", 44f, UITheme.Gold, TextAnchor.MiddleCenter, AnchorPreset.Top, 0f, 14f, 420f, 60f);
        menu.DifficultyText = UIBuilder.Label(root, "DifficultyText", "", 22f, UITheme.TextMuted).Place(AnchorPreset.Top, 0f, 70f, 300f, 28f);
        menu.DifficultyText.raycastTarget = false;

        var reward = UIBuilder.Panel(root, "RewardLine", UITheme.Panel, 24f).Place(AnchorPreset.TopRight, -32f, 22f, 420f, 64f);
        reward.outlineWidth = 2f;
        reward.outlineColor = UITheme.PanelEdge.WithAlpha(0.5f);
        reward.raycastTarget = false;
        menu.DiamondRewardText = RewardText(reward, "DiamondRewardText", IconKind.Diamond);
        menu.CoinRewardText = RewardText(reward, "CoinRewardText", IconKind.Coin);
        var fighter = UIBuilder.Node(reward, "FighterReward").Stretch();
        UIBuilder.Label(fighter, "Caption", "Champion Reward:", 24f, UITheme.Text, TextAnchor.MiddleLeft).Place(AnchorPreset.Left, 20f, 0f, 220f, 40f).raycastTarget = false;
        var head = UIBuilder.Panel(fighter, "Head", UITheme.PanelInset, 26f).Place(AnchorPreset.Left, 256f, 0f, 54f, 54f);
        head.outlineWidth = 2f;
        head.outlineColor = UITheme.Gold;
        head.gameObject.AddComponent<RectMask>();
        var go = new GameObject(root.host, "FighterRewardPortrait");
        go.transform.SetParent(head.transform, false);
        menu.FighterRewardPortrait = go.AddComponent<SkeletonGraphic>().Stretch(2f);
        menu.FighterRewardPortrait.raycastTarget = false;
        UIBuilder.Label(fighter, "FighterName", "VRAX IV", 22f, UITheme.Gold, TextAnchor.MiddleLeft).Place(AnchorPreset.Left, 320f, 0f, 96f, 40f).raycastTarget = false;
        menu.FighterReward = fighter.gameObject;
    }

    /// <summary>The reward text; its mark sits in the gap the text leaves after "Champion Reward:".</summary>
    static Text RewardText(Image line, string name, IconKind kind)
    {
        var t = UIBuilder.Label(line, name, "", 24f, UITheme.Text, TextAnchor.MiddleLeft).Place(AnchorPreset.Left, 20f, 0f, 390f, 40f);
        t.raycastTarget = false;
        UIArt.Icon(t, "Mark", kind, 34f).Place(AnchorPreset.Left, 238f, 0f, 34f, 34f).raycastTarget = false;
        return t;
    }

    /// <summary>Height of slot <paramref name="i"/> of the half of round <paramref name="round"/>: midway between the two slots it is won from.</summary>
    static float Y(int round, int i)
    {
        int span = 1 << round;
        return FirstY + RowGap * (i * span + (span - 1) * 0.5f);
    }

    /// <summary>Round <paramref name="round"/>: its first half down the left column, the rest down the right one, mirrored.</summary>
    static TournamentFighterUI[] Round(UIRect root, int round, int count)
    {
        var slots = new TournamentFighterUI[count];
        int half = count / 2;
        for (int i = 0; i < count; i++)
        {
            bool left = i < half;
            float x = left ? sColumnX[round] : 1280f - sColumnX[round];
            slots[i] = Slot(root, $"FighterRound{round}_{i}", x, Y(round, left ? i : i - half), SlotSize);
        }
        return slots;
    }

    static TournamentFighterUI Slot(UIRect root, string name, float x, float y, float size)
    {
        var plate = UIBuilder.Image(root, name, UITheme.Secondary).Place(AnchorPreset.TopLeft, x - size * 0.5f, y - size * 0.5f, size, size);
        plate.cornerRadius = size * 0.22f;
        plate.outlineWidth = 2f;
        plate.outlineColor = UITheme.PanelEdge.WithAlpha(0.35f);
        plate.raycastTarget = false;
        var slot = plate.gameObject.AddComponent<TournamentFighterUI>();
        slot.Background = plate;
        slot.PlainColor = UITheme.Secondary;
        var face = UIBuilder.Node(plate, "Face").Stretch(3f);
        face.gameObject.AddComponent<RectMask>();
        var go = new GameObject(root.host, "FighterIcon");
        go.transform.SetParent(face.transform, false);
        slot.FighterIcon = go.AddComponent<SkeletonGraphic>().Stretch();
        slot.FighterIcon.raycastTarget = false;
        slot.QuestionImage = UIBuilder.Image(plate, "Question", Color.white.WithAlpha(0.6f)).Stretch(size * 0.15f);
        slot.QuestionImage.preserveAspect = true;
        slot.QuestionImage.raycastTarget = false;
        var cross = UIBuilder.Node(plate, "LoseImage").Stretch();
        var mark = UIArt.Icon(cross, "Cross", IconKind.Close, size * 0.8f).Stretch(size * 0.1f);
        mark.color = UITheme.Danger;
        mark.raycastTarget = false;
        slot.LoseImage = cross.gameObject;
        return slot;
    }
}

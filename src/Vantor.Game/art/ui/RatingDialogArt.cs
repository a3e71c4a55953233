/*
 * Builds the rating prompt on the shared dialog frame, then attaches RatingDialog to the frame's
 * root and hands it the message and both buttons before wiring their clicks to its OnYes and OnNo.
 */
using Vantor.Engine.UI;

namespace Vantor.Game.Art.UI;

/// <summary>The look of the rating prompt: five gold stars over the question, No and Yes below.</summary>
public static class RatingDialogArt
{
    public const string Title = "Rate Vantor";
    public const string Question = "Enjoying the fights?\nWould you rate Vantor on its store page? It only takes a moment.";

    const int StarCount = 5;
    const float StarSize = 56f;
    const float StarGap = 68f;

    public static RatingDialog Build(Host host)
    {
        var f = DialogArt.Build(host, nameof(RatingDialog), 640f, 400f, Title);
        // Offsets count from the middle star, (5 - 1) / 2 = 2, so the centres fall at -136, -68,
        // 0, 68 and 136, leaving 12 between stars 56 wide.
        for (int i = 0; i < StarCount; i++)
            UIArt.Icon(f.Window, "Star" + i, IconKind.Star, StarSize)
                .Place(AnchorPreset.Center, (i - (StarCount - 1) / 2f) * StarGap, -70f, StarSize, StarSize);
        var text = UIArt.Body(f.Window, "Message").Place(AnchorPreset.Center, 0f, 20f, 560f, 100f);
        text.text = Question;

        var no = DialogArt.BottomButton(f, "No", "No", ButtonStyle.Secondary, -125f);
        var yes = DialogArt.BottomButton(f, "Yes", "Yes", ButtonStyle.Primary, 125f);
        var d = f.Root.AddComponent<RatingDialog>();
        d.msg = text;
        d.OnYesButton = yes;
        d.OnNoButton = no;
        yes.onClick.AddListener(d.OnYes);
        no.onClick.AddListener(d.OnNo);
        d.Focus.firstFocus = yes;
        return d;
    }
}

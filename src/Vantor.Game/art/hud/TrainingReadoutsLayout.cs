/*
 * Builds the training overlay and returns the TrainingReadouts that holds its parts. Create makes
 * two strips, one listing input history and one with seven rows of fight numbers, then adds a
 * separate object for the fighter boxes. Fixed captions are written once and forgotten, while
 * texts and digits that change are stored on the read-outs. Strip, Pair, Line and Digits do the
 * placing, and Y gives the row heights of the fight strip.
 */
using Vantor.Engine.UI;

namespace Vantor.Game.Art.Hud;

/// <summary>The read-outs' look: the input column on the left, the fight's numbers on the right, both on dark strips under the status panels.</summary>
public static class TrainingReadoutsLayout
{
    static readonly Color Label = Color.FromHex("#9FB2D9"), Value = Color.FromHex("#F2F4FA"), Accent = Color.FromHex("#FFB02E");
    const float Row = 18f;

    public static TrainingReadouts Create(Host host)
    {
        // One below the menus' sort order, so an open menu covers the read-outs.
        var canvas = UIBuilder.Canvas("TrainingReadouts", UISortOrder.Menus - 1, host);
        var readouts = canvas.gameObject.AddComponent<TrainingReadouts>();
        // Both strips hang under this node, so switching it off hides them together. The fighter
        // boxes are made outside it and are not affected.
        var panels = UIBuilder.Node(canvas, "Panels");
        readouts.Panels = panels.gameObject;

        // Rows start at 30 and take 18 each, so the height of 40 + Rows * 18 leaves 10 free below
        // the last one and follows any change to InputHistory.Rows.
        var inputs = Strip(panels, "Inputs", AnchorPreset.TopLeft, 12f, 214f, 40f + InputHistory.Rows * Row);
        Line(inputs, "INPUTS", 10f, 8f, 16f, Accent);
        readouts.HistoryText = new ReadoutLine[InputHistory.Rows];
        readouts.HistoryFrames = new DigitsText[InputHistory.Rows];
        // The same index in both arrays is one history row: digits on the left, text beside them.
        // Row 0 alone takes the accent colour.
        for (int i = 0; i < InputHistory.Rows; i++)
        {
            float y = 30f + i * Row;
            readouts.HistoryFrames[i] = Digits(inputs, 10f, y, Value);
            readouts.HistoryFrames[i].blankZero = true;
            readouts.HistoryText[i] = Line(inputs, "", 52f, y, 16f, i == 0 ? Accent : Value);
        }

        // The 7 is the number of rows, 0 to 6, used below. The last starts at Y(6) = 174 and ends
        // at 192 in a strip 198 high; another row needs a larger count here.
        var fight = Strip(panels, "Fight", AnchorPreset.TopRight, -12f, 300f, 30f + 7 * 24f);
        Line(fight, "FIGHT", 10f, 8f, 16f, Accent);
        // Passing P1Frames and P2Frames by out requires them to stay fields, since C# does not
        // accept a property there.
        readouts.P1State = Pair(fight, "P1", 0, out readouts.P1Frames);
        readouts.P2State = Pair(fight, "P2", 1, out readouts.P2Frames);
        Line(fight, "LAST HIT", 10f, Y(2), 16f, Label);
        readouts.LastHit = Digits(fight, 150f, Y(2), Value);
        Line(fight, "COMBO HITS", 10f, Y(3), 16f, Label);
        readouts.ComboHits = Digits(fight, 150f, Y(3), Value);
        Line(fight, "COMBO DAMAGE", 10f, Y(4), 16f, Label);
        readouts.ComboDamage = Digits(fight, 150f, Y(4), Value);
        Line(fight, "KI GAINED", 10f, Y(5), 16f, Label);
        readouts.KiGained = Digits(fight, 150f, Y(5), Value);
        // Of the digits built here, this one alone is flagged as signed.
        readouts.KiGained.signed = true;
        Line(fight, "KI SPENT", 10f, Y(6), 16f, Label);
        readouts.KiSpent = Digits(fight, 150f, Y(6), Value);

        var boxes = new GameObject(host, "FighterBoxes");
        readouts.Boxes = boxes.AddComponent<FighterBoxes>();
        return readouts;
    }

    static float Y(int row) => 30f + row * 24f;

    /// <summary>
    /// Both strips share the top offset of 150. A strip in the right corner needs a negative x to
    /// move inwards.
    /// </summary>
    static Image Strip(UIRect parent, string name, AnchorPreset corner, float x, float width, float height)
    {
        var strip = UIBuilder.Panel(parent, name, Color.FromHex("#0B0F1D").WithAlpha(0.72f), 10f).Place(corner, x, 150f, width, height);
        // Lets the pointer through, so the strip does not block what lies under it.
        strip.raycastTarget = false;
        return strip;
    }

    /// <summary>
    /// Builds one fighter's row: a fixed side tag, a state text that starts empty and is returned,
    /// and the frame digits passed out.
    /// </summary>
    static ReadoutLine Pair(Image strip, string side, int row, out DigitsText frames)
    {
        Line(strip, side, 10f, Y(row), 16f, Label);
        var name = Line(strip, "", 40f, Y(row), 16f, Value);
        frames = Digits(strip, 250f, Y(row), Accent);
        return name;
    }

    static ReadoutLine Line(Image strip, string text, float x, float y, float size, Color colour)
    {
        var line = new GameObject(strip.host, "Line").AddComponent<ReadoutLine>();
        line.transform.SetParent(strip.transform, false);
        line.Place(AnchorPreset.TopLeft, x, y, 280f, Row);
        line.text = text;
        line.fontSize = size;
        line.color = colour;
        return line;
    }

    /// <summary>
    /// Position is relative to the strip's top left corner, and the height equals one history row,
    /// so digits line up with a Line given the same y.
    /// </summary>
    static DigitsText Digits(Image strip, float x, float y, Color colour)
    {
        var d = new GameObject(strip.host, "Digits").AddComponent<DigitsText>();
        d.transform.SetParent(strip.transform, false);
        d.Place(AnchorPreset.TopLeft, x, y, 60f, Row);
        d.fontSize = 16f;
        d.color = colour;
        return d;
    }
}

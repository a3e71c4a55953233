/*
 * Builds a fighter's skin from plain shapes, using the colours and styles of a look and the bone
 * lengths of a skeleton. FighterArt calls Build from each skeleton's skin resolver once the look
 * has been found by name. Build parses the colours into a Palette, adds the limbs side by side,
 * then the trunk and head, and takes the face and hair from Face and Hair. Those two fill flat
 * point lists through Cap, Spike, Quad and Ellipse, three points to a triangle. Nothing is kept
 * between calls.
 */
using Vantor.Engine.Animation;

namespace Vantor.Game.Art;

/// <summary>
/// Turns a look into a skin for a skeleton: capsule limbs with outline sized to the build's
/// bones, a round head with a face, a hair silhouette, belt, wrist bands and boots.
/// Head space: x runs up the head bone, -y faces forward.
/// </summary>
public static class FighterSkinBuilder
{
    /// <summary>
    /// Not scaled by build, so both builds have the same head. The hair cap and spikes are measured
    /// from this radius and follow a change to it; the face offsets are fixed numbers and do not.
    /// </summary>
    const float HeadRadius = 7.2f;
    static readonly Vector2 HeadCentre = new(7.0f, 0.4f);

    public static SkinData Build(SkeletonData skeleton, FighterLook look)
    {
        // Thins the slim build: an upper arm of radius 3.0 becomes 2.46. Limb lengths are not
        // scaled by it, as they come from the bones.
        float k = skeleton.name == "slim" ? 0.82f : 1f;
        var c = Colours.Of(look);
        var skin = new SkinData { name = look.name };
        // The index found is used unchecked, so the skeleton must have each bone named below:
        // torso, and legB_up, armF_lo and the like.
        float Len(string bone) => skeleton.bones[skeleton.FindBoneIndex(bone)].length;

        ShapeAttachment Limb(string bone, float radius, Color fill) => new()
        {
            shape = AttachmentShape.Capsule, x2 = Len(bone), radius = radius * k, fill = fill,
            shade = Darken(fill, 0.78f), outline = c.Outline, outlineWidth = 1.1f,
        };

        Color upper = look.sleeveless ? c.Skin : c.Top;
        foreach (var side in new[] { "back", "front" })
        {
            // Bone names carry B or F where the skin's keys carry back or front, so leg_back_upper
            // is measured on legB_up.
            char s = side == "back" ? 'B' : 'F';
            // The far side is a touch darker so the figure reads in depth.
            float depth = side == "back" ? 0.82f : 1f;
            // Darkening multiplies: the far leg's fill is 0.82 of the trouser colour and its shade
            // 0.82 × 0.78, about 0.64.
            skin.Add($"leg_{side}_upper", "limb", Limb($"leg{s}_up", 3.4f, Darken(c.Pants, depth)));
            skin.Add($"leg_{side}_lower", "limb", Limb($"leg{s}_lo", 3.0f, Darken(c.Pants, depth)));
            skin.Add($"foot_{side}", "foot", new ShapeAttachment
            {
                shape = AttachmentShape.Capsule, x = -0.5f, x2 = 4.5f * k + 1f, radius = 2.1f * k,
                fill = Darken(c.Boots, depth), outline = c.Outline, outlineWidth = 1.1f,
            });
            skin.Add($"arm_{side}_upper", "limb", Limb($"arm{s}_up", 3.0f, Darken(upper, depth)));
            skin.Add($"arm_{side}_lower", "limb", Limb($"arm{s}_lo", 2.6f, Darken(c.Skin, depth)));
            float fore = Len($"arm{s}_lo");
            // Placed back from the forearm's end, so the band stays at the wrist whatever the
            // bone's length. Its radius of 3.0 against the forearm's 2.6 makes it stand out.
            skin.Add($"wrist_{side}", "wrist", new ShapeAttachment
            {
                shape = AttachmentShape.Capsule, x = fore - 3.4f, x2 = fore - 0.6f, radius = 3.0f * k,
                fill = Darken(c.Wrist, depth), outline = c.Outline, outlineWidth = 1f,
            });
            skin.Add($"hand_{side}", "fist", new ShapeAttachment
            {
                shape = AttachmentShape.Circle, x = 1.2f, radius = 2.9f * k, fill = Darken(c.Skin, depth), outline = c.Outline, outlineWidth = 1.1f,
            });
            // A second shape under the same hand key, told from the fist only by its name.
            skin.Add($"hand_{side}", "palm", new ShapeAttachment
            {
                shape = AttachmentShape.Ellipse, x = 2.2f, radius = 3.4f * k, radiusY = 2.2f * k, fill = Darken(c.Skin, depth),
                outline = c.Outline, outlineWidth = 1.1f,
            });
        }
        skin.Add("torso", "torso", new ShapeAttachment
        {
            shape = AttachmentShape.Capsule, x = 0.5f, x2 = Len("torso") - 1.5f, radius = 4.9f * k, fill = c.Top,
            shade = Darken(c.Top, 0.75f), outline = c.Outline, outlineWidth = 1.2f,
        });
        skin.Add("belt", "belt", new ShapeAttachment
        {
            shape = AttachmentShape.RoundedRect, x = 0f, y = 1.2f, width = 11f * k, height = 3.4f, corner = 1.4f,
            fill = c.Belt, outline = c.Outline, outlineWidth = 1f,
        });
        skin.Add("head", "head", new ShapeAttachment
        {
            shape = AttachmentShape.Circle, x = HeadCentre.X, y = HeadCentre.Y, radius = HeadRadius, fill = c.Skin,
            shade = Darken(c.Skin, 0.85f), shadeAngle = 180f, outline = c.Outline, outlineWidth = 1.3f,
        });
        skin.Add("face", "face", Face(look, c));
        var hair = Hair(look.hairStyle);
        // Bald yields null, and the skin then has no hair entry at all.
        if (hair != null)
            skin.Add("hair", "hair", new ShapeAttachment
            {
                shape = AttachmentShape.Triangles, points = hair, fill = c.Hair, shade = Darken(c.Hair, 0.7f), shadeAngle = 180f,
                outline = c.Outline, outlineWidth = 1.2f,
            });
        return skin;
    }

    /// <summary>
    /// Eye, brow and marks share one triangle list with a single fill, so scars, stripes and dots
    /// take the eye colour too.
    /// </summary>
    static ShapeAttachment Face(FighterLook look, Palette c)
    {
        var tris = new List<Vector2>();
        // The eye: a tall ellipse on the forward side of the head, with a brow above it.
        Ellipse(tris, HeadCentre + new Vector2(-0.3f, -4.4f), 2.0f, 1.2f, 12);
        Quad(tris, HeadCentre + new Vector2(2.5f, -6.3f), HeadCentre + new Vector2(2.9f, -2.9f), HeadCentre + new Vector2(2.0f, -2.8f), HeadCentre + new Vector2(1.7f, -6.1f));
        switch (look.marks)
        {
            case FaceMarks.Scar:
                Quad(tris, HeadCentre + new Vector2(-1.2f, -5.6f), HeadCentre + new Vector2(-3.6f, -2.6f), HeadCentre + new Vector2(-3.1f, -2.2f), HeadCentre + new Vector2(-0.8f, -5.2f));
                break;
            case FaceMarks.Stripes:
                for (int i = 0; i < 2; i++)
                {
                    // Steps down the face: the stripes start at -1.6 and -2.9, each 0.55 thick,
                    // leaving a gap of 0.75.
                    float u = -1.6f - i * 1.3f;
                    Quad(tris, HeadCentre + new Vector2(u, -6.0f), HeadCentre + new Vector2(u, -3.6f), HeadCentre + new Vector2(u - 0.55f, -3.6f), HeadCentre + new Vector2(u - 0.55f, -6.0f));
                }
                break;
            case FaceMarks.Dot:
                Ellipse(tris, HeadCentre + new Vector2(4.6f, -3.0f), 0.8f, 0.8f, 8);
                break;
        }
        return new ShapeAttachment
        {
            shape = AttachmentShape.Triangles, points = tris, fill = c.Eyes,
        };
    }

    /// <summary>Hair as triangles in head space: a cap over the skull plus the style's spikes or locks.</summary>
    static List<Vector2> Hair(HairStyle style)
    {
        if (style == HairStyle.Bald) return null;
        var t = new List<Vector2>();
        // Degrees as in Polar: the cap starts 42 in front of the crown and runs down the back,
        // further for long hair.
        float capFrom = -42, capTo = style == HairStyle.Long ? 150 : 125;
        // Flat has no case below; its thicker cap is the whole style.
        Cap(t, capFrom, capTo, style == HairStyle.Flat ? 2.2f : 1.2f);
        switch (style)
        {
            case HairStyle.Spiky:
                // Spikes stand 28 to 32 degrees apart with bases 34 wide, so neighbours overlap
                // and leave no gaps.
                foreach (var (a, l) in new[] { (-30f, 6f), (0f, 8.5f), (30f, 9f), (60f, 8f), (92f, 6.5f), (120f, 4.5f) }) Spike(t, a, l, 34, 24);
                break;
            case HairStyle.Wild:
                for (int i = 0; i < 10; i++) Spike(t, -45 + i * 19, i % 2 == 0 ? 8.5f : 6f, 26, 10);
                break;
            case HairStyle.Crest:
                Spike(t, 40, 14, 40, 38);
                Spike(t, -20, 6, 16, 18);
                Spike(t, 95, 7, 18, 30);
                break;
            case HairStyle.Long:
                // The lock's two lower corners are plain head-space points, not offsets from
                // HeadCentre, so they stay put if the head is moved.
                Quad(t, Polar(80, HeadRadius + 1), Polar(150, HeadRadius + 1), new Vector2(-10, 11), new Vector2(-4, 13));
                Spike(t, 10, 4, 22, 25);
                break;
            case HairStyle.Mohawk:
                // Lengths peak at the third spike: 5.3, 5.9, 6.5, 5.9, 5.3, 4.7.
                for (int i = 0; i < 6; i++) Spike(t, -15 + i * 18, 6.5f - Math.Abs(i - 2) * 0.6f, 16, 12);
                break;
            case HairStyle.Topknot:
                // The centre lies 10.4 out and the radius is 3, so the knot reaches in to 7.4 and
                // overlaps the cap, whose edge is at 8.4.
                Ellipse(t, Polar(55, HeadRadius + 3.2f), 3.0f, 3.0f, 12);
                break;
        }
        return t;
    }

    // Angle in degrees from straight up towards the back of the head.
    static Vector2 Polar(float deg, float r)
    {
        float a = deg * MathF.PI / 180f;
        return HeadCentre + new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
    }

    static void Cap(List<Vector2> t, float from, float to, float thickness)
    {
        int n = 12;
        for (int i = 0; i < n; i++)
        {
            // The float span is multiplied before dividing, so no step is lost to integer
            // division: long hair's 192 degrees give 16 per segment.
            float a0 = from + (to - from) * i / n, a1 = from + (to - from) * (i + 1) / n;
            Quad(t, Polar(a0, HeadRadius * 0.35f), Polar(a0, HeadRadius + thickness), Polar(a1, HeadRadius + thickness), Polar(a1, HeadRadius * 0.35f));
        }
    }

    /// <summary>
    /// Angle, width and sweep are degrees; length is measured from the skull. Spike(t, 0, 8.5, 34,
    /// 24) has its base from -17 to 17 at radius 7.8, just inside the thinnest cap's 8.4, and its
    /// tip at 24 degrees and 15.7, leaning backwards.
    /// </summary>
    static void Spike(List<Vector2> t, float angle, float length, float width, float sweep)
    {
        t.Add(Polar(angle - width / 2, HeadRadius + 0.6f));
        t.Add(Polar(angle + sweep, HeadRadius + length));
        t.Add(Polar(angle + width / 2, HeadRadius + 0.6f));
    }

    /// <summary>
    /// Corners must follow the outline in order, since both triangles share the diagonal from a to
    /// c; a crossed order would fold the shape.
    /// </summary>
    static void Quad(List<Vector2> t, Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        t.Add(a); t.Add(b); t.Add(c);
        t.Add(a); t.Add(c); t.Add(d);
    }

    /// <summary>
    /// A fan round the centre, 3 points per segment, so 12 segments add 36. ru runs up the head and
    /// rv from front to back.
    /// </summary>
    static void Ellipse(List<Vector2> t, Vector2 centre, float ru, float rv, int segments)
    {
        for (int i = 0; i < segments; i++)
        {
            float a0 = MathF.Tau * i / segments, a1 = MathF.Tau * (i + 1) / segments;
            t.Add(centre);
            t.Add(centre + new Vector2(MathF.Cos(a0) * ru, MathF.Sin(a0) * rv));
            t.Add(centre + new Vector2(MathF.Cos(a1) * ru, MathF.Sin(a1) * rv));
        }
    }

    /// <summary>
    /// Alpha is kept, so only brightness changes.
    /// </summary>
    static Color Darken(Color c, float k) => new(c.r * k, c.g * k, c.b * k, c.a);

    readonly record struct Palette(Color Top, Color Pants, Color Skin, Color Boots, Color Belt, Color Wrist, Color Hair, Color Eyes, Color Outline);

    static class Colours
    {
        public static Palette Of(FighterLook l) => new(P(l.top), P(l.pants), P(l.skinTone), P(l.boots), P(l.belt), P(l.wrist), P(l.hair), P(l.eyes), P(l.outline));
        /// <summary>
        /// A colour text that cannot be parsed becomes white instead of stopping the build.
        /// </summary>
        static Color P(string hex) => Color.TryParseHex(hex, out var c) ? c : Color.white;
    }
}

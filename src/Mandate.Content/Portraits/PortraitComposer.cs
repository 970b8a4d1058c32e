/*
 * Builds a member's portrait as SVG text from the name alone, so the same name gives the same text
 * again. Choose looks the name up in Redraws and Women, hashes it in Draw and takes one index
 * after another from that sequence into a Parts. Compose turns the indexes into colours and
 * measures and calls the drawing methods from back to front, since later SVG shapes paint over
 * earlier ones. They share one Svg buffer, which also fixes how path numbers are written.
 * Signature and Likeness go through the same Choose, so they describe a portrait without drawing
 * it.
 */
using System.Collections.Frozen;
using System.Globalization;
using System.Text;

namespace Mandate.Content.Portraits;

/// <summary>
/// Composes a member's portrait as SVG from parts (background, skin, face, hair, beard, cap or scarf, glasses, clothing)
/// chosen by a hash of the name, so the same member always has the same face.
/// </summary>
/// <remarks>The portraits are written once into <c>Art/portraits/</c> and checked against this composer by a content test.</remarks>
public static class PortraitComposer
{
    /// <summary>
    /// Parts holds positions in these tables, not colours, so the order of entries is part of the
    /// result: swapping two of them recolours the members who drew them.
    /// </summary>
    private static readonly string[] Backgrounds = ["#DCE3EE", "#E8DCCB", "#D5E5DC", "#E6D6E0", "#DDE0C8", "#D3DDE8", "#EADFD2", "#D9D3E8"];
    private static readonly string[] Skins = ["#F1C8A0", "#E4B48A", "#D3A074", "#C48A5E", "#AD7449", "#92603D", "#7A4E31"];
    /// <summary>
    /// HairColour runs from 0 to 3 for both hair tables. It fits the four entries here, while in
    /// the three of OldHair it wraps, so 0 and 3 both give the first grey.
    /// </summary>
    private static readonly string[] DarkHair = ["#1E1812", "#2B2118", "#3A2A1E", "#151515"];
    private static readonly string[] OldHair = ["#8E8A86", "#BDB8B2", "#E2DFDA"];
    /// <summary>
    /// Clothes is drawn from a fixed count of 8, which matches the eight entries here and in
    /// WomenClothes. A ninth entry would not be reached until the count in Choose grows too.
    /// </summary>
    private static readonly string[] MenClothes = ["#ECECEC", "#E4DCCB", "#2A2A2A", "#2C3E66", "#6B4F3A", "#5E6B3A", "#7D7D86", "#D9D2BE"];
    private static readonly string[] Waistcoats = ["#2C3E66", "#3B3B3B", "#5A4632", "#45573A", "#6B2E2E"];
    private static readonly string[] WomenClothes = ["#7A1F3D", "#1F6E6E", "#C89B2C", "#C45A7C", "#3C7A4A", "#3A5BA0", "#8B4A9C", "#B3562E"];
    /// <summary>
    /// The length feeds the Headwear draw for women, and whether an index is even or odd also sets
    /// how the scarf is cut, so an entry's place matters beyond its colour.
    /// </summary>
    private static readonly string[] Scarves = ["#F3E6C8", "#E9B4C4", "#9CC7C0", "#D9C26A", "#B9C6E8", "#F1F1EE", "#C99A6B", "#E3A27B"];
    private static readonly string[] Topi = ["#8E1E2C", "#6E1A52", "#1D4F7A", "#A24A14"];

    /// <summary>The women among the members: their portraits wear a scarf and long hair.</summary>
    public static IReadOnlySet<string> Women { get; } = new HashSet<string>(StringComparer.Ordinal)
    {
        "Nusrat Bano Samejo", "Rukhsana Parveen Chandio", "Zubaida Khanum Wattoo", "Farzana Yasmin Kalhoro",
        "Tahira Naz Malik", "Shabnam Akhtar Butt", "Samina Gul Kiani",
        "Sana Hashmi", "Hira Batool Zaidi", "Maheen Ansari", "Rabia Noor Durrani", "Zoya Kazmi",
        "Gul Bibi Swati", "Nazia Shaheen Awan", "Parveen Gul Chitrali", "Tasleem Akhtar Dhond",
        "Begum Zeenat Lodhi", "Sakina Bibi Lango", "Shazia Rehman Baloch",
    };

    // Members whose first draw came too close to another's face are drawn again, this many times over.
    private static readonly FrozenDictionary<string, int> Redraws = new Dictionary<string, int>(StringComparer.Ordinal)
    {
        ["Shabnam Akhtar Butt"] = 1,
    }.ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>The parts chosen for a name, as one text: two members with the same text would look alike.</summary>
    public static string Signature(string name)
    {
        // The text holds the raw indexes, so hair 0 and hair 5 count as different although they
        // share a shape, since 5 is grey at any age. Old, Henna and Brow are left out: names that
        // differ in these alone give the same text.
        var p = Choose(name);
        return string.Join('/', p.Background, p.Skin, p.FaceWidth, p.FaceHeight, p.Hair, p.HairColour, p.Beard, p.Headwear, p.Glasses, p.Clothes, p.Smile);
    }

    /// <summary>The parts that catch the eye first (skin, cap or scarf, clothing, beard): no two members should share them all.</summary>
    public static string Likeness(string name)
    {
        // Woman has to be in the text because the Headwear and Clothes numbers point into
        // different tables for men and women: headwear 2 is a scarf colour for her and a Sindhi
        // cap for him.
        var p = Choose(name);
        return string.Join('/', p.Woman, p.Skin, p.Headwear, p.Clothes, p.Beard);
    }

    public static string Compose(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var p = Choose(name);
        var s = new Svg();
        // The coordinates below are units in this 160 by 160 square, with y growing downwards, so
        // "top" is a smaller number than the chin.
        s.Line("<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 160 160\">");
        s.Line("  <!-- " + Escape(name) + ": composed from parts chosen by a hash of the name. -->");
        s.Line($"  <rect width=\"160\" height=\"160\" rx=\"24\" fill=\"{Backgrounds[p.Background]}\"/>");
        const float cx = 80;
        const float cy = 74;
        // Both face measures run from 0 to 3, so rx is 28 to 34 and ry 36 to 42. The top of the
        // face then lies between 38 and 32. Hair, beard and headwear are placed from these values,
        // which is how they fit any face size.
        float rx = 28 + (p.FaceWidth * 2);
        float ry = 36 + (p.FaceHeight * 2);
        var top = cy - ry;
        var skin = Skins[p.Skin];
        var shade = Darken(skin, 0.12f);
        // Men with hair 5 or 6 are grey whether or not Old is set; otherwise Old decides between
        // the two tables. For example, a man with hair 6, colour 3 and Old false gets OldHair[3 %
        // 3], the first grey.
        var hair = p.Woman || p.Hair < 5 ? (p.Old ? OldHair[p.HairColour % OldHair.Length] : DarkHair[p.HairColour % DarkHair.Length]) : OldHair[p.HairColour % OldHair.Length];

        // This has to come before the clothes, neck and face, which then cover the middle of the
        // shape and leave hair showing at the sides.
        if (p.Woman)
        {
            // Long hair falls behind the shoulders.
            s.Path($"M{cx - rx - 6} {cy + 46} C{cx - rx - 12} {top - 6} {cx + rx + 12} {top - 6} {cx + rx + 6} {cy + 46} Z", hair);
        }

        Clothes(s, p, cx);
        // The neck starts 12 units above the chin, so no gap opens under the face, and its height
        // is worked out so that it ends at y 126 for any face: with ry 36 it starts at 98 and is
        // 28 high, with ry 42 it starts at 104 and is 22 high.
        s.Line($"  <rect x=\"{F(cx - 11)}\" y=\"{F(cy + ry - 12)}\" width=\"22\" height=\"{F(126 - (cy + ry - 12))}\" fill=\"{shade}\"/>");
        // The ears are centred one unit inside the face's edge and drawn before it, so the face
        // hides their inner halves.
        s.Ellipse(cx - rx + 1, cy + 4, 6, 10, shade);
        s.Ellipse(cx + rx - 1, cy + 4, 6, 10, shade);
        if (p.Woman)
        {
            // The earrings hang at the ear's lower end: the ear is centred on cy + 4 with a radius
            // of 10, so it stops at cy + 14.
            s.Circle(cx - rx + 1, cy + 15, 2.6f, "#D4A933");
            s.Circle(cx + rx - 1, cy + 15, 2.6f, "#D4A933");
        }

        s.Ellipse(cx, cy, rx, ry, skin);
        // From here on the order is what makes the layers right: hair over the bare face, then the
        // features, a beard over the mouth, glasses over the eyes, and a cap or scarf over the
        // hair.
        Hair(s, p, cx, cy, rx, ry, hair);
        Face(s, p, cx, cy, rx, ry, hair, skin);
        if (!p.Woman)
        {
            // Henna matters only together with Old. A young man who drew it keeps a beard in his
            // hair colour.
            Beard(s, p, cx, cy, rx, ry, p.Old && p.Henna ? "#B5552B" : hair);
        }

        if (p.Glasses > 0)
        {
            Glasses(s, p.Glasses, cx, cy);
        }

        Headwear(s, p, cx, cy, rx, ry);
        s.Line("</svg>");
        return s.ToString();
    }

    private static void Clothes(Svg s, Parts p, float cx)
    {
        // With eight entries in both tables and a draw below 8 the remainder changes nothing; it
        // keeps the index in range should a table become shorter.
        var colour = p.Woman ? WomenClothes[p.Clothes % WomenClothes.Length] : MenClothes[p.Clothes % MenClothes.Length];
        s.Path($"M8 160 C12 132 38 120 {cx} 120 C122 120 148 132 152 160 Z", colour);
        if (p.Woman)
        {
            return;
        }

        var dark = Darken(colour, 0.25f);
        // The waistcoat has no draw of its own but follows Clothes: 0, 3 and 6 wear one, in
        // Waistcoats 0, 3 and 1 (6 % 5). The same clothing number therefore always means the same
        // outfit, and Signature needs no extra part for it.
        if (p.Clothes % 3 == 0)
        {
            // A waistcoat over the kurta.
            var coat = Waistcoats[p.Clothes % Waistcoats.Length];
            // The dip to y 152 in the middle leaves a V open, through which the kurta painted
            // before it shows.
            s.Path($"M22 160 C24 138 40 126 62 122 L{cx} 152 L98 122 C120 126 136 138 138 160 Z", coat);
        }

        // Band collar.
        s.Line($"  <path d=\"M{F(cx - 12)} 121 L{F(cx)} 132 L{F(cx + 12)} 121\" fill=\"none\" stroke=\"{dark}\" stroke-width=\"3\" stroke-linejoin=\"round\"/>");
    }

    /// <summary>
    /// Draws the hair in front of the face. The men's shapes run along the outside of the head and
    /// back along the hairline, so raising a point on the way back bares more forehead.
    /// </summary>
    private static void Hair(Svg s, Parts p, float cx, float cy, float rx, float ry, string hair)
    {
        var top = cy - ry;
        // A woman's Hair is 0, which would pick the men's short crop below, so she has to leave
        // before the switch.
        if (p.Woman)
        {
            // Parted in the middle.
            s.Path($"M{cx - rx - 1} {cy + 6} C{cx - rx - 2} {top - 8} {cx + rx + 2} {top - 8} {cx + rx + 1} {cy + 6} C{cx + rx - 6} {top + 22} {cx + 10} {top + 12} {cx} {top + 16} C{cx - 10} {top + 12} {cx - rx + 6} {top + 22} {cx - rx - 1} {cy + 6} Z", hair);
            return;
        }

        // Seven draws share five shapes: 5 falls on the short crop and 6 on the side parting.
        // Those two come up twice as often, with their second draw in grey.
        switch (p.Hair % 5)
        {
            case 0:
                // Short crop with a straight hairline.
                s.Path($"M{cx - rx} {cy - 4} C{cx - rx - 1} {top - 10} {cx + rx + 1} {top - 10} {cx + rx} {cy - 4} L{cx + rx - 4} {cy - 12} C{cx + rx * 0.5f} {top + 12} {cx - rx * 0.5f} {top + 12} {cx - rx + 4} {cy - 12} Z", hair);
                break;
            case 1:
                // Side parting, swept to the right.
                s.Path($"M{cx - rx} {cy - 2} C{cx - rx - 2} {top - 12} {cx + rx + 2} {top - 8} {cx + rx} {cy - 6} L{cx + rx - 3} {cy - 14} C{cx + rx * 0.3f} {top + 6} {cx - rx * 0.2f} {top + 18} {cx - rx + 3} {cy - 10} Z", hair);
                s.Line($"  <path d=\"M{F(cx - rx * 0.35f)} {F(top + 2)} Q{F(cx - rx * 0.3f)} {F(top + 10)} {F(cx - rx * 0.45f)} {F(top + 16)}\" fill=\"none\" stroke=\"{Darken(hair, 0.3f)}\" stroke-width=\"1.5\"/>");
                break;
            case 2:
                // Receding: the temples bare, a tuft in front.
                s.Path($"M{cx - rx} {cy - 2} C{cx - rx - 1} {top + 4} {cx - rx * 0.6f} {top - 4} {cx - rx * 0.4f} {top + 2} C{cx - rx * 0.5f} {top + 14} {cx - rx + 3} {top + 22} {cx - rx + 2} {cy - 4} Z", hair);
                // Mirrors the left temple, with cx + n for cx - n at the same heights. A change to
                // one side needs the same change on the other.
                s.Path($"M{cx + rx} {cy - 2} C{cx + rx + 1} {top + 4} {cx + rx * 0.6f} {top - 4} {cx + rx * 0.4f} {top + 2} C{cx + rx * 0.5f} {top + 14} {cx + rx - 3} {top + 22} {cx + rx - 2} {cy - 4} Z", hair);
                s.Path($"M{cx - 10} {top + 2} C{cx - 6} {top - 6} {cx + 6} {top - 6} {cx + 10} {top + 2} C{cx + 4} {top + 8} {cx - 4} {top + 8} {cx - 10} {top + 2} Z", hair);
                break;
            case 3:
                // Bald on top, hair over the ears.
                s.Path($"M{cx - rx} {cy + 4} C{cx - rx - 2} {cy - 16} {cx - rx + 2} {top + 14} {cx - rx + 10} {top + 10} C{cx - rx + 6} {cy - 14} {cx - rx + 4} {cy - 4} {cx - rx + 3} {cy + 4} Z", hair);
                // The right side is again the left one mirrored about cx, and the two have to be
                // changed together.
                s.Path($"M{cx + rx} {cy + 4} C{cx + rx + 2} {cy - 16} {cx + rx - 2} {top + 14} {cx + rx - 10} {top + 10} C{cx + rx - 6} {cy - 14} {cx + rx - 4} {cy - 4} {cx + rx - 3} {cy + 4} Z", hair);
                break;
            default:
                // Full and wavy.
                s.Path($"M{cx - rx - 2} {cy - 2} C{cx - rx - 6} {top - 18} {cx + rx + 6} {top - 18} {cx + rx + 2} {cy - 2} L{cx + rx - 3} {cy - 12} C{cx + rx * 0.6f} {top + 8} {cx + rx * 0.2f} {top + 16} {cx} {top + 10} C{cx - rx * 0.2f} {top + 18} {cx - rx * 0.6f} {top + 8} {cx - rx + 3} {cy - 12} Z", hair);
                break;
        }
    }

    private static void Face(Svg s, Parts p, float cx, float cy, float rx, float ry, string hair, string skin)
    {
        var brow = p.Woman ? 2.2f : 3.2f;
        // The test compares colour text, so hair in the palest grey gets darker brows than its own
        // colour. It names the entry by position: if OldHair is reordered, the swap goes to
        // whichever colour then stands at 2.
        var browColour = hair == OldHair[2] ? "#9A948C" : hair;
        // Brow (0 to 2) lifts the control points of both arches. A quadratic curve rises half as
        // far as its control point, so going from 0 to 2 raises the peak by one unit, from y 61 to
        // 60.
        s.Line($"  <path d=\"M{F(cx - 19)} {F(cy - 11)} Q{F(cx - 12)} {F(cy - 15 - p.Brow)} {F(cx - 5)} {F(cy - 11)} M{F(cx + 5)} {F(cy - 11)} Q{F(cx + 12)} {F(cy - 15 - p.Brow)} {F(cx + 19)} {F(cy - 11)}\" fill=\"none\" stroke=\"{browColour}\" stroke-width=\"{F(brow)}\" stroke-linecap=\"round\"/>");
        s.Ellipse(cx - 12, cy - 2, 5, 3.4f, "#FAF7F2");
        s.Ellipse(cx + 12, cy - 2, 5, 3.4f, "#FAF7F2");
        s.Circle(cx - 12, cy - 2, 2.5f, "#2B1B12");
        s.Circle(cx + 12, cy - 2, 2.5f, "#2B1B12");
        var line = Darken(skin, 0.3f);
        s.Line($"  <path d=\"M{F(cx)} {F(cy)} Q{F(cx - 5)} {F(cy + 12)} {F(cx - 1)} {F(cy + 14)} Q{F(cx + 3)} {F(cy + 15)} {F(cx + 5)} {F(cy + 13)}\" fill=\"none\" stroke=\"{line}\" stroke-width=\"2\" stroke-linecap=\"round\"/>");
        // The mouth moves down with a longer face: y 93.8 for ry 36 and 97.1 for ry 42. Beard
        // works out the same height for itself, so the factor has to stay equal in both places or
        // moustache and beard would miss the mouth.
        var mouthY = cy + (ry * 0.55f);
        var lip = p.Woman ? "#A5414E" : "#7A3B2E";
        // These are offsets of the control point, and the lip drops by half as much: 0.5, 2 or
        // 3.25 units, from nearly straight to a clear smile.
        var curve = p.Smile switch { 0 => 1f, 1 => 4f, _ => 6.5f };
        s.Line($"  <path d=\"M{F(cx - 9)} {F(mouthY)} Q{F(cx)} {F(mouthY + curve)} {F(cx + 9)} {F(mouthY)}\" fill=\"none\" stroke=\"{lip}\" stroke-width=\"2.6\" stroke-linecap=\"round\"/>");
        if (p.Old)
        {
            // Lines of age beside the eyes and under them.
            s.Line($"  <path d=\"M{F(cx - rx + 6)} {F(cy - 4)} l4 2 M{F(cx + rx - 6)} {F(cy - 4)} l-4 2 M{F(cx - 16)} {F(cy + 4)} q4 2 8 0 M{F(cx + 8)} {F(cy + 4)} q4 2 8 0\" fill=\"none\" stroke=\"{line}\" stroke-width=\"1.2\" stroke-linecap=\"round\" opacity=\"0.7\"/>");
        }
    }

    /// <summary>
    /// Beards 1 and 2 are drawn and left inside the switch, while 3 and 4 fall past it to the
    /// shared shape at the end. A new kind of beard needs its own case, or it would be drawn as a
    /// full one.
    /// </summary>
    private static void Beard(Svg s, Parts p, float cx, float cy, float rx, float ry, string colour)
    {
        var mouthY = cy + (ry * 0.55f);
        switch (p.Beard)
        {
            case 0:
                return;
            case 1:
                // Moustache.
                s.Path($"M{cx - 13} {mouthY - 2} C{cx - 8} {mouthY - 9} {cx + 8} {mouthY - 9} {cx + 13} {mouthY - 2} C{cx + 6} {mouthY - 5} {cx - 6} {mouthY - 5} {cx - 13} {mouthY - 2} Z", colour);
                return;
            // At this opacity the skin and the mouth drawn by Face still show, so the mouth isn't
            // painted again as it is for a solid beard.
            case 2:
                // Stubble.
                s.Line($"  <path d=\"M{F(cx - rx + 1)} {F(cy + 2)} C{F(cx - rx)} {F(cy + ry + 8)} {F(cx + rx)} {F(cy + ry + 8)} {F(cx + rx - 1)} {F(cy + 2)} C{F(cx + rx - 8)} {F(cy + ry * 0.4f)} {F(cx - rx + 8)} {F(cy + ry * 0.4f)} {F(cx - rx + 1)} {F(cy + 2)} Z\" fill=\"{colour}\" opacity=\"0.28\"/>");
                return;
        }

        // A trimmed (3) or full (4) beard, the mouth showing through.
        var drop = p.Beard == 3 ? 6 : 18;
        s.Path($"M{cx - rx + 1} {cy + 2} C{cx - rx} {cy + ry + drop} {cx + rx} {cy + ry + drop} {cx + rx - 1} {cy + 2} C{cx + rx - 5} {cy + ry * 0.5f} {cx + 12} {mouthY - 8} {cx} {mouthY - 6} C{cx - 12} {mouthY - 8} {cx - rx + 5} {cy + ry * 0.5f} {cx - rx + 1} {cy + 2} Z", colour);
        // The solid beard starts 6 units above the mouth and covers what Face drew there, so the
        // mouth is painted a second time on top.
        s.Line($"  <path d=\"M{F(cx - 8)} {F(mouthY + 1)} Q{F(cx)} {F(mouthY + 5)} {F(cx + 8)} {F(mouthY + 1)}\" fill=\"none\" stroke=\"#6A2F25\" stroke-width=\"2.6\" stroke-linecap=\"round\"/>");
    }

    /// <summary>
    /// Kind 1 has round lenses and any other value square ones; the caller has already ruled out 0.
    /// The circles share the eye centres of Face, cx - 12 and cx + 12 at cy - 2, so moving the eyes
    /// means moving these too.
    /// </summary>
    private static void Glasses(Svg s, int kind, float cx, float cy)
    {
        const string frame = "#1F1F24";
        if (kind == 1)
        {
            s.Line($"  <g fill=\"none\" stroke=\"{frame}\" stroke-width=\"2.4\"><circle cx=\"{F(cx - 12)}\" cy=\"{F(cy - 2)}\" r=\"8.5\"/><circle cx=\"{F(cx + 12)}\" cy=\"{F(cy - 2)}\" r=\"8.5\"/><path d=\"M{F(cx - 3.5f)} {F(cy - 3)} Q{F(cx)} {F(cy - 6)} {F(cx + 3.5f)} {F(cy - 3)}\"/></g>");
            return;
        }

        s.Line($"  <g fill=\"none\" stroke=\"{frame}\" stroke-width=\"2.6\"><rect x=\"{F(cx - 22)}\" y=\"{F(cy - 9)}\" width=\"18\" height=\"13\" rx=\"3\"/><rect x=\"{F(cx + 4)}\" y=\"{F(cy - 9)}\" width=\"18\" height=\"13\" rx=\"3\"/><path d=\"M{F(cx - 4)} {F(cy - 4)} L{F(cx + 4)} {F(cy - 4)}\"/></g>");
    }

    /// <summary>
    /// For a woman Headwear is a scarf index and 0 is a scarf like the others. For a man it is a
    /// kind of cap, and 0 matches no case, which leaves him bareheaded.
    /// </summary>
    private static void Headwear(Svg s, Parts p, float cx, float cy, float rx, float ry)
    {
        var top = cy - ry;
        if (p.Woman)
        {
            // A dupatta over the head, framing the face and falling over the shoulders.
            var scarf = Scarves[p.Headwear % Scarves.Length];
            // Even scarves have their front edge 8 units lower on the forehead than odd ones, so
            // one draw gives both colour and cut.
            var inner = p.Headwear % 2 == 0 ? top + 2 : top - 6;
            s.Path($"M{cx - rx - 16} 160 C{cx - rx - 22} {top - 30} {cx + rx + 22} {top - 30} {cx + rx + 16} 160 L{cx + rx + 2} 160 L{cx + rx + 3} {cy + 24} C{cx + rx + 6} {inner + 10} {cx + rx * 0.45f} {inner - 2} {cx} {inner - 2} C{cx - rx * 0.45f} {inner - 2} {cx - rx - 6} {inner + 10} {cx - rx - 3} {cy + 24} L{cx - rx - 2} 160 Z", scarf);
            s.Line($"  <path d=\"M{F(cx - rx - 10)} {F(cy + 30)} Q{F(cx - rx - 4)} {F(cy + 60)} {F(cx - rx + 6)} 160\" fill=\"none\" stroke=\"{Darken(scarf, 0.15f)}\" stroke-width=\"2\"/>");
            return;
        }

        switch (p.Headwear)
        {
            case 1:
                // Karakul cap.
                s.Path($"M{cx - rx * 0.82f} {top + 10} L{cx - rx * 0.72f} {top - 14} Q{cx} {top - 22} {cx + rx * 0.72f} {top - 14} L{cx + rx * 0.82f} {top + 10} Q{cx} {top + 2} {cx - rx * 0.82f} {top + 10} Z", "#3A3633");
                s.Line($"  <path d=\"M{F(cx - rx * 0.6f)} {F(top - 6)} q4 -3 8 0 q4 -3 8 0 q4 -3 8 0 q4 -3 8 0 q4 -3 8 0 M{F(cx - rx * 0.62f)} {F(top + 2)} q4 -3 8 0 q4 -3 8 0 q4 -3 8 0 q4 -3 8 0 q4 -3 8 0\" fill=\"none\" stroke=\"#5C5650\" stroke-width=\"1.6\"/>");
                return;
            case 2:
                // Embroidered Sindhi cap with its arch cut away in front.
                var topi = Topi[p.Clothes % Topi.Length];
                s.Path($"M{cx - rx * 0.9f} {top + 12} L{cx - rx * 0.86f} {top - 12} Q{cx} {top - 18} {cx + rx * 0.86f} {top - 12} L{cx + rx * 0.9f} {top + 12} Q{cx + rx * 0.5f} {top + 8} {cx + 9} {top + 8} Q{cx} {top - 6} {cx - 9} {top + 8} Q{cx - rx * 0.5f} {top + 8} {cx - rx * 0.9f} {top + 12} Z", topi);
                // Sets two dots on either side and skips the middle, where the arch is cut out.
                // With rx 30 they sit at x 62, 71, 89 and 98.
                for (var i = -2; i <= 2; i++)
                {
                    if (i != 0)
                    {
                        s.Circle(cx + (i * rx * 0.3f), top - 3, 2.2f, "#F5E6A8");
                    }
                }

                return;
            case 3:
                // A rolled wool cap of the hills.
                s.Path($"M{cx - rx - 2} {top + 6} C{cx - rx - 4} {top - 22} {cx + rx + 4} {top - 22} {cx + rx + 2} {top + 6} Z", "#A08866");
                s.Line($"  <rect x=\"{F(cx - rx - 4)}\" y=\"{F(top - 2)}\" width=\"{F((rx * 2) + 8)}\" height=\"14\" rx=\"7\" fill=\"#8A7356\"/>");
                return;
            case 4:
                // A white turban.
                s.Path($"M{cx - rx - 4} {top + 12} C{cx - rx - 8} {top - 26} {cx + rx + 8} {top - 26} {cx + rx + 4} {top + 12} Q{cx} {top + 2} {cx - rx - 4} {top + 12} Z", "#F2EFE6");
                s.Line($"  <path d=\"M{F(cx - rx)} {F(top + 4)} Q{F(cx)} {F(top - 14)} {F(cx + rx)} {F(top - 6)} M{F(cx - rx + 2)} {F(top - 6)} Q{F(cx)} {F(top - 20)} {F(cx + rx - 4)} {F(top - 14)}\" fill=\"none\" stroke=\"#CFC9B8\" stroke-width=\"2\"/>");
                return;
        }
    }

    private static Parts Choose(string name)
    {
        // A redraw hashes the name with a suffix, such as "Shabnam Akhtar Butt#1", which starts an
        // unrelated sequence and so changes the whole face. Women is still asked for the plain
        // name.
        var r = new Draw(Redraws.TryGetValue(name, out var n) ? name + "#" + n.ToString(CultureInfo.InvariantCulture) : name);
        var woman = Women.Contains(name);
        // Initialisers run in written order and each Next moves the sequence on one step, so
        // moving, adding or removing a draw changes the parts after it for existing names; a new
        // part belongs after Brow. A woman's Hair still uses up a draw, as Next(1) gives 0, but
        // her Beard takes none, so her scarf comes from the draw that gives a man his beard. The
        // count doesn't affect later draws: a longer Skins table changes skins and leaves the rest
        // alone.
        var p = new Parts
        {
            Woman = woman,
            Background = r.Next(Backgrounds.Length),
            Skin = r.Next(Skins.Length),
            FaceWidth = r.Next(4),
            FaceHeight = r.Next(4),
            Hair = r.Next(woman ? 1 : 7),
            HairColour = r.Next(4),
            Old = r.Next(3) == 0,
            Henna = r.Next(2) == 0,
            Beard = woman ? 0 : r.Next(5),
            Headwear = woman ? r.Next(Scarves.Length) : r.Next(6) switch { 0 or 5 => 0, var k => k },
            Glasses = r.Next(6) switch { 0 => 1, 1 => 2, _ => 0 },
            Clothes = r.Next(8),
            Smile = r.Next(3),
            Brow = r.Next(3),
        };
        return p;
    }

    /// <summary>
    /// Expects "#RRGGBB" and a share from 0 to 1 to take off each channel. "#F1C8A0" with 0.12 goes
    /// from 241, 200, 160 to 212, 176, 141, which is "#D4B08D".
    /// </summary>
    private static string Darken(string hex, float amount)
    {
        var v = Convert.ToInt32(hex[1..], 16);
        int Channel(int shift) => (int)MathF.Round(((v >> shift) & 0xFF) * (1 - amount));
        return string.Create(CultureInfo.InvariantCulture, $"#{Channel(16):X2}{Channel(8):X2}{Channel(0):X2}");
    }

    private static string Escape(string text) => text.Replace("--", "-", StringComparison.Ordinal);

    /// <summary>
    /// Gives at most one decimal and drops a trailing zero: 80 stays "80" and 93.84 becomes "93.8".
    /// The invariant culture matters because a decimal comma would split one SVG number into two.
    /// </summary>
    private static string F(float v) => MathF.Round(v, 1).ToString("0.#", CultureInfo.InvariantCulture);

    private sealed class Parts
    {
        public bool Woman;
        public int Background;
        public int Skin;
        public int FaceWidth;
        public int FaceHeight;
        public int Hair;
        public int HairColour;
        public bool Old;
        /// <summary>
        /// Drawn for everybody to keep the sequence in step, but read only for an old man's beard.
        /// </summary>
        public bool Henna;
        public int Beard;
        public int Headwear;
        /// <summary>
        /// 0 is none, 1 round and 2 square. Of six equally likely draws four give none.
        /// </summary>
        public int Glasses;
        public int Clothes;
        public int Smile;
        public int Brow;
    }

    // FNV-1a over the name, then SplitMix64: the same name gives the same draws on every machine and run.
    private sealed class Draw
    {
        private ulong _state;

        public Draw(string name)
        {
            var h = 14695981039346656037UL;
            foreach (var c in name)
            {
                // Takes in whole UTF-16 units, so names that differ in case or in a single space
                // get different faces. The product has to wrap at 64 bits.
                h = (h ^ c) * 1099511628211UL;
            }

            _state = h;
        }

        /// <summary>
        /// Returns 0 to count - 1 and moves the state on even when count is 1. The count must be
        /// above zero, since the remainder fails on 0.
        /// </summary>
        public int Next(int count)
        {
            _state += 0x9E3779B97F4A7C15UL;
            var z = _state;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
            z ^= z >> 31;
            // The remainder is taken while the value is still unsigned; casting to int first could
            // give a negative index.
            return (int)(z % (ulong)count);
        }
    }

    private sealed class Svg
    {
        private readonly StringBuilder _b = new();

        /// <summary>
        /// Takes finished text, so callers must pass fractional numbers through F themselves. The
        /// fixed line feed keeps the output the same on every platform.
        /// </summary>
        public void Line(string text) => _b.Append(text).Append('\n');

        /// <summary>
        /// The FormattableString parameter keeps the numbers of an interpolated string apart from
        /// its text, so Format can round them. That is why path callers write plain {cx}, without
        /// F.
        /// </summary>
        public void Path(FormattableString d, string fill) => Line($"  <path d=\"{Format(d)}\" fill=\"{fill}\"/>");

        public void Ellipse(float x, float y, float rx, float ry, string fill) =>
            Line($"  <ellipse cx=\"{F(x)}\" cy=\"{F(y)}\" rx=\"{F(rx)}\" ry=\"{F(ry)}\" fill=\"{fill}\"/>");

        public void Circle(float x, float y, float r, string fill) => Line($"  <circle cx=\"{F(x)}\" cy=\"{F(y)}\" r=\"{F(r)}\" fill=\"{fill}\"/>");

        public override string ToString() => _b.ToString();

        // Numbers in a path are rounded to a tenth, in the invariant culture.
        private static string Format(FormattableString d)
        {
            var args = d.GetArguments();
            var parts = new object?[args.Length];
            for (var i = 0; i < args.Length; i++)
            {
                // Floats are rounded by F and ints written whole; anything else goes on as it is
                // to string.Format.
                parts[i] = args[i] is float f ? F(f) : args[i] is int n ? n.ToString(CultureInfo.InvariantCulture) : args[i];
            }

            return string.Format(CultureInfo.InvariantCulture, d.Format, parts);
        }
    }
}

/*
 * Paints a portrait's background and frame into an SvgDoc in two passes: Backdrop lays down the
 * gradient card and the room's scene, and Trim adds sparkles and the border. SVG paints in
 * document order, so Backdrop has to run first or its opaque card would cover the trim. Both take
 * their colours from Colors, so they need the same room and variant for the border to match the
 * card. Coordinates are fixed for a 256-unit square.
 */
using static ArtGen.Geo;

namespace ArtGen;

/// <summary>The rounded-square backdrops of the portraits, one scene per room, and the rarity trim around them.</summary>
public static class Scenes
{
    /// <summary>
    /// The straight sides lie 4 units inside a 256 square, at 4 and 252. A stroke is centred on
    /// this line, so one 8 wide just reaches the picture's edge and a wider one loses its outer
    /// part there.
    /// </summary>
    public const string Card = "M48 4H208Q252 4 252 48V208Q252 252 208 252H48Q4 252 4 208V48Q4 4 48 4Z";

    private static readonly Tone Gold = Tone.Of("fff08a", "ffb81f", "a85c00");

    private static readonly string[][] Plain =
    [
        ["6fd3ff", "2185ea"], ["8fe64a", "35a52b"], ["ffe469", "ffab1f"], ["c78bff", "8543e0"], ["5df0d0", "14ab9b"],
        ["ff7b6e", "e2323c"], ["ffb85c", "f5731c"],
    ];

    /// <summary>
    /// Hex values come back without '#', so callers add it for SVG paint and hand the bare form to
    /// Rgb.Hex. A room with no entry takes a pair from Plain by variant modulo 7: variant 9 gives
    /// index 2, the ffe469 pair. The variant must not be negative there, as -1 % 7 is -1, which is
    /// no valid index. A new room also needs a case in Backdrop, or its colours appear under the
    /// default circles.
    /// </summary>
    public static (string Top, string Bottom) Colors(string room, int variant) => room switch
    {
        "HOTSPRINGS" => ("7ff5dc", "14ab9b"),
        "BISTRO" => ("ff9f94", "d92a3a"),
        "COUNTRY_CROSSING" => ("9fe0ff", "3aa0ee"),
        "BAYOU" => ("6cc59a", "1d6a58"),
        "ROAD_TRIP" => ("ffd27a", "f06a1c"),
        "DISCO" => ("d39cff", "7a36d6"),
        "PLAZA_NUEVA" => ("ffe987", "f79a1a"),
        "HOPS_AND_BARREL" => ("e8b070", "98561e"),
        "CLUB_VELVET" => ("e0709c", "7a1f4a"),
        "LAVOS" => ("ffa06a", "b3301c"),
        _ => (Plain[variant % Plain.Length][0], Plain[variant % Plain.Length][1]),
    };

    /// <summary>
    /// Layers go from back to front: card, EPIC rays, room scene, centre glow, gloss. Several
    /// shapes run from -10 to 266 so that their ends lie outside the square. No clip is opened
    /// here, so cutting them to the card's rounded corners depends on a clip group the caller has
    /// open.
    /// </summary>
    public static void Backdrop(SvgDoc s, string room, string rarity, int variant)
    {
        var (top, bottom) = Colors(room, variant);
        s.Path(Card, s.Lin("#" + top, "#" + bottom));
        // Anything but COMMON counts as rich, including an unknown rarity, though Trim gives an
        // unknown one only the plain border.
        var rich = rarity != "COMMON";
        if (rarity == "EPIC")
        {
            Rays(s, 128, 120, 22, "#ffffff", 0.16);
        }
        // Common scenes are drawn fainter through this factor. SvgDoc writes opacity with one
        // decimal, so small changes can vanish: 0.16 and 0.18 both come out as 0.2.
        var o = rich ? 1.0 : 0.55;
        var light = Rgb.Hex(top).Mix(Rgb.White, 0.35).ToString();
        var deep = Rgb.Hex(bottom).Mix(Rgb.Black, 0.25).ToString();
        switch (room)
        {
            case "HOTSPRINGS":
                // The summits at 54,104 and 146,70 are repeated as the starting points of the
                // white caps in the next path, so move them together.
                s.Path("M-10 196L54 104L92 144L146 70L218 160L266 120V270H-10Z", Rgb.Hex(bottom).Mix(Rgb.White, 0.2), null, 0, o);
                s.Path("M54 104L40 124L56 120L66 128L72 118Z M146 70L130 92L146 88L156 98L164 88Z", "#ffffff", null, 0, o * 0.9);
                if (rich)
                {
                    s.Stroke("M34 220Q24 200 38 186Q50 172 40 156M222 224Q212 204 226 190Q238 176 228 160", "#ffffff", 7, 0.45);
                }
                break;
            case "BISTRO":
                for (var i = 0; i < 8; i++)
                {
                    // Eight stripes 34 wide start at -8 and end at 264, so the row covers the full
                    // width.
                    var x = i * 34 - 8;
                    s.Path(D($"M{x} 0H{x + 34}V40Q{x + 17} 54 {x} 40Z"), i % 2 == 0 ? "#ffffff" : deep, null, 0, o * 0.8);
                }
                s.Rect(0, 0, 256, 8, 0, deep, null, 0, o);
                if (rich)
                {
                    foreach (var (x, y) in new[] { (30.0, 86.0), (226.0, 92.0) })
                    {
                        s.Circle(x, y, 9, "#ffe9a0", null, 0, 0.8);
                        // Glow returns the same reference for equal arguments, so the loop adds
                        // one gradient definition, which scales to each circle's own box.
                        s.Circle(x, y, 18, s.Glow("#ffe9a0", 0.8));
                    }
                }
                break;
            case "COUNTRY_CROSSING":
                s.Path("M-10 200Q60 170 130 192Q200 210 266 178V270H-10Z", "#6cc644", null, 0, o);
                s.Path("M-10 220Q80 196 160 216Q220 230 266 210V270H-10Z", "#35a52b", null, 0, o);
                s.Circle(212, 52, 20, "#fff2a0", null, 0, o);
                if (rich)
                {
                    s.Rect(28, 96, 6, 110, 2, "#f4f0e8", "#6a6f88", 2);
                    // The cross is stroked twice, white 11 wide and then red 6 wide, which leaves
                    // a white rim of 2.5 on each side.
                    s.Path(D($"M8 104L54 132M54 104L8 132"), "none", "#ffffff", 11);
                    s.Path(D($"M8 104L54 132M54 104L8 132"), "none", "#e2323c", 6);
                }
                break;
            case "BAYOU":
                s.Circle(204, 58, 28, "#fff7d0", null, 0, o);
                s.Circle(204, 58, 46, s.Glow("#fff7d0", 0.5));
                foreach (var x in new[] { 18.0, 30, 226, 240 })
                {
                    s.Stroke(D($"M{x} 262Q{x + 4} 200 {x - 2} 150"), deep, 4, o);
                    s.Path(Ellipse(x - 2, 150, 5, 14), "#6b3d1e", null, 0, o);
                }
                if (rich)
                {
                    foreach (var (x, y) in new[] { (44.0, 70.0), (70.0, 40.0), (30.0, 120.0), (216.0, 120.0), (178.0, 30.0) })
                    {
                        s.Circle(x, y, 8, s.Glow("#f6ff8a", 0.9));
                        s.Circle(x, y, 2.5, "#fbffc8");
                    }
                }
                break;
            case "ROAD_TRIP":
                s.Circle(128, 150, 80, "#ffe469", null, 0, o * 0.7);
                s.Path("M-10 170H30L40 130H80L88 170H170L178 112H226L234 170H266V270H-10Z", deep, null, 0, o * 0.7);
                if (rich)
                {
                    s.Path("M100 270L122 180H134L156 270Z", "#4a3a4a", null, 0, 0.6);
                    s.Path("M126 200H130L132 220H124Z", "#ffe469");
                }
                break;
            case "DISCO":
                Rays(s, 128, -10, 14, "#ffffff", rich ? 0.2 : 0.12);
                // Seeding from the variant makes a portrait repeatable between runs. Draws happen
                // in the fixed order x, y, radius, so a common picture's 8 twinkles are the first
                // 8 of the rich one's 18. An extra draw inside the loop would shift the twinkles
                // after it.
                var rnd = new Random(variant + 3);
                for (var i = 0; i < (rich ? 18 : 8); i++)
                {
                    s.Path(Twinkle(rnd.Next(14, 242), rnd.Next(14, 180), rnd.Next(4, 9)), i % 3 == 0 ? "#ffe469" : "#ffffff", null, 0, 0.8);
                }
                break;
            case "PLAZA_NUEVA":
                // Arches are 72 wide and start 112 apart, so the middle one spans 92 to 164,
                // centred on 128, while the outer two are cut by the picture's sides.
                foreach (var x in new[] { -20.0, 92, 204 })
                {
                    s.Path(D($"M{x} 270V120Q{x} 70 {x + 36} 70Q{x + 72} 70 {x + 72} 120V270Z"), light, null, 0, o * 0.6);
                }
                if (rich)
                {
                    for (var x = 12; x < 256; x += 32)
                    {
                        s.Path(Poly(x, 14, x + 10, 24, x, 34, x - 10, 24), deep, null, 0, 0.5);
                    }
                }
                break;
            case "HOPS_AND_BARREL":
                for (var x = 0; x < 256; x += 32)
                {
                    s.Rect(x, 0, 3, 256, 0, deep, null, 0, o * 0.5);
                }
                if (rich)
                {
                    foreach (var x in new[] { 30.0, 226 })
                    {
                        s.Path(Ellipse(x, 160, 34, 44), "#7a4214", "#4a2408", 4);
                        s.Stroke(D($"M{x - 32} 140H{x + 32}M{x - 32} 180H{x + 32}"), "#3a2a2a", 5);
                    }
                }
                break;
            case "CLUB_VELVET":
                for (var x = -10; x < 270; x += 36)
                {
                    s.Path(D($"M{x} 0Q{x + 10} 130 {x} 270H{x + 18}Q{x + 26} 130 {x + 18} 0Z"), deep, null, 0, o * 0.45);
                }
                s.Circle(128, 110, 110, s.Glow("#ffe9c0", rich ? 0.5 : 0.3));
                break;
            case "LAVOS":
                s.Path("M-10 190L30 112H62L74 124L86 110H104L170 196V270H-10Z", "#5a2030", null, 0, o);
                // The rim from 30,112 to 104,110 repeats the mountain's top edge above, so the two
                // outlines must change together.
                s.Path("M30 112H62L74 124L86 110H104L92 130L80 126L70 150L60 130L44 138Z", "#ffcf3a", null, 0, o);
                s.Path("M178 270Q190 150 214 96", "none", "#6b3d1e", 7, o);
                // The ellipse spans 202 to 262 and turns about 214,96, the end of the trunk curve.
                // Adding 180 gives 20, 60, 120 and 160 degrees; SVG turns clockwise, so the leaves
                // hang down, two to each side.
                foreach (var r in new[] { -160.0, -120, -60, -20 })
                {
                    s.Path(Ellipse(232, 96, 30, 8), "#35a52b", null, 0, o, Rotate(r + 180, 214, 96));
                }
                if (rich)
                {
                    s.Circle(68, 94, 36, s.Glow("#ffcf3a", 0.7));
                    foreach (var (x, y) in new[] { (52.0, 70.0), (80.0, 56.0), (64.0, 40.0) })
                    {
                        s.Circle(x, y, 5, "#ffcf3a", "#b3301c", 2);
                    }
                }
                break;
            default:
                // Variants that share a colour pair, such as 2 and 9, still get different circles
                // because the variant is the seed.
                var r2 = new Random(variant);
                for (var i = 0; i < 14; i++)
                {
                    s.Circle(r2.Next(0, 256), r2.Next(0, 256), r2.Next(6, 22), "#ffffff", null, 0, rich ? 0.18 : 0.12);
                }
                break;
        }
        if (rich)
        {
            s.Circle(128, 130, 96, s.Glow("#ffffff", rarity == "EPIC" ? 0.45 : 0.3));
        }
        s.Gloss("M20 60Q20 20 60 18H196Q236 20 236 60Q128 36 20 60Z", 0.22);
    }

    /// <summary>
    /// Builds n wedges with equal gaps between them: each covers 180/n degrees, about 8.2 for n =
    /// 22. The reach of 400 passes the farthest corner from both centres in use, about 295 units
    /// from 128,-10. The wedges share one path, so the opacity applies once to the whole figure.
    /// </summary>
    private static void Rays(SvgDoc s, double cx, double cy, int n, string color, double opacity)
    {
        var sb = new System.Text.StringBuilder();
        for (var i = 0; i < n; i++)
        {
            var a1 = (i * 2) * Math.PI / n;
            var a2 = (i * 2 + 1) * Math.PI / n;
            sb.Append(D($"M{cx} {cy}L{cx + Math.Cos(a1) * 400} {cy + Math.Sin(a1) * 400}L{cx + Math.Cos(a2) * 400} {cy + Math.Sin(a2) * 400}Z"));
        }
        s.Path(sb.ToString(), color, null, 0, opacity);
    }

    /// <summary>Sparkles and the frame; richer categories get more.</summary>
    public static void Trim(SvgDoc s, string room, string rarity, int variant)
    {
        var (_, bottom) = Colors(room, variant);
        var edge = Rgb.Hex(bottom).Mix(new Rgb(20, 8, 30), 0.5).ToString();
        if (rarity == "EPIC")
        {
            foreach (var (x, y, r) in new[] { (34.0, 40.0, 14.0), (222.0, 58.0, 11.0), (30.0, 150.0, 8.0), (226.0, 168.0, 13.0), (56.0, 86.0, 6.0) })
            {
                // A twinkle 3 units larger goes underneath, so the bright one gets a faint
                // dark-gold rim.
                s.Path(Twinkle(x, y, r + 3), Gold.Edge, null, 0, 0.5);
                s.Path(Twinkle(x, y, r), s.Lin(Gold.Light, "#ffffff"));
            }
            // Three strokes on one line go from wide to narrow, so each leaves a rim of the one
            // before. On the inner side, widths 14, 10 and 6 show edge colour from 9 to 11, dark
            // gold from 7 to 9 and bright gold up to 7. In reverse order the widest would hide the
            // gold.
            s.Stroke(Card, edge, 14);
            s.Stroke(Card, Gold.Edge, 10);
            s.Path(Card, "none", s.Lin(Gold), 6);
            s.Stroke("M30 10H226", "#ffffff", 2, 0.6);
            s.Path("M128 -2L142 12L128 26L114 12Z", s.Lin(Tone.From("e2323c")), Gold.Edge, 3);
            s.Path("M128 2L134 10L128 12Z", "#ffffff", null, 0, 0.7);
            return;
        }
        if (rarity == "RARE")
        {
            foreach (var (x, y, r) in new[] { (36.0, 44.0, 10.0), (220.0, 62.0, 8.0) })
            {
                s.Path(Twinkle(x, y, r), "#ffffff", null, 0, 0.95);
            }
            s.Stroke(Card, edge, 8);
            // Runs 7 units inside Card, at 11 and 245. The border reaches in to 8 and this line
            // begins at 9.5, so 1.5 units of backdrop show between them.
            s.Path(D($"M48 11H208Q245 11 245 48V208Q245 245 208 245H48Q11 245 11 208V48Q11 11 48 11Z"), "none", "#ffffff", 3, 0.55);
            s.Path("M128 -1L140 10L128 21L116 10Z", s.Lin(Tone.From("6fd3ff")), "#124a9c", 3);
            s.Path("M128 3L133 9L128 11Z", "#ffffff", null, 0, 0.7);
            return;
        }
        // Reached by COMMON and by any unknown rarity. A width of 7 spans 0.5 to 7.5, so this
        // border fits wholly within the square.
        s.Stroke(Card, edge, 7);
    }
}

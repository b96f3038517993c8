/*
 * Draws clothes, hats, glasses and held props as SVG on a canvas 256 units wide and centred on x
 * 128. The public methods add their shapes to the SvgDoc passed in, picking the artwork from the
 * enum values and tones in Outfit. SVG paints later shapes over earlier ones, so the order of
 * calls and of statements decides what hides what: Body goes before Neckwear and Held, and
 * BehindHead before the head, with Headwear and Glasses after it. Shirts, neckwear and props sit
 * at fixed canvas positions, while hats and glasses are moved and scaled to the Face.
 */
using static ArtGen.Geo;

namespace ArtGen;

/// <summary>Shirts, hats, neckwear, glasses and held props. Hats are drawn about the skull top, glasses about the eyes.</summary>
public static class Wardrobe
{
    /// <summary>
    /// The closed outline of the upper body, mirrored about x 128 and running down to y 264. Body
    /// uses it as fill, clip and final outline, so a change here moves all three together.
    /// </summary>
    public const string Shoulders = "M12 264Q14 214 62 202Q96 193 128 193Q160 193 194 202Q242 214 244 264Z";

    /// <summary>
    /// The body tone is slightly grey and the edge a blue-grey, so white cloth still shows shading
    /// and an outline. Tone.From("ffffff") differs: its highlight and body are both pure white and
    /// its edge comes out as #8a848e.
    /// </summary>
    private static readonly Tone White = Tone.Of("ffffff", "eef0f8", "8a8fb0");
    private static readonly Tone Gold = Tone.Of("fff08a", "ffb81f", "a85c00");
    private static readonly Tone Dark = Tone.Of("5a4a6a", "2f2440", "140c20");
    private static readonly Tone Leaf = Tone.From("3fbf4a");

    /// <summary>
    /// Works in three steps: the filled silhouette, then the pattern and gloss inside a clip group,
    /// then the outline once more. Shirt patterns may therefore overshoot the shoulders freely,
    /// because the clip cuts them to shape.
    /// </summary>
    public static void Body(SvgDoc s, Outfit o, Coat coat)
    {
        var t = o.ShirtTone;
        s.Shape(Shoulders, t);
        var clip = s.Clip($"<path d=\"{Shoulders}\"/>");
        // This group stays open for the whole switch and is closed after the gloss. A case that
        // returned early would leave it open and clip everything drawn later.
        s.Open($"clip-path=\"{clip}\"");
        switch (o.Shirt)
        {
            case Shirt.Stripes:
                // Gives four bands at y 210, 226, 242 and 258, each 7 high with a gap of 9. They
                // span the full canvas width and rely on the clip for their ends.
                for (var y = 210; y < 264; y += 16)
                {
                    s.Rect(0, y, 256, 7, 0, "#ffffff", null, 0, 0.9);
                }
                break;
            case Shirt.Plaid:
                // Ten columns from x 20 to 254 are laid first, then three rows at y 206, 228 and
                // 250. Both sets are translucent, so the squares where they cross come out darker,
                // which makes the weave.
                for (var x = 20; x < 256; x += 26)
                {
                    s.Rect(x, 190, 9, 80, 0, t.Edge, null, 0, 0.35);
                }
                for (var y = 206; y < 264; y += 22)
                {
                    s.Rect(0, y, 256, 7, 0, t.Edge, null, 0, 0.3);
                }
                break;
            case Shirt.Robe:
            case Shirt.Towel:
                // A robe gets white lapels whatever the shirt colour, while a towel gets its own
                // colour mixed halfway to white.
                var band = o.Shirt == Shirt.Robe ? White : t.Lighter(0.5);
                s.Shape("M88 196L150 262H118L70 204Z", band, 4);
                // Near the bottom the lapels overlap, at y 262 from x 118 to 142, so drawing this
                // one second makes it the side that closes on top.
                s.Shape("M168 196L110 262H142L186 204Z", band, 4);
                if (o.Shirt == Shirt.Towel)
                {
                    s.Rect(0, 238, 256, 6, 0, t.Edge, null, 0, 0.3);
                }
                break;
            case Shirt.Suit:
                // The white shirt front goes down first as a plain V. The two jacket lapels then
                // cover its slanted edges, and all three meet at (128, 258).
                s.Path("M100 194L128 258L156 194Z", s.Lin(White));
                s.Shape("M96 196L128 258L106 260L78 204Z", t.Lighter(0.15), 4);
                s.Shape("M160 196L128 258L150 260L178 204Z", t.Lighter(0.15), 4);
                s.Circle(128, 246, 3.5, o.Gilded ? Gold.Base : "#ffffff");
                break;
            case Shirt.Overalls:
                // The denim is a fixed blue, deeper when gilded; the shirt tone shows only around
                // the bib and straps.
                var denim = Tone.From(o.Gilded ? "2f6fd0" : "4a7fd6");
                s.Shape("M76 264V224Q128 216 180 224V264Z", denim, 4);
                s.Shape("M76 228L90 198L102 200L90 230Z", denim, 4);
                s.Shape("M180 228L166 198L154 200L166 230Z", denim, 4);
                // The buttons come last because they sit over the joints between straps and bib.
                s.Circle(88, 226, 4.5, s.Lin(Gold), Gold.Edge, 2);
                s.Circle(168, 226, 4.5, s.Lin(Gold), Gold.Edge, 2);
                break;
            case Shirt.Hoodie:
                // Only the cords, their tips and the pocket are drawn here. The hood itself comes
                // from BehindHead, which tests for the same shirt.
                s.Stroke("M112 200V236M144 200V236", "#ffffff", 4, 0.9);
                s.Circle(112, 238, 4, "#ffffff");
                s.Circle(144, 238, 4, "#ffffff");
                s.Shape("M96 246H160V264H96Z", t.Darker(0.1), 4);
                break;
            case Shirt.Sequins:
                // The fixed seed makes the dots fall in the same places on each run. Every dot
                // takes three numbers in the order x, y, radius, so adding, removing or reordering
                // a Next call moves all the dots after it.
                var rnd = new Random(7);
                for (var i = 0; i < 70; i++)
                {
                    var x = rnd.Next(10, 246);
                    var y = rnd.Next(198, 262);
                    // The upper bound of Next is exclusive, so the radius is 2 or 3. Indexes
                    // divisible by 3 are white, which makes 24 of the 70 dots; the others take the
                    // shirt's highlight.
                    s.Circle(x, y, rnd.Next(2, 4), i % 3 == 0 ? "#ffffff" : t.Light, null, 0, 0.85);
                }
                // The collar follows the sequins so that none of them lie across it.
                s.Shape("M96 196L128 226L160 196L180 206L128 238L76 206Z", t.Lighter(0.3), 4);
                break;
            case Shirt.Floral:
                foreach (var (x, y) in new[] { (40.0, 232.0), (88.0, 250.0), (190.0, 226.0), (216.0, 252.0), (150.0, 254.0), (70.0, 212.0) })
                {
                    // The petals are white for any shirt colour; only the cloth between the
                    // flowers follows the outfit.
                    Flower(s, x, y, 9, Tone.From("ffffff"), Tone.From("ffd23a"));
                }
                break;
            case Shirt.Apron:
                s.Shape("M92 264V214Q128 206 164 214V264Z", White, 4);
                s.Stroke("M92 214L80 198M164 214L176 198", "#ffffff", 5);
                s.Rect(116, 236, 24, 14, 3, s.Lin(t.Lighter(0.2)), t.Edge, 3);
                break;
            case Shirt.Ruffle:
                foreach (var (x, y) in new[] { (40.0, 230.0), (70.0, 250.0), (196.0, 236.0), (222.0, 254.0), (180.0, 214.0), (58.0, 212.0) })
                {
                    s.Circle(x, y, 7, "#ffffff", null, 0, 0.9);
                }
                // The ruffle is drawn over the dots, so a dot that reaches under the collar is
                // hidden by it.
                s.Merged(White, 194, 226, Scallop(128, 208, 44, 10, 4, 0, 16));
                break;
            case Shirt.Leather:
                s.Shape("M92 196L116 262H84L62 206Z", t.Lighter(0.12), 4);
                s.Shape("M164 196L140 262H172L194 206Z", t.Lighter(0.12), 4);
                s.Path("M108 196L128 262L148 196Z", s.Lin(Tone.From("f4f0e8")));
                s.Stroke("M214 226L226 262", "#c9ccd8", 3, 0.8);
                break;
            case Shirt.Vest:
                // As with the suit, the white front is laid first and the vest panels then overlap
                // its edges, meeting at (128, 262). The two buttons sit at x 136, just right of
                // that seam line.
                s.Path("M104 194L128 262L152 194Z", s.Lin(White));
                s.Shape("M60 204Q92 194 106 196L128 262H50Z", t.Darker(0.25), 4);
                s.Shape("M196 204Q164 194 150 196L128 262H206Z", t.Darker(0.25), 4);
                s.Circle(136, 236, 3, "#ffffff");
                s.Circle(136, 250, 3, "#ffffff");
                break;
            default:
                // Shirts without a case of their own get a faint neckline. The fill must be
                // "none", since SVG would otherwise close the open curve and fill it.
                s.Path("M94 196Q128 218 162 196", "none", t.Edge, 6, 0.6);
                break;
        }
        // The gloss is drawn inside the clip and after the pattern, so it lightens cloth and
        // pattern alike without spilling past the shoulder.
        s.Gloss("M40 214Q70 202 96 200Q70 210 46 224Z", 0.3);
        s.Close();
        // The pattern has painted over the inner half of the first outline, so the same path is
        // stroked again, now outside the clip where its full width shows.
        s.Stroke(Shoulders, t.Edge, SvgDoc.Line);
    }

    /// <summary>
    /// The petals and heart scale with r, but the petal outline stays 2 wide, so small flowers look
    /// bolder. With r 9 the scallop radius is 6.75, its lobe size 2.25 and the heart radius 2.88.
    /// </summary>
    public static void Flower(SvgDoc s, double x, double y, double r, Tone petal, Tone heart)
    {
        s.Path(Scallop(x, y, r * 0.75, 5, r * 0.25), s.Lin(petal), petal.Edge, 2);
        s.Circle(x, y, r * 0.32, s.Lin(heart));
    }

    /// <summary>Hats that go behind the head (the back of a hood, tall combs).</summary>
    public static void BehindHead(SvgDoc s, Outfit o, Face f)
    {
        // The hood depends on the shirt and not on the hat, so it can appear together with any
        // hat, the comb below included. Its coordinates are fixed and do not follow the width of
        // the face.
        if (o.Shirt == Shirt.Hoodie)
        {
            s.Shape("M44 210Q40 130 80 100Q128 76 176 100Q216 130 212 210Z", o.ShirtTone.Darker(0.08));
        }
        if (o.Hat == Hat.Peineta)
        {
            // A tall tortoiseshell comb with a lace edge, worn behind the crown of the head.
            s.Open(Place(128, f.TopY, f.HalfW / 60));
            // A stroke is centred on its path, so doubling the width leaves one full Line visible
            // outside once the fill on the next line covers the inner half. Both calls must use
            // identical Scallop arguments or the rim becomes uneven.
            s.Path(Scallop(0, -18, 54, 13, 3, 180, 42), o.HatTone.Edge, o.HatTone.Edge, SvgDoc.Line * 2);
            s.Path(Scallop(0, -18, 54, 13, 3, 180, 42), s.Lin(o.HatTone));
            foreach (var (x, y, r) in new[] { (0.0, -38.0, 9.0), (-26.0, -28.0, 7.0), (26.0, -28.0, 7.0), (-40.0, -6.0, 5.0), (40.0, -6.0, 5.0),
                (-14.0, -52.0, 4.5), (14.0, -52.0, 4.5) })
            {
                // The holes are translucent cream discs laid on the comb, not real openings, so
                // nothing behind the comb shows through them.
                s.Circle(x, y, r, "#fff7e6", null, 0, 0.4);
            }
            s.Close();
        }
    }

    public static void Headwear(SvgDoc s, Outfit o, Face f)
    {
        // Leaves before the group is opened, so a bare head adds nothing to the document.
        if (o.Hat == Hat.None)
        {
            return;
        }
        var t = o.HatTone;
        // Bands that use this are gold on a gilded outfit and otherwise a darker shade of the hat.
        // Some hats choose a red band or a fixed tone instead.
        var trim = o.Gilded ? Gold : t.Darker(0.35);
        // Puts the origin at the top of the skull, with negative y above it, and scales so that a
        // face with HalfW 60 gets the hat at its drawn size. Every case must reach the Close after
        // the switch; returning from inside one would leave later drawing moved and scaled.
        s.Open(Place(128, f.TopY, f.HalfW / 60));
        switch (o.Hat)
        {
            case Hat.ChefHat:
                // The puffs are drawn before the band, which hides their lower edges. This hat is
                // white whatever HatTone says.
                s.Merged(White, -66, 10, Circle(-26, -32, 22), Circle(26, -32, 22), Circle(0, -44, 25), RoundRect(-38, -30, 76, 30, 6));
                s.Shape(RoundRect(-44, -6, 88, 22, 8), White);
                s.Stroke("M-16 -30V-6M16 -30V-6", White.Edge, 2.5, 0.5);
                break;
            case Hat.Beret:
                // The stalk is drawn first so that the cap covers its foot and only the upper part
                // sticks out.
                s.Stroke("M6 -22Q8 -34 16 -36", t.Edge, 6);
                s.Shape("M-64 10Q-70 -24 -10 -26Q64 -28 70 4Q60 14 -2 12Q-40 12 -64 10Z", t);
                s.Stroke("M-60 8Q0 14 64 4", t.Edge, 3, 0.6);
                s.Gloss(Ellipse(-20, -16, 22, 5), 0.35);
                break;
            case Hat.Cowboy:
            case Hat.Straw:
                // Both hats share these shapes and differ only in the band. The order is crown,
                // band, brim: the brim must come last to hide the lower edge of the other two, and
                // several hats below follow the same order.
                s.Shape("M-44 8Q-50 -36 -36 -48Q-18 -56 0 -44Q18 -56 36 -48Q50 -36 44 8Z", t);
                s.Stroke("M0 -44Q-2 -30 0 -16", t.Edge, 3, 0.45);
                s.Path("M-46 -4Q0 8 46 -4L46 8Q0 18 -46 8Z", s.Lin(o.Hat == Hat.Straw ? Tone.From("e2323c") : trim));
                s.Shape("M-92 6Q-84 -12 -56 2Q0 16 56 2Q84 -12 92 6Q64 32 0 30Q-64 32 -92 6Z", t);
                if (o.Gilded)
                {
                    s.Path(Star(0, -24, 11, 5, 5), s.Lin(Gold), Gold.Edge, 2);
                }
                s.Gloss(Ellipse(-22, -36, 10, 5), 0.35);
                break;
            case Hat.Conductor:
                s.Shape("M-50 12Q-56 -28 -40 -34Q0 -42 40 -34Q56 -28 50 12Z", t);
                s.Path("M-50 2H50V12H-50Z", s.Lin(trim));
                // The peak is a fixed dark tone, so it does not change with the colour of the cap.
                s.Shape("M-48 12Q0 36 48 12Q0 22 -48 12Z", Dark, 3);
                s.Path(Star(0, -14, 9, 4, 6), s.Lin(Gold), Gold.Edge, 2);
                break;
            case Hat.Bucket:
                s.Shape("M-46 8L-38 -36Q0 -50 38 -36L46 8Z", t);
                s.Shape("M-72 8Q0 -8 72 8Q78 24 62 28Q0 14 -62 28Q-78 24 -72 8Z", t.Darker(0.1));
                s.Stroke("M-42 -4Q0 -12 42 -4", t.Edge, 3, 0.6);
                // The lure is added after the crown and brim, and its line starts inside the
                // lure's body.
                s.Path("M22 -24Q34 -34 40 -20Q32 -12 22 -24Z", s.Lin(Tone.From("ff5a3a")), "#8c1424", 2);
                s.Stroke("M32 -22Q38 -4 30 2", "#c9ccd8", 2);
                break;
            case Hat.Trucker:
                s.Shape("M-54 14Q-54 -44 0 -46Q54 -44 54 14Z", t);
                s.Path("M-30 -30Q0 -40 30 -30L32 0Q0 -6 -32 0Z", s.Lin(White), White.Edge, 2);
                // The star matches the cap unless gilded, and it shows up because it lies on the
                // white front panel.
                s.Path(Star(0, -16, 9, 4, 5), s.Lin(o.Gilded ? Gold : t), null, 0);
                s.Shape("M-56 12Q0 2 56 12Q60 30 0 32Q-60 30 -56 12Z", t.Darker(0.2));
                break;
            case Hat.Afro:
                s.Merged(t, -70, 30, Scallop(0, -14, 66, 14, 6, 0, 42));
                // A smaller, lighter scallop at half opacity, shifted up and to the left, gives
                // the hair volume without a second outline.
                s.Path(Scallop(-14, -26, 34, 8, 3, 0, 18), s.Lin(t.Lighter(0.2)), null, 0, 0.5);
                if (o.Gilded)
                {
                    s.Path(Twinkle(30, -40, 10), "#ffffff");
                }
                break;
            case Hat.Headphones:
                // The same curve is stroked twice: 14 wide in the edge colour, then 8 wide in the
                // base colour, which leaves a rim of 3 on either side. The ear cups follow and
                // cover the ends of the band at x -66 and 66.
                s.Stroke("M-66 40Q-70 -30 0 -32Q70 -30 66 40", t.Edge, 14);
                s.Stroke("M-66 40Q-70 -30 0 -32Q70 -30 66 40", t.Base, 8);
                s.Shape(RoundRect(-80, 26, 24, 40, 10), t);
                s.Shape(RoundRect(56, 26, 24, 40, 10), t);
                break;
            case Hat.Peineta:
                // Only the flowers belong in front of the head. The comb for this hat is drawn by
                // BehindHead, so both methods must be called to get the whole piece.
                FlowerCluster(s, -40, 12, 16, Tone.From("e2323c"), false);
                break;
            case Hat.Rose:
            case Hat.Hibiscus:
                // The rose sits left of centre with radius 22, the hibiscus right of centre with
                // radius 26. The last argument selects the kind of bloom.
                FlowerCluster(s, o.Hat == Hat.Rose ? -44 : 48, 10, o.Hat == Hat.Rose ? 22 : 26, t, o.Hat == Hat.Hibiscus);
                break;
            case Hat.Cordobes:
                s.Shape("M-40 8V-32Q0 -40 40 -32V8Z", t);
                s.Path("M-40 -8H40V2H-40Z", s.Lin(trim));
                s.Shape("M-88 10Q0 -8 88 10Q84 22 0 24Q-84 22 -88 10Z", t);
                s.Gloss(Ellipse(-18, -26, 14, 4), 0.3);
                break;
            case Hat.FlatCap:
                s.Shape("M-58 16Q-62 -22 -8 -28Q52 -30 62 6Q66 16 46 20Q0 26 -58 16Z", t);
                s.Shape("M-40 14Q10 4 60 10Q70 24 40 28Q0 30 -40 14Z", t.Darker(0.15), 4);
                s.Circle(-2, -24, 4, t.Edge);
                s.Stroke("M-40 -8Q0 -18 40 -8", t.Edge, 2.5, 0.4);
                break;
            case Hat.Alpine:
                s.Shape("M-44 10L-32 -34Q0 -44 32 -34L44 10Z", t);
                s.Path("M-44 -2H44L46 10H-46Z", s.Lin(trim));
                s.Shape("M-74 8Q0 -6 74 8Q70 22 0 20Q-70 22 -74 8Z", t.Darker(0.1));
                // The feather is drawn after the band and brim so that it appears tucked in at the
                // front.
                s.Shape("M30 -4Q44 -56 58 -60Q52 -30 36 -2Z", Tone.From("e2323c"), 3);
                break;
            case Hat.Fedora:
                s.Shape("M-44 10Q-48 -34 -26 -44Q0 -34 26 -44Q48 -34 44 10Z", t);
                s.Path("M-45 -6Q0 2 45 -6L45 8Q0 16 -45 8Z", s.Lin(o.Gilded ? Gold : Tone.From("e2323c")));
                s.Shape("M-82 8Q0 -8 82 8Q86 22 70 24Q0 14 -70 24Q-86 22 -82 8Z", t);
                s.Gloss(Ellipse(-20, -30, 10, 4), 0.3);
                break;
            case Hat.TopHat:
                s.Shape("M-36 10V-66Q0 -72 36 -66V10Z", t);
                s.Path("M-36 -8H36V6H-36Z", s.Lin(o.Gilded ? Gold : Tone.From("e2323c")));
                s.Shape("M-64 8Q0 -4 64 8Q64 20 0 20Q-64 20 -64 8Z", t);
                s.Gloss("M-28 -60H-18V-12H-28Z", 0.25);
                break;
            case Hat.FlowerCrown:
                // Two strokes on one curve make the vine, with a rim of 1.5 on either side. It
                // goes first so that the flowers sit on it.
                s.Stroke("M-62 14Q0 -14 62 14", Leaf.Edge, 7);
                s.Stroke("M-62 14Q0 -14 62 14", Leaf.Base, 4);
                var colors = new[] { "ff7eb6", "ffd23a", "ffffff", "c78bff", "ff9a5c" };
                for (var i = 0; i < 7; i++)
                {
                    var x = -54 + i * 18;
                    // Half a sine wave lifts the middle of the row: y is 12 at both ends and -4 at
                    // the fourth flower, while x runs from -54 to 54 in steps of 18. The divisor
                    // must stay a double, as integer division would give 0 for all but the last
                    // flower.
                    var y = 12 - Math.Sin((i / 6.0) * Math.PI) * 16;
                    // There are seven flowers and five colours, so the index wraps and the last
                    // two repeat the first two. The hearts simply alternate.
                    Flower(s, x, y, 12, Tone.From(colors[i % colors.Length]), Tone.From(i % 2 == 0 ? "ffb81f" : "ff7b6e"));
                }
                break;
            case Hat.Turban:
                s.Shape("M-64 20Q-74 -40 0 -56Q74 -40 64 20Q0 32 -64 20Z", t);
                s.Path("M-66 8Q0 -10 66 8L64 18Q0 2 -64 18Z", s.Lin(t.Darker(0.12)));
                s.Stroke("M-50 -14Q-10 -44 50 -30M-58 -2Q0 -30 58 -12", t.Edge, 3, 0.45);
                s.Merged(t.Lighter(0.2), -80, -34, Ellipse(18, -56, 22, 16));
                s.Stroke("M4 -58Q18 -66 32 -56M8 -50Q20 -56 30 -50", t.Edge, 2.5, 0.5);
                break;
            case Hat.FoldedTowel:
                s.Shape("M-52 14Q-56 -12 -40 -22H40Q56 -12 52 14Q0 22 -52 14Z", t);
                s.Shape(RoundRect(-40, -34, 80, 22, 10), t.Lighter(0.1));
                s.Stroke("M-50 2Q0 10 50 2M-40 -24H40", t.Edge, 3, 0.45);
                s.Gloss(Ellipse(-14, -28, 18, 3.5), 0.45);
                break;
            case Hat.PartyHat:
                // A nested group tilts the cone 12 degrees clockwise about the top of the skull.
                // It has its own Close, separate from the one after the switch, and dropping
                // either one would unbalance the groups.
                s.Open("transform=\"rotate(12)\"");
                s.Shape("M-30 10L0 -64L30 10Q0 18 -30 10Z", t);
                s.Circle(-8, -16, 5, "#ffffff", null, 0, 0.85);
                s.Circle(8, -2, 5, "#ffffff", null, 0, 0.85);
                s.Circle(2, -36, 4, "#ffffff", null, 0, 0.85);
                // The pompom is centred just above the cone's tip at y -64 and drawn after it, so
                // it hides the point.
                s.Path(Scallop(0, -66, 10, 7, 2), s.Lin(Gold), Gold.Edge, 2.5);
                s.Close();
                break;
            case Hat.Crown:
                // The crown is gold even when the outfit is not gilded, and HatTone has no effect
                // on it.
                s.Shape("M-46 12L-52 -38L-26 -14L0 -52L26 -14L52 -38L46 12Q0 20 -46 12Z", Gold);
                s.Circle(0, -6, 8, s.Lin(Tone.From("e2323c")), "#8c1424", 2.5);
                s.Circle(-30, 2, 5.5, s.Lin(Tone.From("2185ea")), "#124a9c", 2);
                s.Circle(30, 2, 5.5, s.Lin(Tone.From("35a52b")), "#1c6b1d", 2);
                // These balls match the three points of the outline, each set 2 units above its
                // tip; move them together with the path.
                foreach (var (x, y) in new[] { (-52.0, -40.0), (0.0, -54.0), (52.0, -40.0) })
                {
                    s.Circle(x, y, 5, "#fff6c0", Gold.Edge, 2);
                }
                s.Gloss("M-40 -8L-42 -26L-30 -14Z", 0.5);
                break;
            case Hat.Beanie:
                s.Shape("M-54 10Q-56 -48 0 -50Q56 -48 54 10Z", t);
                s.Stroke("M-20 -44V6M0 -48V6M20 -44V6", t.Edge, 2.5, 0.3);
                // The cuff starts at y -2 and the ribs run down to 6, so drawing it afterwards
                // hides their lower ends.
                s.Shape(RoundRect(-58, -2, 116, 20, 9), t.Darker(0.12));
                s.Merged(t.Lighter(0.35), -74, -38, Scallop(0, -54, 11, 8, 2.5));
                break;
            case Hat.Bow:
                // The bow sits off centre. Its two loops meet at x 30, and the knot drawn last
                // covers the joint.
                s.Shape("M30 -6Q8 -30 10 -4Q8 20 30 -2Z", t, 4);
                s.Shape("M30 -6Q52 -30 50 -4Q52 20 30 -2Z", t, 4);
                s.Shape(Circle(30, -4, 7), t.Darker(0.1), 3);
                break;
        }
        s.Close();
    }

    private static void FlowerCluster(SvgDoc s, double x, double y, double r, Tone t, bool hibiscus)
    {
        // Draws a leaf on either side first, each running from a tip to the flower's centre, so
        // that the bloom hides where they join. For the rose at (-44, 10) with r 22 the left tip
        // is at (-77, 14.4) and the right one at (-11, 18.8).
        s.Path(D($"M{x - r * 1.5} {y + r * 0.2}Q{x - r} {y - r * 0.9} {x} {y}Q{x - r * 0.6} {y + r * 0.6} {x - r * 1.5} {y + r * 0.2}Z"),
            s.Lin(Leaf), Leaf.Edge, 3);
        s.Path(D($"M{x + r * 1.5} {y + r * 0.4}Q{x + r} {y - r * 0.7} {x} {y}Q{x + r * 0.6} {y + r * 0.8} {x + r * 1.5} {y + r * 0.4}Z"),
            s.Lin(Leaf), Leaf.Edge, 3);
        // The hibiscus gets five broad petals and the other bloom seven, at the same overall
        // radius.
        s.Path(Scallop(x, y, r * 0.8, hibiscus ? 5 : 7, r * 0.14, 12), s.Lin(t), t.Edge, 3.5);
        if (hibiscus)
        {
            s.Circle(x, y, r * 0.3, t.Edge, null, 0, 0.6);
            // The stamen ends at (x + 0.5r, y - 0.7r), and the dot on the next line repeats that
            // formula, so both have to change together.
            s.Stroke(D($"M{x} {y}L{x + r * 0.5} {y - r * 0.7}"), "#ffe469", 3);
            s.Circle(x + r * 0.5, y - r * 0.7, 3.5, "#ffe469");
        }
        else
        {
            // A second, smaller ring of petals with a different start angle falls between the
            // outer ones and makes the bloom look layered.
            s.Path(Scallop(x, y, r * 0.5, 5, r * 0.1, 40), s.Lin(t.Darker(0.1)), t.Edge, 2.5);
            s.Stroke(D($"M{x - r * 0.2} {y}Q{x} {y - r * 0.3} {x + r * 0.2} {y}"), t.Edge, 2.5);
        }
    }

    public static void Neckwear(SvgDoc s, Outfit o)
    {
        var t = o.NeckTone;
        // There is no separate test for an outfit without neckwear: a value that matches no case
        // draws nothing. The coordinates are those of Body, with no scaling to the face, so these
        // shapes keep their place on the shoulders.
        switch (o.Neck)
        {
            case Neck.BowTie:
                s.Shape("M128 200L100 186Q94 200 100 214Z", t, 4);
                s.Shape("M128 200L156 186Q162 200 156 214Z", t, 4);
                // Both wings taper to (128, 200), and the knot is drawn over that point to hide
                // the join.
                s.Shape(RoundRect(120, 192, 16, 16, 5), t.Darker(0.1), 4);
                if (o.Gilded)
                {
                    s.Circle(128, 200, 3.5, Gold.Light);
                }
                break;
            case Neck.Tie:
                s.Shape("M120 196H136L140 204L134 250L128 258L122 250L116 204Z", t, 4);
                break;
            case Neck.Bandana:
            case Neck.Neckerchief:
                // Both kinds share the cloth and its dots; the neckerchief adds a ring at the
                // throat.
                s.Shape("M78 190Q128 208 178 190Q172 214 128 236Q84 214 78 190Z", t);
                foreach (var (x, y) in new[] { (104.0, 206.0), (128.0, 214.0), (152.0, 206.0), (128.0, 228.0) })
                {
                    s.Circle(x, y, 3, "#ffffff", null, 0, 0.85);
                }
                if (o.Neck == Neck.Neckerchief)
                {
                    s.Shape(Circle(128, 204, 8), t.Darker(0.1), 3);
                }
                break;
            case Neck.Scarf:
                s.Shape("M70 192Q128 214 186 192L190 210Q128 232 66 210Z", t);
                s.Shape("M150 214L172 262H146L138 218Z", t.Darker(0.08), 4);
                s.Stroke("M76 200Q128 220 182 200", t.Edge, 3, 0.4);
                break;
            case Neck.Lei:
                var colors = new[] { "ff7eb6", "ffd23a", "ff9a5c", "ffffff", "c78bff" };
                for (var i = 0; i < 9; i++)
                {
                    // The angle runs from 0.08 to 0.92 of a half turn, so the garland is symmetric
                    // and its fifth flower hangs lowest, at (128, 222). Start, step and count
                    // belong together: changing one alone makes it lopsided.
                    var a = Math.PI * (0.08 + i * 0.105);
                    var x = 128 - Math.Cos(a) * 66;
                    var y = 196 + Math.Sin(a) * 26;
                    Flower(s, x, y, 13, Tone.From(colors[i % colors.Length]), Tone.From("ffab1f"));
                }
                break;
            case Neck.Pearls:
                for (var i = 0; i < 11; i++)
                {
                    // Same method as the garland, on a smaller arc: eleven pearls from 0.1 to 0.9
                    // of a half turn, with the sixth lowest at (128, 218). Subtracting the cosine
                    // makes them run from left to right.
                    var a = Math.PI * (0.1 + i * 0.08);
                    s.Circle(128 - Math.Cos(a) * 50, 198 + Math.Sin(a) * 20, 5.5, s.Lin(White), White.Edge, 1.5);
                }
                break;
            case Neck.GoldChain:
                s.Stroke("M84 196Q128 236 172 196", Gold.Edge, 8);
                s.Stroke("M84 196Q128 236 172 196", Gold.Base, 4);
                // The chain's curve bottoms out at y 216, and the pendant reaches up to 209, so it
                // covers that stretch and seems to hang from it.
                s.Path(Circle(128, 222, 13), s.Lin(Gold), Gold.Edge, 3);
                s.Path(Star(128, 222, 8, 3.5, 4), "#ffffff", null, 0, 0.8);
                break;
        }
    }

    public static void Glasses(SvgDoc s, Outfit o, Face f)
    {
        if (o.Eyewear == Eyewear.None)
        {
            return;
        }
        // The lenses are drawn at x -26 and 26, so scaling by EyeDx / 26 puts their centres EyeDx
        // to either side of x 128, at the height of the eyes. New eyewear should keep those two
        // centres.
        s.Open(Place(128, f.EyeY, f.EyeDx / 26));
        switch (o.Eyewear)
        {
            case Eyewear.Sunglasses:
                // The arms and bridge come first and reach slightly into the lens area, so the
                // lenses cover their inner ends and no gap shows.
                s.Stroke("M-42 -4L-52 -8M42 -4L52 -8M-10 -6Q0 -10 10 -6", "#2b1a4a", 5);
                foreach (var x in new[] { -26.0, 26 })
                {
                    s.Path(D($"M{x - 19} {-10}H{x + 19}Q{x + 19} {16} {x} {16}Q{x - 19} {16} {x - 19} {-10}Z"),
                        s.Lin(o.Gilded ? "#ffd86a" : "#4a3a7a", "#14102a"), o.Gilded ? Gold.Edge : "#14102a", 4);
                    // The offsets are the same for both lenses and not mirrored, so the glints
                    // fall on the same side, as from one light.
                    s.Path(D($"M{x - 12} {-5}L{x - 4} {-5}L{x - 12} {6}Z"), "#ffffff", null, 0, 0.6);
                }
                break;
            case Eyewear.StarShades:
            case Eyewear.HeartShades:
                s.Stroke("M-8 -4Q0 -8 8 -4", "#2b1a4a", 4);
                foreach (var x in new[] { -26.0, 26 })
                {
                    // The heart starts at its lower point, curves up to the notch at y -8 and
                    // returns down the other side. Both shapes are built around the lens centre x,
                    // so one loop serves both eyes.
                    var lens = o.Eyewear == Eyewear.StarShades
                        ? Star(x, 0, 22, 11, 5, -90, 0.2)
                        : D($"M{x} {18}C{x - 28} {2} {x - 16} {-22} {x} {-8}C{x + 16} {-22} {x + 28} {2} {x} {18}Z");
                    var t = o.Eyewear == Eyewear.StarShades ? Tone.From("ff4fb0") : Tone.From("e2323c");
                    s.Path(lens, s.Lin(t.Light, t.Edge), o.Gilded ? Gold.Base : t.Edge, 4);
                    s.Path(Twinkle(x - 6, -4, 5), "#ffffff", null, 0, 0.8);
                }
                break;
            case Eyewear.Monocle:
                // Covers one eye only. The faint white disc is the glass; the two rings use fill
                // "none" so that they do not paint over it, and their widths of 6 and 3 leave a
                // dark rim on both sides of the gold.
                s.Circle(26, 0, 17, "#ffffff", null, 0, 0.25);
                s.Circle(26, 0, 17, "none", Gold.Edge, 6);
                s.Circle(26, 0, 17, "none", Gold.Base, 3);
                s.Stroke("M40 10Q48 50 30 80", Gold.Base, 2.5);
                break;
        }
        s.Close();
    }

    public static void Held(SvgDoc s, Outfit o, Coat coat)
    {
        if (o.Prop == Prop.None)
        {
            return;
        }
        // This is the tone for the cup and its saucer; the other props that respond to gilding
        // test the flag themselves.
        var gilt = o.Gilded ? Gold : White;
        switch (o.Prop)
        {
            case Prop.Tankard:
                // Tilted props are drawn around their own origin inside a group. The group must be
                // closed before Paw is called, because Paw takes canvas coordinates, and the paw
                // comes last so that it appears to grip the prop.
                s.Open(Place(200, 210, 1, -8));
                // The handle precedes the mug, whose side at x 22 covers the handle's ends; the
                // foam then goes over the rim.
                s.Shape("M18 -18Q40 -18 40 2Q40 22 18 22", Tone.From("c98a3a"), 9);
                s.Shape(RoundRect(-24, -30, 46, 60, 8), Tone.Of("ffe27a", "f5a623", "8a4a05"));
                s.Stroke("M-12 -18V22M0 -18V22M10 -18V22", "#ffffff", 3, 0.35);
                s.Merged(White, -50, -20, Scallop(-2, -32, 24, 8, 3, 0, 10));
                if (o.Gilded)
                {
                    s.Rect(-24, 14, 46, 6, 2, s.Lin(Gold), Gold.Edge, 2);
                }
                s.Close();
                Paw(s, coat, 178, 222);
                break;
            case Prop.RoadMap:
                s.Open(Place(62, 226, 1, -10));
                var paper = Tone.From("fff7e6", 0.3, 0.45);
                s.Shape("M-40 -24L-14 -30L14 -24L40 -30V26L14 32L-14 26L-40 32Z", paper, 4);
                // Darkens the middle panel alone, which makes the flat sheet look folded. The
                // route is drawn across all the panels afterwards.
                s.Path("M-14 -30V26L14 32V-24Z", "#e8d6b4", null, 0, 0.8);
                s.Stroke("M-34 20Q-20 0 -4 8Q12 14 18 -6Q24 -18 34 -20", "#e2323c", 3.5);
                // The marker sits exactly where the route ends, at (34, -20).
                s.Circle(34, -20, 4, "#e2323c");
                s.Close();
                Paw(s, coat, 88, 236);
                break;
            case Prop.Baguette:
                s.Open(Place(196, 218, 1, -55));
                // The loaf and its cuts are laid out level, and the group turns them together, so
                // the cuts can be edited as if the bread lay flat.
                s.Shape(RoundRect(-54, -11, 108, 22, 11), Tone.From("e8a24a"));
                s.Stroke("M-36 -6L-28 6M-14 -6L-6 6M8 -6L16 6M30 -6L38 6", "#fff0c9", 3);
                s.Close();
                Paw(s, coat, 196, 228);
                break;
            case Prop.Cup:
                s.Stroke("M190 178Q184 168 192 160M204 178Q198 168 206 160", "#ffffff", 3, 0.7);
                // Builds from back to front: saucer, handle, bowl, then the drink. The bowl hides
                // the inner ends of the handle, and the drink has to follow the bowl to be visible
                // at its rim.
                s.Shape(Ellipse(198, 240, 34, 8), gilt, 4);
                s.Shape("M214 206Q232 206 230 220Q228 232 212 230", White, 6);
                s.Shape("M174 192H222Q222 236 198 238Q174 236 174 192Z", gilt);
                s.Ellipse(198, 194, 22, 4, "#8a5028");
                break;
            case Prop.FishingRod:
                s.Stroke("M150 264L236 80", "#6b3d1e", 9);
                s.Stroke("M150 264L236 80", "#c98a3a", 5);
                // The line starts at the rod's tip, (236, 80), and ends inside the lure drawn
                // next. A moved rod needs all of these, and the paw, moved with it.
                s.Stroke("M236 80Q244 130 234 172", "#ffffff", 1.5, 0.8);
                s.Path(D($"M226 172Q240 160 250 172Q240 184 226 172Z"), s.Lin(Tone.From("5df0d0")), "#0a6360", 2.5);
                Paw(s, coat, 170, 226);
                break;
            case Prop.Microphone:
                s.Open(Place(206, 206, 1, 18));
                s.Shape(RoundRect(-7, 0, 14, 48, 6), Dark);
                // The head goes over the top of the handle, and the grille lines over the head.
                s.Path(Circle(0, -8, 16), s.Lin(o.Gilded ? Gold : Tone.From("d8dce8")), o.Gilded ? Gold.Edge : "#6a6f88", 4);
                s.Path("M-12 -12H12M-14 -4H14M-10 -18H10", "none", "#6a6f88", 1.5, 0.6);
                s.Close();
                Paw(s, coat, 200, 232);
                break;
            case Prop.Fan:
                s.Open(Place(200, 230, 1, -20));
                // The fan takes the neckwear's tone, so the two match. Its ribs spread from (0,
                // 20), the lower point of the leaf.
                s.Shape("M0 20L-46 -26Q0 -58 46 -26Z", o.NeckTone);
                s.Stroke("M0 20L-30 -40M0 20L-12 -48M0 20L12 -48M0 20L30 -40", o.NeckTone.Edge, 2, 0.6);
                s.Path("M-46 -26Q0 -58 46 -26L38 -18Q0 -44 -38 -18Z", s.Lin(o.Gilded ? Gold : White), null, 0, 0.9);
                s.Close();
                Paw(s, coat, 200, 244);
                break;
            case Prop.RubberDuck:
                s.Open(Place(204, 226));
                s.Shape(Ellipse(0, 10, 28, 18), Tone.From("ffd83a"));
                // The head overlaps the body, and the beak and eye are placed relative to the
                // head, so they must follow it if it moves.
                s.Shape(Circle(-8, -14, 16), Tone.From("ffd83a"));
                s.Shape("M-26 -14Q-40 -10 -26 -4Z", Tone.From("ff9a1f"), 3);
                s.Circle(-12, -18, 3, "#2b1a4a");
                s.Gloss(Ellipse(-14, -24, 6, 3), 0.6);
                s.Close();
                break;
            case Prop.Coconut:
                s.Stroke("M196 210L214 164", "#ff4f8a", 4);
                s.Path("M198 170Q214 150 236 166Z", s.Lin(Tone.From("5df0d0")), "#0a6360", 2.5);
                // The straw starts at y 210, below the shell's top edge at 206, so the shell drawn
                // over it makes it look dipped in. The pale ellipse then covers the opening.
                s.Shape("M170 206H230Q230 248 200 250Q170 248 170 206Z", Tone.From("9a5a2a"));
                s.Ellipse(200, 207, 29, 6, "#fff7e6");
                Flower(s, 180, 206, 12, Tone.From("ff7eb6"), Tone.From("ffd23a"));
                break;
            case Prop.DiscoBall:
                // The string hangs from the top edge of the canvas down to y 22, while the ball
                // begins at y 20 and covers its end.
                s.Stroke("M214 0V22", "#c9ccd8", 2);
                s.Path(Circle(214, 42, 22), s.Lin(Tone.Of("ffffff", "b9bfd6", "5a5f7a")), "#5a5f7a", 3);
                s.Path("M194 34H234M192 44H236M196 54H232M206 22V62M222 22V62", "none", "#7a7f9a", 1.5, 0.6);
                s.Path(Twinkle(202, 32, 8), "#ffffff");
                break;
            case Prop.Pretzel:
                s.Open(Place(200, 224, 1, 10));
                // One constant serves both strokes, so the dark 16-wide outline and the 10-wide
                // dough stay aligned with a rim of 3. As all the outline lies beneath all the
                // dough, the strands merge where they cross.
                const string knot = "M-26 16Q-40 -20 -12 -22Q10 -20 0 4Q-10 20 -22 0M26 16Q40 -20 12 -22Q-10 -20 0 4Q10 20 22 0M-26 16L26 16";
                s.Stroke(knot, "#6b3010", 16);
                s.Stroke(knot, "#c26a24", 10);
                foreach (var (x, y) in new[] { (-20.0, -10.0), (16.0, -14.0), (0.0, 12.0), (26.0, 4.0) })
                {
                    s.Rect(x, y, 3, 2.5, 1, "#ffffff");
                }
                s.Close();
                Paw(s, coat, 186, 244);
                break;
            case Prop.Cocktail:
                s.Stroke("M202 214V246M188 248H216", "#d8e8ff", 4);
                // The glass overlaps the top of the stem by 2 units, hiding where they meet. The
                // olive and the bright rim are added over it.
                s.Path("M176 186H228L202 216Z", s.Lin("#ffb0d0", "#e2326e"), "#8c1440", 3);
                s.Circle(214, 190, 5, "#35a52b");
                s.Stroke("M176 186H228", "#ffffff", 3, 0.7);
                Paw(s, coat, 202, 240);
                break;
        }
    }

    private static void Paw(SvgDoc s, Coat coat, double x, double y)
    {
        // The outline and toe lines use the coat's main tone, so the paw matches the animal
        // holding the prop. x and y mark the centre of the pad.
        s.Shape(Ellipse(x, y, 15, 13), coat.Main, 4);
        s.Stroke(D($"M{x - 4} {y - 10}V{y - 4}M{x + 4} {y - 10}V{y - 4}"), coat.Main.Edge, 2.5, 0.6);
    }
}

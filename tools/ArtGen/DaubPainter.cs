/*
 * Draws one dauber mark as SVG text for a catalogue entry. Paint turns the entry's category into a
 * level from 0 to 2, lets Draw pick the artwork by id, adds Sparkles from level 1 up and hands the
 * finished markup to FitToBox. Draw builds each mark from one or more calls to Body, which gives a
 * shape its shared look, and adds plain strokes and dots around them. All of them append to the
 * same SvgDoc, so the order of calls is the stacking order: what is drawn later covers what came
 * before. Coordinates assume a 128-unit square with its middle at (64, 64).
 */
using static ArtGen.Geo;

namespace ArtGen;

/// <summary>
/// The dauber marks. They are drawn in white and greys and tinted with the player's colour when stamped, so the
/// body stays near white and flat around the middle, where the number shows through.
/// </summary>
public static class DaubPainter
{
    /// <summary>
    /// From darkest to lightest the greys run Outline, Lip, Mid, Shade. Lines that cross the middle
    /// of a body use Mid or Shade, which keeps them faint behind the number.
    /// </summary>
    private const string Outline = "#7a7a80";
    private const string Lip = "#8e8e94";
    private const string Shade = "#c4c4ca";
    private const string Mid = "#a4a4aa";

    public static string Paint(CatalogueEntry entry)
    {
        var s = new SvgDoc(128);
        // The match is exact and case-sensitive. Any other category, null included, falls to level
        // 0 and gets neither rim nor sparkles.
        var level = entry.Category switch { "EPIC" => 2, "RARE" => 1, _ => 0 };
        Draw(s, entry.Id, level);
        if (level >= 1)
        {
            // Runs after Draw because the twinkles have to lie on top of any body that reaches
            // into the corners.
            Sparkles(s, level);
        }
        // Marks may overrun the 128 square while they are drawn. The point of id 35 is at y 126,
        // and its lip adds 5 for the shift and 4 for half the stroke, so it reaches at least 135.
        // That is why the whole markup is fitted at the end, sparkles included.
        return FitToBox.Fit(s.ToString(), 128, 1);
    }

    /// <summary>The body: a lip underneath, a top-lit fill, a gloss clipped to the shape and a grey outline.</summary>
    private static void Body(SvgDoc s, string d, int level, bool inset = true, string rule = "")
    {
        // The outline goes under the fill at double width, so overlapping lobes merge into one silhouette.
        s.Path(d, Lip, Lip, 8, 1, "transform=\"translate(0 5)\" " + rule);
        // The 8-wide stroke straddles the path, so a 4-unit rim is left once the fill covers its
        // inner half. The lip has the same stroke moved 5 down and shows as a band below that rim.
        s.Path(d, Outline, Outline, 8, 1, rule);
        // This pass has no stroke, since it must hide the outline wherever lobes of the same path
        // overlap. The gradient stays almost white for the first 60% of the height and darkens
        // only below that.
        s.Path(d, s.Stops(0, 0, 0, 1, (0, "#ffffff", 1), (0.6, "#f3f3f5", 1), (1, Shade, 1)), null, 0, 1, rule);
        // The gloss has a fixed place in the current coordinates, from about y -2 to 38, and the
        // clip trims it to the shape. A part that lies lower, such as the base of id 5 at y 102 to
        // 122, gets none. Inside a rotated group the gloss turns with the part.
        var clip = s.Clip($"<path d=\"{d}\"/>");
        s.Open($"clip-path=\"{clip}\"");
        s.Ellipse(44, 18, 40, 16, "#ffffff", null, 0, 0.8, Rotate(-18, 44, 18));
        s.Close();
        // Passing inset as false drops the rim whatever the level, so a mark whose main shape does
        // this shows its rarity by sparkles alone.
        if (level >= 1 && inset)
        {
            // A second, inner rim marks the rarer daubers.
            s.Path(d, "none", "#ffffff", 3.5, level == 2 ? 0.95 : 0.75, "transform=\"translate(64 66) scale(0.8) translate(-64 -66)\"");
            // Both rims are scaled about (64, 66), so that point stays put and shapes centred
            // there get even margins. A radius of 54 gives rims at 43.2 and about 40, and the
            // stroke widths shrink by the same factor.
            s.Path(d, "none", Mid, 1.5, 0.6, "transform=\"translate(64 66) scale(0.74) translate(-64 -66)\"");
        }
    }

    private static void Sparkles(SvgDoc s, int level)
    {
        // Each tuple is x, y and radius, set near the corners to leave the middle free. Level 2
        // gets four, and the other branch serves level 1 only, because Paint does not call this at
        // level 0.
        var spots = level == 2
            ? new[] { (16.0, 18.0, 10.0), (112.0, 22.0, 8.0), (114.0, 104.0, 9.0), (14.0, 100.0, 6.0) }
            : [(18.0, 20.0, 8.0), (110.0, 106.0, 6.0)];
        foreach (var (x, y, r) in spots)
        {
            // The grey copy is 2 units larger and goes first, so it shows as a rim. Without it a
            // white twinkle would be lost against a near-white body.
            s.Path(Twinkle(x, y, r + 2), Outline, null, 0, 0.8);
            s.Path(Twinkle(x, y, r), "#ffffff");
        }
    }

    /// <summary>
    /// Parts are painted back to front. Supporting parts are passed level 0 and no inset, so a rim
    /// can appear only on the main shape.
    /// </summary>
    private static void Draw(SvgDoc s, int id, int level)
    {
        switch (id)
        {
            case 0: Body(s, Scallop(64, 64, 48, 9, 3.5, 10), level); break;
            case 1: Body(s, "M64 6C64 6 108 54 108 82A44 44 0 0 1 20 82C20 54 64 6 64 6Z", level); break;
            case 2:
                Body(s, Circle(64, 64, 54), level);
                s.Stroke("M24 50Q30 30 50 22", "#ffffff", 7);
                s.Circle(96, 92, 6, "#ffffff", null, 0, 0.9);
                break;
            case 3:
                // The side leaves are one upright leaf turned about its foot at (64, 104). They
                // come first so that the larger middle leaf covers the place where they meet.
                foreach (var r in new[] { -60.0, -30, 30, 60 })
                {
                    s.Open(Rotate(r, 64, 104));
                    Body(s, "M64 104Q38 70 64 24Q90 70 64 104Z", 0, false);
                    s.Close();
                }
                Body(s, "M64 110Q30 76 64 16Q98 76 64 110Z", level);
                break;
            case 4:
                Body(s, "M28 70H100L90 118H38Z", 0, false);
                // The pleats start at y 76 and the upper shape ends at y 74 with a 4-unit rim, so
                // drawing that shape afterwards hides the tops of the lines.
                s.Stroke("M48 76L52 114M64 76V114M80 76L76 114", Mid, 3);
                Body(s, "M14 74Q8 50 30 42Q34 18 60 20Q70 6 88 16Q110 22 108 44Q122 56 112 74Z", level);
                s.Path(Circle(66, 14, 10), s.Lin("#ffffff", Shade), Outline, 3.5);
                break;
            case 5:
                Body(s, Ellipse(60, 112, 50, 10), 0, false);
                // This path is left open: the fill closes it with a straight edge but the outline
                // does not. The large shape drawn last covers that edge.
                Body(s, "M98 50Q122 50 120 70Q118 90 96 88", 0, false);
                s.Stroke("M98 58Q112 58 111 70Q110 80 97 80", Lip, 5);
                Body(s, "M14 40H104Q104 108 60 108Q14 108 14 40Z", level);
                s.Stroke("M44 30Q38 20 46 10M66 30Q60 20 68 10", Mid, 4);
                break;
            case 6:
                Body(s, RoundRect(10, 64, 108, 44, 22), 0, false);
                s.Path(Scallop(64, 64, 48, 18, 1.5, 0, 10), s.Lin("#ffffff", Shade), Outline, 3);
                Body(s, RoundRect(10, 20, 108, 46, 23), level);
                break;
            case 7:
                Body(s, Star(64, 66, 58, 34, 6, -90, 0.1), level);
                for (var i = 0; i < 6; i++)
                {
                    // In SVG y points down, so -90 degrees is straight up. The first ball lands at
                    // (64, 10) and the next, at -30 degrees, at about (112.5, 38). Start angle,
                    // count and centre must match the star above for the balls to sit on its tips.
                    var a = (-90 + i * 60) * Math.PI / 180;
                    s.Path(Circle(64 + Math.Cos(a) * 56, 66 + Math.Sin(a) * 56, 7), s.Lin("#ffffff", Shade), Outline, 3);
                }
                break;
            case 8:
                // The spiky shape is only a backdrop. The disc on top carries the level and gives
                // the number a plain ground; ids 15 and 30 are built the same way.
                Body(s, Star(64, 64, 60, 44, 14, -90, 0.3), 0, false);
                Body(s, Circle(64, 64, 36), level);
                break;
            case 9:
                Body(s, "M24 18Q6 60 22 96Q36 122 64 122Q92 122 106 96Q122 60 104 18H80Q96 60 86 86Q78 100 64 100Q50 100 42 86Q32 60 48 18Z",
                    level);
                foreach (var (x, y) in new[] { (24.0, 40.0), (20.0, 66.0), (104.0, 40.0), (108.0, 66.0) })
                {
                    // Moves each hole 6 units towards the centre line, so 24 becomes 30 and 104
                    // becomes 98, which puts it on the arm rather than near its edge.
                    s.Circle(x + (x < 64 ? 6 : -6), y, 3.5, Mid);
                }
                break;
            case 10:
                // The arc flags 1 0 take the long way round from (56, 10) to (74, 10), leaving a
                // gap of about 19 degrees at the top. With a large-arc flag of 0 only that thin
                // slice would be drawn.
                Body(s, "M64 64L56 10A54 54 0 1 0 74 10Z", level);
                s.Stroke("M64 64L28 30M64 64L20 84M64 64L64 116M64 64L108 84M64 64L104 32", Shade, 2.5, 0.8);
                break;
            case 11:
                Body(s, "M64 6Q120 30 112 80Q104 118 64 124Q24 118 16 80Q8 30 64 6Z", level);
                s.Stroke("M64 14V30M64 106V122", Mid, 3);
                break;
            case 12:
                Body(s, Circle(36, 34, 22) + Circle(92, 34, 22), 0, false);
                Body(s, Ellipse(64, 74, 58, 46), level);
                // The dots must follow the large ellipse, whose edge at x 36 is near y 34 and
                // would otherwise cover the lower part of a dot spanning y 24 to 40.
                s.Circle(36, 32, 8, Mid);
                s.Circle(92, 32, 8, Mid);
                break;
            case 13:
                // The group turns everything Body draws, so lip, shading and gloss are tilted
                // along with the square.
                s.Open(Rotate(45, 64, 64));
                Body(s, RoundRect(22, 22, 84, 84, 14), level);
                s.Close();
                break;
            case 14:
                Body(s, Star(64, 64, 58, 52, 20, -90, 0.05), level, false);
                s.Circle(64, 64, 44, "none", Mid, 3);
                s.Circle(64, 64, 30, "none", Shade, 6, 0.8);
                break;
            case 15:
                Body(s, Star(64, 64, 60, 44, 12, -90, 0.2), 0, false);
                Body(s, Circle(64, 64, 40), level);
                break;
            case 16:
                Body(s, Circle(64, 64, 56), level, false);
                foreach (var r in new[] { 50.0, 44, 38 })
                {
                    s.Circle(64, 64, r, "none", Shade, 1.5);
                }
                s.Circle(64, 64, 30, "none", Mid, 2.5);
                s.Circle(64, 64, 3, Mid);
                break;
            case 17:
                Body(s, Circle(64, 66, 52), level, false);
                // The grid lines run the full 128 units and rely on this clip, which must use the
                // same circle as the body. The lines leave x 28 to 100, y 46 to 86 empty for the
                // number.
                var grid = s.Clip($"<path d=\"{Circle(64, 66, 52)}\"/>");
                s.Open($"clip-path=\"{grid}\"");
                s.Path("M0 30H128M0 46H128M0 86H128M0 102H128M28 0V128M100 0V128M44 0V30M84 0V30M44 102V128M84 102V128", "none", Shade, 2);
                s.Close();
                s.Stroke("M64 14V2", Outline, 4);
                break;
            case 18:
                Body(s, Star(64, 64, 62, 40, 10, -90, 0.1), level);
                break;
            case 19:
                Body(s, "M64 116L6 58Q64 -8 122 58Z", level);
                s.Stroke("M64 116L26 30M64 116L50 18M64 116L78 18M64 116L102 30", Shade, 2.5);
                s.Circle(64, 112, 6, Mid);
                break;
            case 20:
                Body(s, Scallop(64, 66, 46, 7, 6, 10), level);
                s.Path(Scallop(64, 66, 28, 5, 4, 40), "none", Mid, 3);
                s.Stroke("M52 66Q64 50 76 66", Mid, 3);
                break;
            case 21:
                // The points are 45 degrees apart, so half a step, 22.5, makes the rear star's
                // points show between those of the front one.
                s.Open(Rotate(22.5, 64, 64));
                Body(s, Star(64, 64, 60, 46, 8, -90, 0.1), 0, false);
                s.Close();
                Body(s, Star(64, 64, 54, 42, 8, -90, 0.1), level);
                for (var i = 0; i < 8; i++)
                {
                    var a = i * Math.PI / 4;
                    s.Circle(64 + Math.Cos(a) * 50, 64 + Math.Sin(a) * 50, 3.5, Mid);
                }
                break;
            case 22:
                Body(s, "M30 10H98Q116 64 98 118H30Q12 64 30 10Z", level);
                s.Stroke("M22 32H106M22 96H106", Mid, 5);
                break;
            case 23:
                Body(s, Star(64, 64, 58, 51, 21, -90, 0.3), level, false);
                s.Circle(64, 64, 42, "none", Mid, 3);
                break;
            case 24:
                Body(s, "M64 8L114 24Q114 92 64 122Q14 92 14 24Z", level);
                s.Path("M64 2L72 12L64 22L56 12Z", s.Lin("#ffffff", Shade), Outline, 3);
                break;
            case 25: Body(s, Heart(64, 66, 58), level); break;
            case 26:
                Body(s, "M32 18H96L122 48L64 118L6 48Z", level);
                s.Stroke("M6 48H122M32 18L46 48L64 118L82 48L96 18M46 48L64 18L82 48", Shade, 2.5);
                break;
            case 27:
                Body(s, "M10 104L14 34L40 62L64 20L88 62L114 34L118 104Z", level);
                s.Stroke("M14 92H114", Mid, 4);
                // Each ball sits 2 units above a peak of the body path, for example (64, 18) over
                // (64, 20). Move the two together.
                foreach (var (x, y) in new[] { (14.0, 32.0), (64.0, 18.0), (114.0, 32.0) })
                {
                    s.Path(Circle(x, y, 7), s.Lin("#ffffff", Shade), Outline, 3);
                }
                break;
            case 28:
                Body(s, "M64 4Q100 38 104 74Q106 116 64 122Q22 116 24 78Q26 56 42 40Q44 62 56 66Q48 34 64 4Z", level);
                break;
            // Five circles 30 units from (64, 66), one every 72 degrees, the first at (64, 36).
            // They are joined with the centre disc into one path because separate Body calls would
            // leave each petal's outline across its neighbour.
            case 29:
                var petals = string.Concat(Enumerable.Range(0, 5).Select(i =>
                    Circle(64 + Math.Cos((-90 + i * 72) * Math.PI / 180) * 30, 66 + Math.Sin((-90 + i * 72) * Math.PI / 180) * 30, 28)));
                Body(s, petals + Circle(64, 66, 30), level, false);
                for (var i = 0; i < 5; i++)
                {
                    var a = (-90 + i * 72) * Math.PI / 180;
                    s.Stroke(D($"M{64 + Math.Cos(a) * 26} {66 + Math.Sin(a) * 26}L{64 + Math.Cos(a) * 48} {66 + Math.Sin(a) * 48}"), Shade, 2.5);
                }
                s.Stroke("M64 66L86 34", Mid, 4);
                s.Circle(86, 34, 5, Mid);
                break;
            case 30:
                Body(s, Star(64, 64, 62, 44, 10, -90, 0.55), 0, false);
                Body(s, Circle(64, 64, 40), level);
                break;
            case 31: Body(s, Star(64, 68, 60, 30, 5, -90, 0.18), level); break;
            case 32:
                foreach (var (x, y, r) in new[] { (24.0, 50.0, 13.0), (46.0, 26.0, 14.0), (82.0, 26.0, 14.0), (104.0, 50.0, 13.0) })
                {
                    // The toes are a fifth taller than wide: a radius of 13 gives a height radius
                    // of 15.6.
                    Body(s, Ellipse(x, y, r, r * 1.2), 0, false);
                }
                Body(s, "M64 52Q100 52 108 90Q112 118 86 116Q74 110 64 110Q54 110 42 116Q16 118 20 90Q28 52 64 52Z", level);
                break;
            case 33:
                // The stalk goes first so that the leaves cover its upper end. The 4-wide light
                // stroke over the 8-wide dark one leaves a 2-unit outline on each side.
                s.Stroke("M64 96Q70 114 84 122", Outline, 8);
                s.Stroke("M64 96Q70 114 84 122", "#e8e8ec", 4);
                foreach (var r in new[] { -45.0, 45, 135, 225 })
                {
                    s.Open(Rotate(r, 64, 64));
                    // The heart's tip falls at 34 + 32 × 0.95 = 64.4, practically on the pivot, so
                    // the four turned leaves meet in the middle, where the disc below covers the
                    // join.
                    Body(s, Heart(64, 34, 32), r == 225 ? level : 0, false);
                    s.Close();
                }
                s.Circle(64, 64, 17, "#f3f3f5");
                break;
            case 34:
                for (var i = 0; i < 6; i++)
                {
                    s.Open(Rotate(i * 60, 64, 64));
                    // The 11-wide stroke under the 5-wide one leaves a 3-unit outline. The arms
                    // cross at the centre, and the body drawn after the loop hides the crossing.
                    s.Stroke("M64 64V6M50 16L64 26L78 16", Outline, 11);
                    s.Stroke("M64 64V6M50 16L64 26L78 16", "#ffffff", 5);
                    s.Close();
                }
                Body(s, Star(64, 64, 40, 34.6, 6, -90), level);
                break;
            case 35: Body(s, "M78 2L16 74H56L42 126L112 48H72L92 2Z", level); break;
            case 36:
                Body(s, Circle(64, 64, 54), level);
                // The outer arc follows the disc's edge and the flatter arc of radius 70 returns
                // inside it, so at mid-height the shadow spans only x 90 to 118 and stays off the
                // number.
                s.Path("M64 10A54 54 0 0 1 64 118A70 70 0 0 0 64 10Z", Shade, null, 0, 0.7);
                s.Circle(96, 40, 5, Mid, null, 0, 0.6);
                s.Circle(104, 80, 4, Mid, null, 0, 0.6);
                break;
            case 37:
                Body(s, Star(64, 64, 58, 58, 8, -90 + 22.5), level, false);
                s.Path(Star(64, 64, 34, 34, 8, -90 + 22.5), "none", Mid, 2.5);
                for (var i = 0; i < 8; i++)
                {
                    // The angle comes to i × 45 - 45 degrees. The spokes run from radius 34, that
                    // of the inner outline, to 56, just short of the body's 58.
                    var a = (i * 45 + 22.5 - 90 + 22.5) * Math.PI / 180;
                    s.Stroke(D($"M{64 + Math.Cos(a) * 34} {64 + Math.Sin(a) * 34}L{64 + Math.Cos(a) * 56} {64 + Math.Sin(a) * 56}"), Shade, 2);
                }
                break;
            case 38:
                for (var i = 0; i < 12; i++)
                {
                    s.Open(Rotate(i * 30, 64, 64));
                    // Each petal covers distances 18 to 62 from the centre. The disc of radius 32
                    // drawn last hides the inner ends, where neighbours overlap.
                    Body(s, Ellipse(64, 24, 11, 22), 0, false);
                    s.Close();
                }
                Body(s, Circle(64, 64, 32), level);
                break;
            case 39:
                Body(s, Ellipse(36, 42, 32, 28) + Ellipse(92, 42, 32, 28), 0, false);
                Body(s, Ellipse(40, 92, 24, 22) + Ellipse(88, 92, 24, 22), 0, false);
                Body(s, Ellipse(64, 66, 26, 46), level);
                s.Stroke("M58 22Q50 8 42 6M70 22Q78 8 86 6", Outline, 4);
                break;
            case 40:
                Body(s, "M64 120L12 62Q14 10 64 8Q114 10 116 62Z", level);
                s.Stroke("M64 120L30 24M64 120L98 24M64 120L16 54M64 120L112 54", Shade, 2.5, 0.8);
                // Covers the point at (64, 120) where all the ribs meet.
                s.Path(Ellipse(64, 120, 14, 7), s.Lin("#ffffff", Shade), Outline, 3);
                break;
            case 41:
                // Both circles are in one path, and the even-odd rule turns the inner one into a
                // hole. The hole starts at y 40, just below the gloss.
                Body(s, Circle(64, 72, 50) + Circle(64, 72, 32), level, false, "fill-rule=\"evenodd\"");
                s.Path("M64 4L84 22L64 40L44 22Z", s.Lin("#ffffff", Shade), Outline, 3.5);
                s.Stroke("M44 22H84M64 4L56 22L64 40L72 22Z", Shade, 2);
                break;
            case 42:
                Body(s, Star(64, 64, 56, 40, 9, -80, 0.5), level);
                s.Path(Circle(112, 24, 8) + Circle(16, 108, 6) + Circle(116, 100, 5), s.Lin("#ffffff", Shade), Outline, 3);
                break;
            case 43:
                // The three circles and the flat base form one path, so they fuse into a single
                // outline.
                Body(s, Circle(36, 74, 26) + Circle(64, 52, 32) + Circle(94, 70, 28) + RoundRect(14, 70, 100, 34, 17), level, false);
                break;
            case 44:
                Body(s, Star(64, 64, 58, 58, 6, -90 + 30), level);
                break;
            case 45:
                Body(s, "M64 34Q90 14 108 36Q124 60 110 92Q96 122 78 118Q64 112 50 118Q32 122 18 92Q4 60 20 36Q38 14 64 34Z", level);
                s.Stroke("M64 34Q62 18 70 6", Outline, 5);
                s.Path("M72 22Q88 4 104 14Q90 30 72 22Z", s.Lin("#ffffff", Shade), Outline, 3);
                break;
            case 46:
                Body(s, "M64 6Q90 18 114 16Q118 90 64 124Q10 90 14 16Q38 18 64 6Z", level);
                break;
            case 47:
                Body(s, Circle(64, 64, 52), level, false);
                s.Circle(64, 64, 42, "none", Shade, 3);
                break;
            case 48: Body(s, RoundRect(12, 12, 104, 104, 28), level); break;
            case 49: Body(s, Star(64, 64, 56, 56, 8, -90 + 22.5), level); break;
            case 50:
                s.Stroke("M64 104Q56 114 66 126", Outline, 3);
                // The knot's tip at y 98 lies behind the body, whose lowest point is y 104, so the
                // two look joined.
                Body(s, Poly(56, 108, 72, 108, 64, 98), 0, false);
                Body(s, "M64 6Q110 6 110 52Q110 86 64 104Q18 86 18 52Q18 6 64 6Z", level);
                break;
            case 51:
                Body(s, "M50 56Q20 20 4 36Q2 58 30 70Q10 82 18 96Q40 100 54 82Z", 0, false);
                // Mirror image of the wing above, with each x replaced by 128 - x. A change to one
                // wing needs the same change in the other.
                Body(s, "M78 56Q108 20 124 36Q126 58 98 70Q118 82 110 96Q88 100 74 82Z", 0, false);
                Body(s, Heart(64, 70, 48), level);
                s.Stroke("M64 42L46 64L64 106L82 64Z", Shade, 2);
                break;
            default: Body(s, Circle(64, 64, 52), level); break;
        }
    }

    /// <summary>
    /// The outline runs from the tip at y + 0.95r up to the dip at y - 0.45r, and the second half
    /// mirrors it back. For r 58 at y 66 that is about 121 and 40. The second string has no M
    /// because it continues from the dip.
    /// </summary>
    private static string Heart(double x, double y, double r) =>
        D($"M{x} {y + r * 0.95}C{x - r * 1.3} {y + r * 0.1} {x - r * 1.1} {y - r * 0.95} {x} {y - r * 0.45}") +
        D($"C{x + r * 1.1} {y - r * 0.95} {x + r * 1.3} {y + r * 0.1} {x} {y + r * 0.95}Z");
}

/*
 * Holds the cast of creatures and draws their heads as layered SVG shapes. A portrait picks a
 * Species from All and calls its drawing method with a coat; the method paints into the given
 * document and returns a Face with the anchors for features and headwear. Most heads go through
 * Head, while the frog, hedgehog, sheep and crocodile build their outlines themselves. Later
 * shapes cover earlier ones, so the order of calls decides what is hidden. AvatarPainter runs a
 * method twice per portrait, once just for its anchors, so the methods keep no state outside the
 * document.
 */
using static ArtGen.Geo;

namespace ArtGen;

/// <summary>
/// The creatures' heads. Each draws ears, head and markings on a 256 square with the head centred near
/// (128, 136), and reports where the eyes, mouth and hat go.
/// </summary>
public static class Creatures
{
    private const string Nose = "3a2431";
    private const string Pink = "ff9bb3";

    /// <summary>
    /// The order matters: AvatarPainter takes index 0 and 1 for the first two ids and breaks ties
    /// by index and by the size of this list. Inserting, removing or moving a creature changes who
    /// appears in existing portraits. Each creature needs at least one coat, because the coat is
    /// chosen modulo their number.
    /// </summary>
    public static readonly IReadOnlyList<Species> All =
    [
        new("fox", [Coat.Of("f5731c", "fff4e6", "5a2a12"), Coat.Of("eef1fb", "ffffff", "8a93b8"), Coat.Of("b0603a", "fbe8d6", "3d1d10")], Fox),
        new("frog", [Coat.Of("5ccf3a", "d9f79a", "ff8a9e"), Coat.Of("2fa7e8", "bdeeff", "ff8a9e"), Coat.Of("f2c335", "fff3b0", "ff7e5e")], Frog),
        new("bear", [Coat.Of("a86b3c", "f6dcb8", "6b3d1e"), Coat.Of("f3efe8", "ffffff", "c9b9a4"), Coat.Of("e3a13c", "fff0c9", "9a5a16")], Bear),
        new("bunny", [Coat.Of("f0ebfb", "ffffff", Pink), Coat.Of("c99466", "fbeede", Pink), Coat.Of("b8bccf", "f3f4fa", Pink)], Bunny),
        new("cat", [Coat.Of("f49b3e", "fff3e2", Pink), Coat.Of("8c93a8", "eef0f6", Pink), Coat.Of("3f3756", "d9d4e6", Pink)], Cat),
        new("owl", [Coat.Of("9a6440", "f6e3c8", "f5a623"), Coat.Of("eef2f7", "ffffff", "f5c623"), Coat.Of("7c5cc4", "e8dcff", "ffb84a")], Owl),
        new("raccoon", [Coat.Of("9aa0ae", "f4f5f8", "3c3a48"), Coat.Of("b59a86", "f7efe6", "4a3428")], Raccoon),
        new("panda", [Coat.Of("fbfbfd", "ffffff", "2e2b3a"), Coat.Of("fff4f0", "ffffff", "6b3a2a")], Panda),
        new("penguin", [Coat.Of("35406a", "ffffff", "ffa51f"), Coat.Of("4a4f63", "ffffff", "ffa51f")], Penguin),
        new("hedgehog", [Coat.Of("7a4f33", "f3d6b0", Nose), Coat.Of("a08a7a", "fbe9d4", Nose)], Hedgehog),
        new("otter", [Coat.Of("8e5c3a", "f0d4b4", Nose), Coat.Of("6d5a4c", "e4d6c6", Nose)], Otter),
        new("koala", [Coat.Of("a3a8b8", "f6f6fa", "3b3848"), Coat.Of("8f95a6", "ffffff", "2f2c3a")], Koala),
        new("lion", [Coat.Of("f4b44c", "fff0cf", "c25e1c"), Coat.Of("f0c86a", "fff6dc", "8a4a22")], Lion),
        new("tiger", [Coat.Of("f68a28", "ffffff", "3a2418"), Coat.Of("eeeef4", "ffffff", "3a3448")], Tiger),
        new("pig", [Coat.Of("ffb3c4", "ffe3ea", "f07e9c"), Coat.Of("f4c6a8", "fde9da", "d98a6a")], Pig),
        new("cow", [Coat.Of("f7f5f0", "ffc2cc", "3a3442"), Coat.Of("f7f0e6", "ffc2cc", "8a4a2a")], Cow),
        new("sheep", [Coat.Of("f3d2ae", "fffaf0", "b0825a"), Coat.Of("5a4a56", "f4f0f8", "2e2430")], Sheep),
        new("duck", [Coat.Of("ffd83a", "fff3b0", "ff9a1f"), Coat.Of("f6f7fb", "ffffff", "ffa02a")], Duck),
        new("turtle", [Coat.Of("7bcf5a", "d2f5a6", "3f9a34"), Coat.Of("5ac4a8", "c8f5e6", "2f8a74")], Turtle),
        new("axolotl", [Coat.Of("ffa8c8", "ffe0ec", "e8457e"), Coat.Of("b9a6ff", "ece6ff", "7a4ae0")], Axolotl),
        new("monkey", [Coat.Of("9a6240", "f7d9b6", Nose), Coat.Of("c4894f", "fbe6c8", Nose)], Monkey),
        new("dog", [Coat.Of("e0a45c", "ffffff", "8a5028"), Coat.Of("f3e6d2", "ffffff", "9a7a5a"), Coat.Of("4a4252", "f2eef6", "2a2430")], Dog),
        new("mouse", [Coat.Of("b4b8c8", "eef0f7", Pink), Coat.Of("d6b48e", "f9ecdc", Pink)], Mouse),
        new("deer", [Coat.Of("c98a52", "fbe8d2", "7a4a26"), Coat.Of("d8a070", "fff0de", "8a5a34")], Deer),
        new("parrot", [Coat.Of("e8323c", "ffffff", "ffd23a"), Coat.Of("3fbf4a", "ffffff", "2f8ae8"), Coat.Of("2f8ae8", "ffffff", "ffd23a")], Parrot),
        new("crocodile", [Coat.Of("5aa83a", "d6f08a", "ffe066"), Coat.Of("3f9a7a", "c6f0d6", "ffd84a")], Crocodile),
        new("llama", [Coat.Of("f6ead6", "ffffff", "e8a8b8"), Coat.Of("c8946a", "f6e4cc", "8a5a3a")], Llama),
        new("sloth", [Coat.Of("a8977f", "f4e6cc", "5a4636"), Coat.Of("8f8a7c", "efe8d8", "4a4236")], Sloth),
    ];

    /// <summary>Draws a head: fill, the markings inside it, a gloss, and the outline last so markings never cover it.</summary>
    private static void Head(SvgDoc s, string d, Tone t, double top, double bottom, Action? inner = null, double glossY = 0,
        double glossW = 24)
    {
        // A stroke is centred on its path, so it is drawn at double width and the fill on the next
        // line hides the inner half. One line width stays visible outside the head.
        s.Path(d, t.Edge, t.Edge, SvgDoc.Line * 2);
        // Top and bottom are the head's own vertical extent, so the shading spans it exactly: the
        // bear's ellipse at y 136 with radius 58 gives 78 and 194. Update them when a head's shape
        // changes.
        s.Path(d, s.LinU(t, top, bottom));
        // Markings are not clipped to the head, so their paths have to stay within its outline.
        inner?.Invoke();
        // Zero means no gloss; callers pass 0 where a marking covers the forehead or the shine is
        // not wanted.
        if (glossY > 0)
        {
            // The width is a radius, and the height follows from it: 24 gives about 10.
            s.Gloss(Ellipse(108, glossY, glossW, glossW * 0.42), 0.35);
        }
    }

    /// <summary>
    /// The callback draws the left side and runs again inside a mirrored group. It must close each
    /// group it opens, or the Close here would end the wrong one.
    /// </summary>
    private static void Both(SvgDoc s, Action draw)
    {
        draw();
        s.Open(Mirror());
        draw();
        s.Close();
    }

    private static void Fill(SvgDoc s, string d, Tone t) => s.Path(d, s.Lin(t));

    /// <summary>
    /// The colour comes without its leading #, which is added here. The highlight moves with the
    /// size: for radii 11 and 7.5 it sits 3.3 left of the centre and 3 above it.
    /// </summary>
    private static void DarkNose(SvgDoc s, double x, double y, double rx, double ry, string color = Nose)
    {
        s.Ellipse(x, y, rx, ry, "#" + color);
        s.Ellipse(x - rx * 0.3, y - ry * 0.4, rx * 0.35, ry * 0.25, "#ffffff", null, 0, 0.6);
    }

    /// <summary>
    /// y is where the upper whisker starts. That one rises by 6 towards its tip, while the lower
    /// one starts 7 further down and drops by 2.
    /// </summary>
    private static void Whiskers(SvgDoc s, double y, string color)
    {
        Both(s, () =>
        {
            s.Stroke(D($"M92 {y}L60 {y - 6}"), color, 2.5, 0.7);
            s.Stroke(D($"M92 {y + 7}L58 {y + 9}"), color, 2.5, 0.7);
        });
    }

    /// <summary>
    /// The ears come first so that the head hides their bases.
    /// </summary>
    private static Face Fox(SvgDoc s, Coat c)
    {
        Both(s, () =>
        {
            s.Shape("M70 118Q56 64 70 38Q76 30 86 38Q110 58 120 86Z", c.Main);
            Fill(s, "M80 104Q72 72 79 52Q98 66 107 88Z", c.Accent);
        });
        const string head = "M128 72C168 72 190 100 192 128Q196 146 210 156Q188 180 160 188Q144 192 128 192Q112 192 96 188" +
            "Q68 180 46 156Q60 146 64 128C66 100 88 72 128 72Z";
        Head(s, head, c.Main, 72, 192, () =>
        {
            // The lower edge repeats the head's own curve from (210, 156) round to (46, 156), so
            // the light mask meets the outline without a gap. Edit both paths together.
            Fill(s, "M128 150Q148 132 172 143Q192 150 210 156Q188 180 160 188Q144 192 128 192Q112 192 96 188Q68 180 46 156" +
                "Q64 150 84 143Q108 132 128 150Z", c.Second);
            s.Path("M116 74Q128 70 140 74L134 98Q128 102 122 98Z", s.Lin(c.Main.Lighter(0.25)), null, 0, 0.6);
            DarkNose(s, 128, 151, 11, 7.5);
        }, 90);
        // Eye positions are given as a distance from the centre line: EyeDx 29 puts the eyes at x
        // 99 and 157. The mouth at 158 starts where the nose ends, 151 + 7.5.
        return new Face { EyeY = 126, EyeDx = 29, EyeR = 9, MouthY = 158, CheekY = 150, CheekDx = 52, TopY = 74, HalfW = 62 };
    }

    /// <summary>
    /// The eye bumps and the wide head are merged so that one outline runs round all three. The
    /// gradient spans 70 to 194, from the top of the bumps (98 - 28) to the chin (142 + 52). The
    /// eyes belong on the bumps: 128 - 38 = 90 and 128 + 38 = 166 are their centres.
    /// </summary>
    private static Face Frog(SvgDoc s, Coat c)
    {
        s.Merged(c.Main, 70, 194, Circle(90, 98, 28), Circle(166, 98, 28), Ellipse(128, 142, 78, 52));
        Fill(s, Ellipse(128, 170, 50, 20), c.Second);
        s.Gloss(Ellipse(86, 80, 12, 6), 0.4);
        s.Gloss(Ellipse(162, 80, 12, 6), 0.4);
        s.Ellipse(120, 140, 2.5, 2, "#" + Nose, null, 0, 0.6);
        s.Ellipse(136, 140, 2.5, 2, "#" + Nose, null, 0, 0.6);
        return new Face
        {
            EyeY = 99,
            EyeDx = 38,
            EyeR = 16,
            Sclera = true,
            MouthY = 152,
            MouthW = 38,
            WideMouth = true,
            CheekY = 156,
            CheekDx = 56,
            TopY = 78,
            HalfW = 50,
        };
    }

    /// <summary>
    /// The ear circles are half buried, because the head is painted over them afterwards; the
    /// lighter inner ears are cut off by it in the same way.
    /// </summary>
    private static Face Bear(SvgDoc s, Coat c)
    {
        Both(s, () =>
        {
            s.Shape(Circle(78, 86, 24), c.Main);
            Fill(s, Circle(80, 88, 13), c.Accent.Lighter(0.2));
        });
        Head(s, Ellipse(128, 136, 67, 58), c.Main, 78, 194, () =>
        {
            Fill(s, Ellipse(128, 160, 30, 22), c.Second);
            DarkNose(s, 128, 150, 11, 7.5);
        }, 96);
        return new Face { EyeY = 130, EyeDx = 29, EyeR = 8.5, MouthY = 157, CheekY = 156, CheekDx = 48, TopY = 80, HalfW = 62 };
    }

    private static Face Bunny(SvgDoc s, Coat c)
    {
        Both(s, () =>
        {
            // Outer and inner ear share one rotated group, so they tilt together round (100, 70).
            s.Open(Rotate(-12, 100, 70));
            s.Shape(Ellipse(100, 66, 17, 46), c.Main);
            Fill(s, Ellipse(100, 72, 8, 33), c.Accent.Lighter(0.3));
            s.Close();
        });
        Head(s, Ellipse(128, 142, 62, 54), c.Main, 88, 196, () =>
        {
            // The shape helpers return path data, so two circles can be joined into one path with
            // a single fill.
            Fill(s, Circle(117, 163, 12) + Circle(139, 163, 12), c.Second);
            s.Path("M120 152Q128 147 136 152Q134 159 128 160Q122 159 120 152Z", "#" + Pink);
            // The teeth are painted before the mouth, which Features adds later over the finished
            // head. From x 122 with width 12 they are centred on 128.
            s.Rect(122, 172, 12, 9, 2, "#ffffff", "#c9c2d6", 2);
        }, 102);
        return new Face { EyeY = 137, EyeDx = 27, EyeR = 8.5, MouthY = 160, MouthW = 11, CheekY = 160, CheekDx = 44, TopY = 90, HalfW = 58 };
    }

    private static Face Cat(SvgDoc s, Coat c)
    {
        Both(s, () =>
        {
            s.Shape("M66 122L70 60Q72 52 80 56L120 86Z", c.Main);
            Fill(s, "M77 108L79 71L104 90Z", c.Accent.Lighter(0.2));
        });
        const string head = "M128 80C172 80 196 106 196 140C196 172 166 190 128 190C90 190 60 172 60 140C60 106 84 80 128 80Z";
        Head(s, head, c.Main, 80, 190, () =>
        {
            // Three faint forehead stripes, drawn as open strokes; the fill is set to none so the
            // curves are not filled in.
            s.Path("M110 84Q114 98 116 104M128 82V104M146 84Q142 98 140 104", "none", c.Main.Edge, 4, 0.35);
            Fill(s, Ellipse(116, 161, 14, 11) + Ellipse(140, 161, 14, 11), c.Second);
            s.Path("M120 150H136Q136 154 128 158Q120 154 120 150Z", "#" + Pink, "#c4566e", 2);
            // Drawn after the muzzle so that they lie on top of it. Their tips reach x 58, just
            // past the head's edge at 60.
            Whiskers(s, 160, c.Main.Edge);
        }, 98);
        return new Face { EyeY = 132, EyeDx = 30, EyeR = 9.5, MouthY = 159, CheekY = 152, CheekDx = 50, TopY = 82, HalfW = 64 };
    }

    private static Face Owl(SvgDoc s, Coat c)
    {
        Both(s, () => s.Shape("M68 104L62 60L104 84Z", c.Main));
        const string head = "M128 74C176 74 196 108 196 140C196 176 166 196 128 196C90 196 60 176 60 140C60 108 80 74 128 74Z";
        Head(s, head, c.Main, 74, 196, () =>
        {
            // The face discs are centred on the eyes: 128 - 31 = 97 and 128 + 31 = 159, at the
            // same y of 130. Moving EyeDx or EyeY means moving the discs too.
            s.Path(Circle(97, 130, 33) + Circle(159, 130, 33), s.LinU(c.Second, 96, 164));
            s.Stroke("M70 96Q98 92 122 110M186 96Q158 92 134 110", c.Main.Edge, 5);
            s.Path("M176 168Q186 176 176 184M160 176Q170 184 160 190M80 168Q70 176 80 184M96 176Q86 184 96 190", "none",
                c.Main.Edge, 3, 0.4);
            s.Shape("M116 148Q128 142 140 148Q135 162 128 172Q121 162 116 148Z", c.Accent, 3);
        }, 0);
        // The beak is already drawn, so Beak is set and MouthY is left out, as in the other beaked
        // faces here.
        return new Face
        {
            EyeY = 130,
            EyeDx = 31,
            EyeR = 19,
            Sclera = true,
            Beak = true,
            CheekY = 162,
            CheekDx = 50,
            TopY = 76,
            HalfW = 62,
            Ink = c.Accent.Base,
        };
    }

    private static Face Raccoon(SvgDoc s, Coat c)
    {
        Both(s, () =>
        {
            s.Shape("M70 114Q62 72 82 60Q104 70 114 90Z", c.Main);
            Fill(s, "M78 104Q74 80 84 70Q98 78 104 92Z", c.Accent);
        });
        const string head = "M128 78C170 78 192 104 194 132Q198 150 208 160Q186 186 128 190Q70 186 48 160Q58 150 62 132" +
            "C64 104 86 78 128 78Z";
        Head(s, head, c.Main, 78, 190, () =>
        {
            // Shares the head's lower edge from (208, 160) to (48, 160), so the two paths have to
            // change together.
            Fill(s, "M128 146Q152 136 176 148Q194 154 208 160Q186 186 128 190Q70 186 48 160Q62 154 80 148Q104 136 128 146Z", c.Second);
            // The dark mask goes over the light cheeks, and the nose over both. The eyes at x 98
            // and 158 fall on this mask, and Sclera is set for them.
            s.Path("M56 134Q92 104 128 122Q164 104 200 134Q182 156 156 146Q128 136 100 146Q74 156 56 134Z", s.Lin(c.Accent));
            s.Path("M121 82Q128 79 135 82L132 114Q128 117 124 114Z", s.Lin(c.Accent), null, 0, 0.85);
            DarkNose(s, 128, 154, 10, 7);
        }, 0);
        return new Face { EyeY = 129, EyeDx = 30, EyeR = 10, Sclera = true, MouthY = 161, CheekY = 162, CheekDx = 48, TopY = 80, HalfW = 62 };
    }

    private static Face Panda(SvgDoc s, Coat c)
    {
        Both(s, () => s.Shape(Circle(80, 88, 23), c.Accent));
        Head(s, Ellipse(128, 136, 67, 58), c.Main, 78, 194, () =>
        {
            // The patches are tilted through the path's own transform, so no group is needed. They
            // sit at x 100 and its mirror image, exactly where EyeDx 28 places the eyes.
            Both(s, () => s.Path(Ellipse(100, 133, 17, 22), s.Lin(c.Accent), null, 0, 1, Rotate(38, 100, 133)));
            // Both coats pair a nearly white main colour with pure white, so the muzzle is
            // darkened slightly to stand out from the head.
            Fill(s, Ellipse(128, 160, 26, 18), c.Second.Darker(0.03));
            // DarkNose adds the # itself, so it is stripped from the tone's text here.
            DarkNose(s, 128, 152, 10, 7, c.Accent.Base.ToString().TrimStart('#'));
        }, 96);
        return new Face { EyeY = 131, EyeDx = 28, EyeR = 9.5, Sclera = true, MouthY = 159, CheekY = 160, CheekDx = 50, TopY = 80, HalfW = 62 };
    }

    private static Face Penguin(SvgDoc s, Coat c)
    {
        Head(s, Ellipse(128, 134, 66, 60), c.Main, 74, 194, () =>
        {
            // Two eye discs and the lower face form one path, so a single gradient runs across
            // them from about 108 to 190. The disc centres, 103 and 153, match EyeDx 25.
            s.Path(Circle(103, 138, 29) + Circle(153, 138, 29) + Ellipse(128, 162, 46, 28), s.LinU(c.Second, 108, 190));
            s.Shape("M112 150Q128 142 144 150Q137 166 128 168Q119 166 112 150Z", c.Accent, 3);
        }, 92, 20);
        return new Face { EyeY = 134, EyeDx = 25, EyeR = 8.5, Beak = true, CheekY = 158, CheekDx = 42, TopY = 76, HalfW = 62 };
    }

    private static Face Hedgehog(SvgDoc s, Coat c)
    {
        // Outlines the spines the way Head does, with a wide stroke under a fill. Both calls need
        // identical Star arguments, and the gradient runs over 142 - 88 = 54 to 142 + 88 = 230.
        s.Path(Star(128, 142, 88, 68, 16, -90, 0.1), c.Main.Edge, c.Main.Edge, SvgDoc.Line * 2);
        s.Path(Star(128, 142, 88, 68, 16, -90, 0.1), s.LinU(c.Main, 54, 230));
        s.Path(Star(128, 140, 62, 50, 12, -75), s.Lin(c.Main.Lighter(0.15)), null, 0, 0.6);
        Both(s, () => s.Shape(Circle(84, 100, 13), c.Second));
        // The face covers the middle of the spines and the lower part of the ears, so it has to
        // follow both.
        s.Shape(Ellipse(128, 148, 58, 48), c.Second);
        s.Gloss(Ellipse(110, 116, 20, 8), 0.35);
        DarkNose(s, 128, 160, 10, 8);
        return new Face { EyeY = 140, EyeDx = 25, EyeR = 8.5, MouthY = 168, CheekY = 164, CheekDx = 40, TopY = 88, HalfW = 56 };
    }

    private static Face Otter(SvgDoc s, Coat c)
    {
        Both(s, () =>
        {
            s.Shape(Circle(72, 112, 13), c.Main);
            Fill(s, Circle(73, 113, 6), c.Accent.Lighter(0.3));
        });
        Head(s, Ellipse(128, 136, 63, 57), c.Main, 79, 193, () =>
        {
            Fill(s, Ellipse(128, 162, 40, 26) + Ellipse(128, 112, 30, 20), c.Second);
            s.Path("M114 147Q128 140 142 147Q137 158 128 160Q119 158 114 147Z", "#" + Nose);
            // Both sides are listed by hand instead of using Both, so keep the pairs symmetrical:
            // each x and its partner add up to 256, such as 104 and 152.
            foreach (var (x, y) in new[] { (104.0, 160.0), (98.0, 168.0), (108.0, 170.0), (152.0, 160.0), (158.0, 168.0), (148.0, 170.0) })
            {
                s.Circle(x, y, 2, c.Main.Edge, null, 0, 0.6);
            }
        }, 0);
        return new Face { EyeY = 128, EyeDx = 27, EyeR = 8.5, MouthY = 162, CheekY = 152, CheekDx = 50, TopY = 81, HalfW = 62 };
    }

    private static Face Koala(SvgDoc s, Coat c)
    {
        // The fluffy ears are scalloped shapes, with the lighter inner one drawn second; the head
        // then covers the parts nearest the centre.
        Both(s, () =>
        {
            s.Shape(Scallop(68, 100, 30, 10, 2), c.Main);
            Fill(s, Scallop(72, 103, 18, 8, 2), c.Second);
        });
        Head(s, Ellipse(128, 140, 65, 55), c.Main, 85, 195, () =>
        {
            Fill(s, Ellipse(128, 172, 34, 14), c.Second);
            // The tall nose spans y 131 to 169, which is why the mouth anchor is as low as 172.
            s.Path(Ellipse(128, 150, 14, 19), s.Lin(c.Accent));
            s.Gloss(Ellipse(123, 140, 5, 6), 0.45);
        }, 104);
        return new Face { EyeY = 130, EyeDx = 33, EyeR = 8.5, MouthY = 172, CheekY = 160, CheekDx = 50, TopY = 86, HalfW = 62 };
    }

    private static Face Lion(SvgDoc s, Coat c)
    {
        // The mane is outlined by hand like the hedgehog's spines: a wide stroke, then a fill from
        // the same Scallop arguments. The lighter inner mane, the ears and the head follow, each
        // covering part of the layer before.
        s.Path(Scallop(128, 138, 74, 14, 5, 13), c.Accent.Edge, c.Accent.Edge, SvgDoc.Line * 2);
        s.Path(Scallop(128, 138, 74, 14, 5, 13), s.LinU(c.Accent, 56, 222));
        s.Path(Scallop(128, 138, 62, 12, 3), s.Lin(c.Accent.Lighter(0.25)), null, 0, 0.7);
        Both(s, () => s.Shape(Circle(88, 94, 14), c.Main));
        Head(s, Ellipse(128, 141, 56, 52), c.Main, 89, 193, () =>
        {
            Fill(s, Circle(116, 162, 15) + Circle(140, 162, 15), c.Second);
            s.Path("M119 150H137Q135 158 128 160Q121 158 119 150Z", "#7a3a20");
        }, 104, 18);
        return new Face { EyeY = 133, EyeDx = 24, EyeR = 8.5, MouthY = 162, CheekY = 156, CheekDx = 40, TopY = 88, HalfW = 58 };
    }

    private static Face Tiger(SvgDoc s, Coat c)
    {
        Both(s, () =>
        {
            s.Shape(Circle(80, 88, 21), c.Main);
            Fill(s, Circle(82, 90, 11), c.Second);
        });
        Head(s, Ellipse(128, 138, 68, 57), c.Main, 81, 195, () =>
        {
            Fill(s, "M128 150Q150 136 176 146Q194 154 196 160Q180 190 128 195Q76 190 60 160Q62 154 80 146Q106 136 128 150Z", c.Second);
            // One gradient is created here and reused by the forehead stripe and the mirrored side
            // stripes.
            var stripe = s.Lin(c.Accent);
            s.Path("M119 82Q128 79 137 82L131 106Q128 109 125 106Z", stripe);
            Both(s, () =>
            {
                s.Path("M104 86Q110 84 114 86L112 100Z", stripe);
                s.Path("M60 124Q76 124 90 132Q76 136 62 134Z", stripe);
                s.Path("M62 144Q74 144 84 150Q74 154 64 152Z", stripe);
            });
            // Painted after the stripes so that the muzzle stays plain, with the nose on top of
            // it.
            Fill(s, Ellipse(117, 161, 14, 11) + Ellipse(139, 161, 14, 11), c.Second);
            s.Path("M120 150H136Q136 154 128 158Q120 154 120 150Z", "#" + Pink, "#c4566e", 2);
        }, 96);
        return new Face { EyeY = 128, EyeDx = 28, EyeR = 9, MouthY = 159, CheekY = 152, CheekDx = 48, TopY = 82, HalfW = 64 };
    }

    private static Face Pig(SvgDoc s, Coat c)
    {
        Both(s, () =>
        {
            s.Shape("M74 106L68 58Q92 62 114 88Z", c.Main);
            Fill(s, "M80 96L77 70Q92 74 104 88Z", c.Accent.Lighter(0.2));
        });
        Head(s, Ellipse(128, 138, 66, 57), c.Main, 81, 195, () =>
        {
            // The snout ends at y 175, so the mouth anchor at 180 lies just under it.
            s.Shape(Ellipse(128, 158, 25, 17), c.Accent.Lighter(0.25), 3.5);
            s.Ellipse(119, 158, 4, 6.5, c.Accent.Edge);
            s.Ellipse(137, 158, 4, 6.5, c.Accent.Edge);
        }, 96);
        return new Face { EyeY = 126, EyeDx = 31, EyeR = 8.5, MouthY = 180, MouthW = 10, CheekY = 150, CheekDx = 50, TopY = 83, HalfW = 62 };
    }

    private static Face Cow(SvgDoc s, Coat c)
    {
        Both(s, () =>
        {
            // The horns have a fixed colour, so they look the same on both coats. The ear below
            // turns round its own centre.
            s.Shape("M90 92Q76 70 84 52Q94 70 106 84Z", Tone.From("f3e2b8"), 4);
            s.Open(Rotate(22, 66, 114));
            s.Shape(Ellipse(66, 114, 24, 12), c.Main);
            Fill(s, Ellipse(68, 114, 14, 6), c.Second);
            s.Close();
        });
        const string head = "M128 78C168 78 188 104 188 136C188 168 164 194 128 194C92 194 68 168 68 136C68 104 88 78 128 78Z";
        Head(s, head, c.Main, 78, 194, () =>
        {
            // The patches are drawn directly, not through Both, so that they stay uneven: one over
            // the left eye area, one at the right edge.
            var spot = s.Lin(c.Accent);
            s.Path("M92 86Q118 80 122 98Q120 118 98 114Q82 104 92 86Z", spot);
            s.Path("M170 124Q186 128 188 146Q176 156 166 146Q160 132 170 124Z", spot);
            // The muzzle follows the patches and would cover any that reached it; the nostrils
            // then go on top.
            s.Shape(Ellipse(128, 167, 43, 25), c.Second, 4);
            s.Ellipse(112, 164, 5, 4, c.Second.Edge);
            s.Ellipse(144, 164, 5, 4, c.Second.Edge);
        }, 0);
        return new Face { EyeY = 128, EyeDx = 28, EyeR = 8.5, MouthY = 176, MouthW = 11, CheekY = 146, CheekDx = 46, TopY = 80, HalfW = 60 };
    }

    private static Face Sheep(SvgDoc s, Coat c)
    {
        // The sheep swaps the usual roles: wool takes the coat's second tone, while the face and
        // ears take the main one.
        s.Merged(c.Second, 60, 190, Scallop(128, 124, 66, 12, 6, 0, 54));
        Both(s, () =>
        {
            s.Open(Rotate(28, 70, 134));
            s.Shape(Ellipse(70, 134, 22, 10), c.Main);
            s.Close();
        });
        s.Shape(Ellipse(128, 148, 46, 52), c.Main);
        // The forehead tuft is drawn after the face so that it overlaps its upper edge. Moving it
        // earlier would put it behind the face.
        s.Merged(c.Second, 74, 120, Scallop(128, 98, 38, 9, 5, 0, 18));
        Fill(s, Ellipse(128, 174, 24, 16), c.Main.Lighter(0.3));
        s.Path("M122 166Q128 170 134 166", "none", c.Main.Edge, 3);
        // Sclera depends on the red channel of the face: f3d2ae has 243 and stays without, while
        // the dark 5a4a56 has 90 and gets it. TopY 70 lies in the wool, above the face's own top
        // at 96.
        return new Face
        {
            EyeY = 142,
            EyeDx = 21,
            EyeR = 8,
            Sclera = c.Main.Base.R < 128,
            MouthY = 172,
            MouthW = 9,
            CheekY = 160,
            CheekDx = 32,
            TopY = 70,
            HalfW = 64,
        };
    }

    private static Face Duck(SvgDoc s, Coat c)
    {
        // Two crest feathers, placed before the head so that it hides their roots below y 74.
        s.Shape("M124 80Q112 60 126 46Q128 64 134 78Z", c.Main, 4);
        s.Shape("M132 80Q136 62 152 58Q144 70 140 82Z", c.Main, 4);
        // There are no inner markings, so null is passed and only the gloss is added. The bill
        // follows as an ordinary later layer.
        Head(s, Circle(128, 136, 62), c.Main, 74, 198, null, 92);
        s.Shape("M94 154Q128 138 162 154Q164 172 128 176Q92 172 94 154Z", c.Accent, 4);
        // This line parts the bill and serves as the mouth, since Beak is set and no mouth anchor
        // is given.
        s.Stroke("M100 160Q128 166 156 160", c.Accent.Edge, 3);
        s.Gloss(Ellipse(116, 150, 10, 3.5), 0.5);
        return new Face { EyeY = 126, EyeDx = 28, EyeR = 9, Beak = true, CheekY = 150, CheekDx = 48, TopY = 76, HalfW = 62 };
    }

    private static Face Turtle(SvgDoc s, Coat c)
    {
        Head(s, Ellipse(128, 138, 61, 59), c.Main, 79, 197, () =>
        {
            // Shell-like plates on the crown set the turtle apart from the frog.
            var plate = s.Lin(c.Accent.Lighter(0.15));
            // Each tuple is a position and a radius: a larger plate in the middle and two smaller
            // ones at equal distances from x 128.
            foreach (var (x, y, r) in new[] { (128.0, 96.0, 13.0), (104.0, 104.0, 10.0), (152.0, 104.0, 10.0) })
            {
                s.Path(Star(x, y, r, r * 0.9, 3, -90), plate, c.Accent.Edge, 2.5, 0.8);
            }
            Fill(s, Ellipse(128, 168, 40, 22), c.Second);
        }, 0);
        return new Face
        {
            EyeY = 134,
            EyeDx = 27,
            EyeR = 10.5,
            MouthY = 158,
            MouthW = 26,
            WideMouth = true,
            CheekY = 152,
            CheekDx = 44,
            TopY = 81,
            HalfW = 60,
        };
    }

    private static Face Axolotl(SvgDoc s, Coat c)
    {
        Both(s, () =>
        {
            // The third value is an angle in degrees, unlike the radius in the turtle's list. Each
            // gill's ellipse is centred 12 above its pivot, so turning it by -40, -75 or -110
            // swings it outwards and fans the three out. The head then hides the inner ends.
            foreach (var (x, y, r) in new[] { (66.0, 100.0, -40.0), (54.0, 126.0, -75.0), (58.0, 154.0, -110.0) })
            {
                s.Open(Rotate(r, x, y));
                s.Shape(Ellipse(x, y - 12, 9, 22), c.Accent, 4);
                s.Close();
            }
        });
        Head(s, Ellipse(128, 142, 72, 52), c.Main, 90, 194, () => Fill(s, Ellipse(128, 172, 46, 16), c.Second), 104);
        return new Face
        {
            EyeY = 134,
            EyeDx = 36,
            EyeR = 7.5,
            MouthY = 152,
            MouthW = 30,
            WideMouth = true,
            CheekY = 152,
            CheekDx = 54,
            TopY = 92,
            HalfW = 62,
        };
    }

    private static Face Monkey(SvgDoc s, Coat c)
    {
        Both(s, () =>
        {
            s.Shape(Circle(64, 138, 21), c.Main);
            Fill(s, Circle(66, 138, 12), c.Second);
        });
        Head(s, Circle(128, 134, 61), c.Main, 73, 195, () =>
        {
            // The eye discs and the muzzle share one path and one gradient, from 128 - 24 = 104 to
            // 160 + 27 = 187. The discs are centred at 107 and 149, which is EyeDx 21.
            s.Path(Circle(107, 128, 24) + Circle(149, 128, 24) + Ellipse(128, 160, 42, 27), s.LinU(c.Second, 104, 187));
            s.Circle(123, 151, 2.8, "#" + Nose);
            s.Circle(133, 151, 2.8, "#" + Nose);
        }, 0);
        // The curl is stroked after the head so that its root shows on the forehead and not behind
        // it.
        s.Stroke("M120 76Q124 60 138 66Q140 74 132 74", c.Main.Edge, 5);
        return new Face { EyeY = 129, EyeDx = 21, EyeR = 8.5, MouthY = 162, MouthW = 20, WideMouth = true, CheekY = 160, CheekDx = 44, TopY = 75, HalfW = 60 };
    }

    private static Face Dog(SvgDoc s, Coat c)
    {
        Head(s, Ellipse(128, 136, 59, 56), c.Main, 80, 192, () =>
        {
            Fill(s, "M120 82Q128 78 136 82L140 140Q128 134 116 140Z", c.Second);
            Fill(s, Ellipse(128, 160, 32, 23), c.Second);
            DarkNose(s, 128, 150, 13, 8.5);
        }, 96, 18);
        // The ears are drawn after the head, because they hang over its sides: they span about x
        // 50 to 96, while the head's edge is at 69. Drawn first, as for the other creatures, they
        // would be largely covered.
        Both(s, () =>
        {
            s.Shape("M86 88Q58 90 52 136Q50 172 72 180Q90 172 94 128Q96 104 86 88Z", c.Accent);
        });
        return new Face { EyeY = 128, EyeDx = 25, EyeR = 9, MouthY = 158, CheekY = 154, CheekDx = 42, TopY = 82, HalfW = 58 };
    }

    private static Face Mouse(SvgDoc s, Coat c)
    {
        Both(s, () =>
        {
            // With a radius of 35 the ears are bigger than other ears here, and the small head,
            // starting at y 94, leaves most of them visible.
            s.Shape(Circle(70, 94, 35), c.Main);
            Fill(s, Circle(73, 97, 22), c.Accent.Lighter(0.3));
        });
        Head(s, Ellipse(128, 144, 57, 50), c.Main, 94, 194, () =>
        {
            Fill(s, Ellipse(128, 164, 30, 19), c.Second);
            s.Circle(128, 157, 7, "#" + Pink, "#c4566e", 2);
            Whiskers(s, 160, c.Main.Edge);
        }, 108, 18);
        return new Face { EyeY = 138, EyeDx = 24, EyeR = 8.5, MouthY = 164, MouthW = 11, CheekY = 160, CheekDx = 40, TopY = 96, HalfW = 56 };
    }

    private static Face Deer(SvgDoc s, Coat c)
    {
        Both(s, () =>
        {
            // Stroked twice along the same path: 11 wide in the dark tone, then 6 wide in the
            // lighter one, which leaves a rim of 2.5 on each side.
            const string antler = "M98 88Q88 62 94 38M92 62Q78 56 74 42M95 48Q104 42 106 30";
            s.Stroke(antler, c.Accent.Edge, 11);
            s.Stroke(antler, c.Accent.Base, 6);
            s.Open(Rotate(-28, 70, 112));
            s.Shape(Ellipse(70, 112, 25, 11), c.Main);
            Fill(s, Ellipse(72, 112, 15, 5), c.Second.Darker(0.05));
            s.Close();
        });
        const string head = "M128 82C164 82 182 108 182 138C182 172 158 194 128 194C98 194 74 172 74 138C74 108 92 82 128 82Z";
        Head(s, head, c.Main, 82, 194, () =>
        {
            Fill(s, Ellipse(128, 170, 27, 20), c.Second);
            // Three spots symmetrical about x 128, listed in full since the middle one lies on the
            // mirror line.
            foreach (var (x, y) in new[] { (112.0, 100.0), (128.0, 94.0), (144.0, 100.0) })
            {
                s.Circle(x, y, 3.5, "#fff6ea", null, 0, 0.85);
            }
            DarkNose(s, 128, 161, 10, 7);
        }, 0);
        return new Face { EyeY = 134, EyeDx = 24, EyeR = 9, MouthY = 170, MouthW = 10, CheekY = 156, CheekDx = 38, TopY = 84, HalfW = 54 };
    }

    private static Face Parrot(SvgDoc s, Coat c)
    {
        // The crest is one feather turned by three angles round (128, 84), a point the head covers
        // later. Only the upright feather takes the accent colour, and the one at 22 degrees
        // overlaps it because it is drawn last.
        foreach (var r in new[] { -22.0, 0, 22 })
        {
            s.Open(Rotate(r, 128, 84));
            s.Shape("M128 84Q112 56 126 34Q134 58 136 84Z", r == 0 ? c.Accent : c.Main, 4);
            s.Close();
        }
        Head(s, Circle(128, 134, 61), c.Main, 73, 195, () =>
        {
            Fill(s, Ellipse(96, 122, 21, 19) + Ellipse(160, 122, 21, 19), c.Second);
        }, 90, 18);
        // The beak's colours are fixed, whatever the coat. The dark lower part repeats the tip at
        // (128, 182), so both shapes must move together.
        s.Shape("M104 136Q128 122 152 136Q154 162 128 182Q102 162 104 136Z", Tone.From("ffe08a"), 4);
        s.Path("M112 160Q128 170 144 160Q140 174 128 182Q116 174 112 160Z", s.Lin(Tone.From("4a4252")));
        s.Gloss(Ellipse(118, 138, 9, 4), 0.6);
        return new Face { EyeY = 122, EyeDx = 32, EyeR = 8, Beak = true, CheekY = 152, CheekDx = 46, TopY = 76, HalfW = 60 };
    }

    private static Face Crocodile(SvgDoc s, Coat c)
    {
        // Eye bumps, skull and snout share one outline. The bumps are centred at x 94 and 162,
        // which is EyeDx 34, and at the EyeY of 92.
        s.Merged(c.Main, 66, 194, Circle(94, 92, 22), Circle(162, 92, 22), Ellipse(128, 124, 60, 44), RoundRect(80, 134, 96, 58, 28));
        Fill(s, RoundRect(88, 172, 80, 18, 9), c.Second);
        s.Ellipse(116, 148, 4, 3, c.Main.Edge);
        s.Ellipse(140, 148, 4, 3, c.Main.Edge);
        // Each tooth is a triangle from y 171 down to 181. The mouth line is stroked afterwards
        // and covers their upper edges.
        foreach (var x in new[] { 98.0, 112, 144, 158 })
        {
            s.Path(Poly(x - 5, 171, x + 5, 171, x, 181), "#ffffff", "#b8b8c0", 1.5);
        }
        s.Stroke("M86 170Q128 176 170 170", c.Main.Edge, 4);
        foreach (var (x, y) in new[] { (104.0, 118.0), (128.0, 112.0), (152.0, 118.0) })
        {
            s.Ellipse(x, y, 6, 4, c.Main.Edge, null, 0, 0.25);
        }
        return new Face
        {
            EyeY = 92,
            EyeDx = 34,
            EyeR = 14,
            Sclera = true,
            Beak = true,
            CheekY = 158,
            CheekDx = 56,
            TopY = 66,
            HalfW = 40,
            Ink = c.Main.Edge,
        };
    }

    private static Face Llama(SvgDoc s, Coat c)
    {
        Both(s, () =>
        {
            s.Open(Rotate(-18, 98, 70));
            s.Shape(Ellipse(98, 70, 12, 29), c.Main);
            Fill(s, Ellipse(98, 74, 6, 20), c.Accent.Lighter(0.2));
            s.Close();
        });
        const string head = "M128 80C160 80 174 106 174 140C174 176 156 198 128 198C100 198 82 176 82 140C82 106 96 80 128 80Z";
        Head(s, head, c.Main, 80, 198, () => Fill(s, Ellipse(128, 174, 30, 21), c.Second), 0);
        // The woolly fringe goes over the finished head and rises above its top at y 80, so TopY
        // is 72.
        s.Merged(c.Main.Lighter(0.35), 66, 110, Scallop(128, 90, 30, 8, 4, 0, 16));
        s.Stroke("M121 164Q128 170 135 164M128 168V174", c.Main.Edge, 3);
        return new Face { EyeY = 136, EyeDx = 23, EyeR = 8.5, MouthY = 176, MouthW = 10, CheekY = 158, CheekDx = 36, TopY = 72, HalfW = 50 };
    }

    private static Face Sloth(SvgDoc s, Coat c)
    {
        Head(s, Ellipse(128, 136, 63, 57), c.Main, 79, 193, () =>
        {
            Fill(s, Ellipse(128, 144, 52, 40), c.Second);
            // The patches lie over the light face, centred at x 100 and its mirror image, close to
            // the eyes at 101 and 155. Tilting them by 24 degrees makes the outer ends droop.
            Both(s, () => s.Path(Ellipse(100, 138, 20, 11), s.Lin(c.Accent), null, 0, 1, Rotate(24, 100, 138)));
            DarkNose(s, 128, 154, 11, 7.5);
            s.Stroke("M112 86Q120 94 118 102M128 84V100M144 86Q136 94 138 102", c.Main.Edge, 3, 0.5);
        }, 0);
        return new Face { EyeY = 136, EyeDx = 27, EyeR = 7.5, Sclera = true, MouthY = 162, CheekY = 160, CheekDx = 46, TopY = 81, HalfW = 62 };
    }
}

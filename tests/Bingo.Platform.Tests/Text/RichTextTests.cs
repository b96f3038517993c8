using System.Globalization;
using System.Text;
using Bingo.Platform.Text;
using SkiaSharp;

namespace Bingo.Platform.Tests.Text;

public class RichTextTests
{
    // Each run is written as its text, then the styles that differ from plain text: b, a colour as #RRGGBBAA, the
    // resolved size at base 100 as sNN, line height, sub. A sprite is [name].
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("<b>x</b>y", "x{b}|y")]
    [InlineData("<B>x</b>", "x{b}")]
    [InlineData("<b>unclosed", "unclosed{b}")]
    [InlineData("<b><color=#FF0000>x</b>y</color>z", "x{b,#FF0000FF}|y{#FF0000FF}|z")]
    [InlineData("<color=#FF0000><b>x</color>y</b>", "x{b,#FF0000FF}|y{b}")]
    [InlineData("a</b>c", "a</b>c")]
    [InlineData("<b>a</b></b>", "a{b}|</b>")]
    [InlineData("</color></size></line-height></sub>", "</color></size></line-height></sub>")]
    [InlineData("<i>x</i> <u>y</u>", "<i>x</i> <u>y</u>")]
    [InlineData("<b=1>x", "<b=1>x")]
    [InlineData("<>x</>", "<>x</>")]
    [InlineData("<b></b><color=red></color>", "")]
    [InlineData("a < b", "a < b")]
    [InlineData("x<", "x<")]
    [InlineData("a<b", "a<b")]
    [InlineData("<<b>y", "<|y{b}")]
    [InlineData("a > b", "a > b")]
    [InlineData("<color=#12345>x</color>", "<color=#12345>x</color>")]
    [InlineData("<color=#GGHHII>x", "<color=#GGHHII>x")]
    [InlineData("<color=>x", "<color=>x")]
    [InlineData("<color>x", "<color>x")]
    [InlineData("<color=chartreuse>x", "<color=chartreuse>x")]
    [InlineData("<color=\"YELLOW\">x", "x{#FFE033FF}")]
    [InlineData("<color='#11223344'>x", "x{#11223344}")]
    [InlineData("<color=#f00>x", "x{#FF0000FF}")]
    [InlineData("<color=red><color=#00FF00>x</color>y", "x{#00FF00FF}|y{#FF4A3DFF}")]
    [InlineData("<size=40>x", "x{s40}")]
    [InlineData("<size=+10>x</size>y", "x{s110}|y")]
    [InlineData("<size=-20>x", "x{s80}")]
    [InlineData("<size=150%>x", "x{s150}")]
    [InlineData("<size=+10><size=50%>x</size>y</size>z", "x{s55}|y{s110}|z")]
    [InlineData("<size=40><size=+5>x", "x{s45}")]
    [InlineData("<size=-150>x", "x{s1}")]
    [InlineData("<size=abc>x", "<size=abc>x")]
    [InlineData("<size=>x", "<size=>x")]
    [InlineData("<size=0>x", "<size=0>x")]
    [InlineData("<size=+10%>x", "<size=+10%>x")]
    [InlineData("<size=NaN>x", "<size=NaN>x")]
    [InlineData("<size=1e5>x", "<size=1e5>x")]
    [InlineData("<line-height=80%>x", "x{lh80%}")]
    [InlineData("<line-height=50>x</line-height>y", "x{lh50}|y")]
    [InlineData("<line-height=-5>x", "<line-height=-5>x")]
    [InlineData("H<sub>2</sub>O", "H|2{sub}|O")]
    [InlineData("a<sprite name=\"coin\">b", "a|[coin]|b")]
    [InlineData("<sprite=coin><sprite='star'>", "[coin]|[star]")]
    [InlineData("<color=#FF0000><sprite=coin></color>", "[coin]{#FF0000FF}")]
    [InlineData("<sprite>", "<sprite>")]
    [InlineData("<sprite name=>", "<sprite name=>")]
    [InlineData("<sprite size=3>", "<sprite size=3>")]
    [InlineData("a<br>b\nc", "a\nb\nc")]
    [InlineData("<noparse><b>x</b></noparse>y", "<b>x</b>y")]
    [InlineData("<noparse><b>", "<b>")]
    public void Parse_styles_what_it_understands_and_keeps_the_rest_as_text(string markup, string expected)
    {
        Assert.Equal(expected, Describe(RichText.Parse(markup)));
    }

    [Fact]
    public void Parse_never_throws_and_keeps_every_character_of_text_without_valid_tags()
    {
        var random = new Random(7);
        const string alphabet = "<>/=#\"' bxcolrsize%+-0123456789";
        for (int n = 0; n < 5000; n++)
        {
            string s = RandomString(random, alphabet, random.Next(0, 24));
            string stripped = RichText.StripMarkup(s);
            Assert.True(stripped.Length <= s.Length);
            // Removing the recognised tags must leave the other characters in order.
            Assert.True(IsSubsequence(stripped, s), $"{s} -> {stripped}");
        }
    }

    [Theory]
    [InlineData("<b>")]
    [InlineData("Guest</b><color=red>")]
    [InlineData("a</noparse>b")]
    [InlineData("x</NoParse><noparse></noparse>y")]
    [InlineData("<sprite=coin>")]
    [InlineData("plain name")]
    [InlineData("")]
    public void Escaped_text_inside_markup_shows_exactly_as_typed(string typed)
    {
        IReadOnlyList<RichTextRun> runs = RichText.Parse("<b>" + RichText.Escape(typed) + "</b>!");
        Assert.Equal(typed + "!", string.Concat(runs.Select(r => r.Text)));
        Assert.All(runs.Where(r => r.Text != "!"), r => Assert.True(r.Bold));
        Assert.DoesNotContain(runs, r => r.Sprite is not null);
    }

    [Fact]
    public void Escape_round_trips_any_text()
    {
        var random = new Random(11);
        const string alphabet = "<>/=noparseNOPARSEb ";
        for (int n = 0; n < 5000; n++)
        {
            string s = RandomString(random, alphabet, random.Next(0, 30));
            Assert.Equal(s, RichText.StripMarkup(RichText.Escape(s)));
        }
    }

    [Fact]
    public void Plain_keeps_tags_as_text()
    {
        Assert.Equal("<b>x</b>", Describe(RichText.Plain("<b>x</b>")));
    }

    private static string Describe(IReadOnlyList<RichTextRun> runs) => string.Join("|", runs.Select(Describe));

    private static string Describe(RichTextRun run)
    {
        var styles = new List<string>();
        if (run.Bold)
        {
            styles.Add("b");
        }
        if (run.Color is SKColor c)
        {
            styles.Add($"#{c.Red:X2}{c.Green:X2}{c.Blue:X2}{c.Alpha:X2}");
        }
        float size = run.Size.Resolve(100);
        if (size != 100)
        {
            styles.Add("s" + size.ToString(CultureInfo.InvariantCulture));
        }
        if (run.LineHeight is { } lh)
        {
            styles.Add("lh" + lh.Value.ToString(CultureInfo.InvariantCulture) + (lh.IsPercent ? "%" : ""));
        }
        if (run.Subscript)
        {
            styles.Add("sub");
        }
        string text = run.Sprite is null ? run.Text : $"[{run.Sprite}]";
        return styles.Count == 0 ? text : $"{text}{{{string.Join(",", styles)}}}";
    }

    private static string RandomString(Random random, string alphabet, int length)
    {
        var sb = new StringBuilder(length);
        for (int i = 0; i < length; i++)
        {
            sb.Append(alphabet[random.Next(alphabet.Length)]);
        }
        return sb.ToString();
    }

    private static bool IsSubsequence(string part, string whole)
    {
        int j = 0;
        foreach (char c in whole)
        {
            if (j < part.Length && part[j] == c)
            {
                j++;
            }
        }
        return j == part.Length;
    }
}

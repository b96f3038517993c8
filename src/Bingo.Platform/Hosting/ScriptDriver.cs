using System.Globalization;
using System.Numerics;
using Bingo.Platform.Input;
using Bingo.Platform.Scene;
using Bingo.Platform.Services;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Platform.Hosting;

/// <summary>
/// Plays a headless game from a script, one command a line, as a person would: clicks go through hit testing and
/// fail when their target is absent or covered. Positions are stage units from the top-left corner.
/// </summary>
public sealed class ScriptDriver(HeadlessHost host, TextWriter output)
{
    /// <summary>Reads a stored preference for <c>pref KEY</c>; the game supplies it.</summary>
    public Func<App, string, string?> ReadPreference { get; init; } = (_, _) => null;

    /// <summary>The game's part of <c>state</c>: its state and the round's, one line each; the game supplies it.</summary>
    public Func<App, IEnumerable<string>> DescribeGame { get; init; } = _ => [];

    /// <summary>Called after each command of <see cref="Run"/> with its line, to trace a run.</summary>
    public Action<string>? AfterCommand { get; init; }

    public const double UntilLimitSeconds = 300;

    /// <summary>The number of the line <see cref="Run"/> is on, counting from 1; for reporting what the game threw.</summary>
    public int LineNumber { get; private set; }

    /// <summary>Runs every line; throws <see cref="ScriptException"/> naming the line that failed.</summary>
    public void Run(TextReader script)
    {
        var number = 0;
        while (script.ReadLine() is { } line)
        {
            LineNumber = ++number;
            var trimmed = line.Trim();
            if (trimmed.Length == 0 || trimmed.StartsWith('#')) continue;
            try
            {
                Execute(trimmed);
                AfterCommand?.Invoke(trimmed);
            }
            catch (ScriptException e)
            {
                throw new ScriptException($"line {number}: {trimmed}: {e.Message}");
            }
        }
    }

    public void Execute(string line)
    {
        var space = line.IndexOf(' ');
        var verb = space < 0 ? line : line[..space];
        var rest = space < 0 ? "" : line[(space + 1)..].Trim();
        switch (verb)
        {
            case "wait": host.Run(Number(rest)); break;
            case "until": Until(rest); break;
            case "click": Click(rest); break;
            case "dclick": Click(rest, twice: true); break;
            case "drag": Drag(rest); break;
            case "wheel": Wheel(rest); break;
            case "type": Type(rest); break;
            case "key": Key(rest); break;
            case "answer": Answer(rest); break;
            case "state": State(); break;
            case "texts": foreach (var text in VisibleTexts()) output.WriteLine(text); break;
            case "controls": Controls(); break;
            case "pref": output.WriteLine(ReadPreference(host.App, rest) ?? "(absent)"); break;
            case "shot": Shot(rest); break;
            case "skip": host.Clock.Advance(TimeSpan.FromHours(Number(rest))); break;
            case "restart": host.Restart(); host.Step(); break;
            case "kill": host.Kill(); host.Step(); break;
            default: throw new ScriptException($"unknown command '{verb}'");
        }
    }

    // ---------------------------------------------------------------- queries

    /// <summary>The texts on screen without markup, top to bottom.</summary>
    public IReadOnlyList<string> VisibleTexts() =>
        VisibleNodes().OfType<ITextView>().Select(t => t.PlainText).Where(t => t.Length > 0).ToList();

    private IEnumerable<Node> VisibleNodes()
    {
        foreach (var node in Visit(host.App.Stage)) yield return node;

        static IEnumerable<Node> Visit(Node node)
        {
            if (!node.Active || node.IsDestroyed || node.Alpha <= 0.01f || node.Scale.X == 0 || node.Scale.Y == 0) yield break;
            yield return node;
            foreach (var child in node.Children)
                foreach (var inner in Visit(child)) yield return inner;
        }
    }

    /// <summary>
    /// The visible controls that take clicks, in drawing order (the topmost last), at their centres in script units.
    /// <see cref="ScriptControl.Reachable"/> says whether a click there would reach the control, as a player's would.
    /// </summary>
    public IReadOnlyList<ScriptControl> VisibleControls()
    {
        var list = new List<ScriptControl>();
        foreach (var node in VisibleNodes())
        {
            if (node is not IPointerClickHandler || !node.InteractableInHierarchy) continue;
            var stage = node.LocalToWorld(Center(node));
            var (x, y) = ToScript(stage);
            var label = node.Descendants().OfType<ITextView>().Select(t => t.PlainText).FirstOrDefault(t => t.Length > 0) ?? "";
            var hit = host.App.Input.HitTest(stage);
            var reachable = hit != null && (hit == node || hit.IsDescendantOf(node)) && PointerInput.FindUp<IPointerClickHandler>(hit) == node;
            list.Add(new ScriptControl(node.Name, x, y, label, reachable));
        }
        return list;
    }

    private void Controls()
    {
        foreach (var c in VisibleControls()) output.WriteLine(FormattableString.Invariant($"#{c.Name} {c.X:0} {c.Y:0} {c.Label}"));
    }

    // ---------------------------------------------------------------- commands

    private void Until(string text)
    {
        if (!host.RunUntil(() => VisibleTexts().Any(t => t.Contains(text, StringComparison.Ordinal)), UntilLimitSeconds))
            throw new ScriptException($"no visible text contains '{text}' after {UntilLimitSeconds} s");
    }

    private void Click(string target, bool twice = false)
    {
        var (stage, expected) = Locate(target);
        var hit = host.App.Input.HitTest(stage);
        if (expected != null)
        {
            // The banner strip under the stage is on screen too; anything else outside it a player cannot reach.
            if (stage.X < 0 || stage.X > App.StageWidth || stage.Y > App.StageHeight || stage.Y < -App.BannerHeight)
            {
                var (x, y) = ToScript(stage);
                throw new ScriptException(FormattableString.Invariant($"'{target}' is outside the stage, at {x:0} {y:0}"));
            }
            var owner = PointerInput.FindUp<IPointerClickHandler>(expected) as Node ?? expected;
            if (hit == null || (hit != owner && !hit.IsDescendantOf(owner) && hit != expected))
                throw new ScriptException($"'{target}' is covered by {hit?.ToString() ?? "nothing"}");
        }
        var screen = ToScreen(stage);
        host.App.Input.QueueMove(stage, screen);
        host.App.Input.QueueDown(stage, screen);
        host.Step();
        host.App.Input.QueueUp(stage, screen);
        host.Step();
        if (!twice) return;
        // The second press of a double click carries its count, as the window reports it.
        host.App.Input.QueueDown(stage, screen, clickCount: 2);
        host.Step();
        host.App.Input.QueueUp(stage, screen);
        host.Step();
    }

    private (Vector2 Stage, Node? Expected) Locate(string target)
    {
        var parts = target.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 2 && float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
            && float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y))
            return (FromScript(x, y), null);
        Node? node;
        if (target.StartsWith('#'))
        {
            var name = target[1..];
            node = VisibleNodes().LastOrDefault(n => n.Name == name)
                ?? throw new ScriptException($"no visible node is named '{name}'");
        }
        else
        {
            node = VisibleNodes().LastOrDefault(n => n is ITextView t && t.PlainText.Contains(target, StringComparison.Ordinal))
                ?? throw new ScriptException($"no visible text contains '{target}'");
        }
        return (node.LocalToWorld(Center(node)), node);
    }

    private void Drag(string args)
    {
        var n = Numbers(args, 5);
        var from = FromScript(n[0], n[1]);
        var to = FromScript(n[2], n[3]);
        var frames = Math.Max(2, (int)Math.Round(n[4] / host.FrameSeconds));
        host.App.Input.QueueMove(from, ToScreen(from));
        host.App.Input.QueueDown(from, ToScreen(from));
        host.Step();
        for (var i = 1; i <= frames; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)frames);
            host.App.Input.QueueMove(p, ToScreen(p));
            host.Step();
        }
        host.App.Input.QueueUp(to, ToScreen(to));
        host.Step();
    }

    private void Wheel(string args)
    {
        var n = Numbers(args, 3);
        var at = FromScript(n[0], n[1]);
        host.App.Input.QueueMove(at, ToScreen(at));
        host.App.Input.QueueScroll(at, n[2]);
        host.Step();
    }

    private void Type(string text)
    {
        host.App.Input.QueueText(text);
        host.Step();
    }

    /// <summary>The keys a script can press, by the names <c>key</c> takes.</summary>
    public static readonly IReadOnlyDictionary<string, (Key Key, KeyModifiers Modifiers)> Keys =
        new Dictionary<string, (Key, KeyModifiers)>
        {
            ["backspace"] = (Input.Key.Backspace, KeyModifiers.None),
            ["delete"] = (Input.Key.Delete, KeyModifiers.None),
            ["enter"] = (Input.Key.Enter, KeyModifiers.None),
            ["escape"] = (Input.Key.Escape, KeyModifiers.None),
            ["tab"] = (Input.Key.Tab, KeyModifiers.None),
            ["left"] = (Input.Key.Left, KeyModifiers.None),
            ["right"] = (Input.Key.Right, KeyModifiers.None),
            ["home"] = (Input.Key.Home, KeyModifiers.None),
            ["end"] = (Input.Key.End, KeyModifiers.None),
            ["ctrl+a"] = (Input.Key.A, KeyModifiers.Control),
            ["ctrl+c"] = (Input.Key.C, KeyModifiers.Control),
            ["ctrl+v"] = (Input.Key.V, KeyModifiers.Control),
            ["f11"] = (Input.Key.F11, KeyModifiers.None),
            ["alt+enter"] = (Input.Key.Enter, KeyModifiers.Alt),
        };

    private void Key(string name)
    {
        if (!Keys.TryGetValue(name, out var key))
            throw new ScriptException($"unknown key '{name}'; one of: {string.Join(", ", Keys.Keys)}");
        host.App.Input.QueueKey(key.Key, key.Modifiers);
        host.Step();
    }

    private void Answer(string args)
    {
        var space = args.IndexOf(' ');
        if (space < 0) throw new ScriptException($"answer needs a service and an outcome: {ServiceAnswers.Usage}");
        try
        {
            host.Answers.Set(args[..space], args[(space + 1)..].Trim(), host.App.Get<PlatformServices>());
        }
        catch (ArgumentException e)
        {
            throw new ScriptException(e.Message);
        }
    }

    /// <summary>The game's state, the open dialogs from the bottom up, the window and the services' answers.</summary>
    private void State()
    {
        foreach (var line in DescribeGame(host.App)) output.WriteLine(line);
        var dialogs = host.App.Input.VisibleDialogs().Select(d => ((Node)d).Name);
        output.WriteLine("dialogs: " + string.Join(", ", dialogs));
        output.WriteLine("window: " + (host.App.Window.IsFullScreen ? "full screen" : "windowed"));
        output.WriteLine("answers: " + host.Answers);
    }

    private void Shot(string file)
    {
        if (file.Length == 0) throw new ScriptException("shot needs a file name");
        using var image = host.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        try
        {
            var directory = Path.GetDirectoryName(Path.GetFullPath(file));
            if (directory != null) Directory.CreateDirectory(directory);
            File.WriteAllBytes(file, data.ToArray());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ScriptException($"cannot write {file}: {e.Message}");
        }
        output.WriteLine($"wrote {file}");
    }

    // ---------------------------------------------------------------- coordinates

    private static Vector2 Center(Node node)
    {
        var r = node.LocalRect;
        return new Vector2(r.MidX, r.MidY);
    }

    /// <summary>Script positions are stage units from the top-left; the stage is y up from the bottom-left.</summary>
    private static Vector2 FromScript(float x, float y) => new(x, App.StageHeight - y);

    private static (float X, float Y) ToScript(Vector2 stage) => (stage.X, App.StageHeight - stage.Y);

    private static Vector2 ToScreen(Vector2 stage) => new(stage.X, App.StageHeight - stage.Y);

    private static double Number(string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            ? value : throw new ScriptException($"'{text}' is not a number");

    private static float[] Numbers(string text, int count)
    {
        var parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != count) throw new ScriptException($"expected {count} numbers");
        return parts.Select(p => (float)Number(p)).ToArray();
    }
}

public sealed class ScriptException(string message) : Exception(message);

/// <summary>A control on screen: its name, centre in script units, first text, and whether a click there reaches it.</summary>
public sealed record ScriptControl(string Name, float X, float Y, string Label, bool Reachable);

namespace Bingo.Platform.Scene;

/// <summary>
/// Screens loaded by name. A load builds the screen on a later frame and may hold its activation until allowed;
/// activating it destroys the previous screen, except the nodes kept across screens.
/// </summary>
public sealed class ScreenManager
{
    private readonly App app;
    private readonly Dictionary<string, Func<Node>> factories = [];
    private readonly List<ScreenLoad> loads = [];

    internal ScreenManager(App app)
    {
        this.app = app;
        ScreenLayer = app.Stage.Add(new Node("Screen"));
        ScreenLayer.Fill();
        PersistentLayer = app.Stage.Add(new Node("Persistent"));
        PersistentLayer.Fill();
    }

    /// <summary>Holds the current screen's root.</summary>
    public Node ScreenLayer { get; }

    /// <summary>Holds nodes that survive a change of screen; drawn above the screen.</summary>
    public Node PersistentLayer { get; }

    public Node? Current { get; private set; }

    public string? CurrentName { get; private set; }

    public void Register(string name, Func<Node> factory) => factories[name] = factory;

    /// <summary>Starts loading a screen; with <paramref name="allowActivation"/> false it waits, built, until allowed.</summary>
    public ScreenLoad Load(string name, bool allowActivation = true)
    {
        if (!factories.ContainsKey(name)) throw new ArgumentException($"No screen is named '{name}'.", nameof(name));
        var load = new ScreenLoad(name) { AllowActivation = allowActivation };
        loads.Add(load);
        return load;
    }

    /// <summary>Keeps the node across screen changes by moving it into the persistent layer.</summary>
    public void KeepAcrossScreens(Node node) => node.SetParent(PersistentLayer);

    internal void Step()
    {
        for (var i = 0; i < loads.Count; i++)
        {
            var load = loads[i];
            if (load.Root == null)
            {
                var root = factories[load.Name]();
                root.Active = false;
                root.SetParent(ScreenLayer, keepWorldPosition: false);
                root.Fill();
                load.Root = root;
                load.Progress = 0.9f;
            }
            if (!load.AllowActivation) continue;
            Current?.Destroy();
            Current = load.Root;
            CurrentName = load.Name;
            load.Root.Active = true;
            load.Progress = 1;
            load.IsDone = true;
            loads.RemoveAt(i--);
            app.Invalidate();
        }
    }
}

/// <summary>A screen on its way in.</summary>
public sealed class ScreenLoad(string name)
{
    public string Name { get; } = name;

    public bool AllowActivation { get; set; }

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    internal Node? Root { get; set; }
}

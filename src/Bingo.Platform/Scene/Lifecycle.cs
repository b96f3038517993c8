namespace Bingo.Platform.Scene;

/// <summary>
/// Keeps the lists of nodes whose hooks run: only nodes whose type overrides a hook are visited for it.
/// Activation, first-frame and destruction are queued so that every creation hook of a frame runs before any
/// first-frame hook.
/// </summary>
public sealed class Lifecycle
{
    private static readonly Dictionary<Type, HookSet> HooksByType = [];

    private readonly List<Node> updating = [];
    private readonly List<Node> lateUpdating = [];
    private readonly List<Node> fixedUpdating = [];
    private readonly List<Node> pendingStart = [];
    private readonly List<Node> pendingDestroy = [];
    private readonly HashSet<Node> registered = [];

    [Flags]
    private enum HookSet { None = 0, Update = 1, Late = 2, Fixed = 4 }

    public int LiveNodeCount { get; private set; }

    internal void Created() => LiveNodeCount++;

    internal void Activated(Node node)
    {
        if (!node.Started && !pendingStart.Contains(node)) pendingStart.Add(node);
        Refresh(node);
        if (node.Enabled) node.InvokeOnEnable();
    }

    internal void Deactivated(Node node)
    {
        Unregister(node);
        if (node.Enabled) node.InvokeOnDisable();
    }

    /// <summary>Re-reads whether the node's per-frame hooks should run (after a change of Enabled).</summary>
    internal void Refresh(Node node)
    {
        if (node.Enabled && node.ActiveInHierarchy) Register(node);
        else Unregister(node);
    }

    internal void ScheduleDestroy(Node node) => pendingDestroy.Add(node);

    private void Register(Node node)
    {
        if (!registered.Add(node)) return;
        var hooks = HooksOf(node.GetType());
        if (hooks.HasFlag(HookSet.Update)) updating.Add(node);
        if (hooks.HasFlag(HookSet.Late)) lateUpdating.Add(node);
        if (hooks.HasFlag(HookSet.Fixed)) fixedUpdating.Add(node);
    }

    private void Unregister(Node node)
    {
        if (!registered.Remove(node)) return;
        updating.Remove(node);
        lateUpdating.Remove(node);
        fixedUpdating.Remove(node);
    }

    internal void RunStarts()
    {
        // A start hook may activate further nodes; they start in the same pass, after the ones already waiting.
        for (var i = 0; i < pendingStart.Count; i++)
        {
            var node = pendingStart[i];
            if (node.Started || !node.ActiveInHierarchy || !node.Enabled) continue;
            node.Started = true;
            node.InvokeStart();
        }
        pendingStart.RemoveAll(n => n.Started || n.IsDestroyed);
    }

    internal void RunUpdates(float deltaTime) => Run(updating, static (n, dt) => n.InvokeUpdate(dt), deltaTime);

    internal void RunLateUpdates(float deltaTime) => Run(lateUpdating, static (n, dt) => n.InvokeLateUpdate(dt), deltaTime);

    internal void RunFixedUpdates(float step) => Run(fixedUpdating, static (n, dt) => n.InvokeFixedUpdate(dt), step);

    private static void Run(List<Node> nodes, Action<Node, float> hook, float value)
    {
        // Iterate over a count taken up front: nodes registered during the pass wait for the next frame.
        var count = nodes.Count;
        for (var i = 0; i < count && i < nodes.Count; i++)
        {
            var node = nodes[i];
            if (!node.IsDestroyed && node.Enabled) hook(node, value);
        }
    }

    internal void RunDestroys(App app)
    {
        while (pendingDestroy.Count > 0)
        {
            var batch = pendingDestroy.ToArray();
            pendingDestroy.Clear();
            foreach (var root in batch)
            {
                foreach (var node in root.SelfAndDescendants().ToArray())
                {
                    Unregister(node);
                    app.Tweens.StopOwnedBy(node);
                    app.Routines.StopOwnedBy(node);
                    node.InvokeOnDestroy();
                    LiveNodeCount--;
                }
                root.DetachAfterDestroy();
            }
        }
    }

    private static HookSet HooksOf(Type type)
    {
        lock (HooksByType)
        {
            if (HooksByType.TryGetValue(type, out var hooks)) return hooks;
            hooks = HookSet.None;
            if (Overrides(type, "Update")) hooks |= HookSet.Update;
            if (Overrides(type, "LateUpdate")) hooks |= HookSet.Late;
            if (Overrides(type, "FixedUpdate")) hooks |= HookSet.Fixed;
            return HooksByType[type] = hooks;
        }
    }

    private static bool Overrides(Type type, string method) =>
        type.GetMethod(method, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public
            | System.Reflection.BindingFlags.NonPublic, [typeof(float)])?.DeclaringType != typeof(Node);
}

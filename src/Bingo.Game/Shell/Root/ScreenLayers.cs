using Bingo.Platform.Scene;

namespace Bingo.Game.Shell.Root;

/// <summary>
/// The lobby screen's layers, bottom up, as the game draws them: round background, curtain, lobby or game room,
/// card select, other dialogs (the last opened on top), top bar, message dialog, rewards in flight, tutorial, wait
/// overlay and toast.
/// Views put themselves into the layer they belong to; nothing else decides what covers what.
/// </summary>
public sealed class ScreenLayers
{
    public ScreenLayers(Node root)
    {
        RoundBackground = Layer(root, nameof(RoundBackground));
        Curtain = Layer(root, nameof(Curtain));
        Stage = Layer(root, nameof(Stage));
        CardSelect = Layer(root, nameof(CardSelect));
        Dialogs = Layer(root, nameof(Dialogs));
        TopBar = Layer(root, nameof(TopBar));
        Message = Layer(root, nameof(Message));
        Flights = Layer(root, nameof(Flights));
        Tutorial = Layer(root, nameof(Tutorial));
        Overlay = Layer(root, nameof(Overlay));
        Toast = Layer(root, nameof(Toast));
    }

    public Node RoundBackground { get; }

    /// <summary>Opaque over the round background except while a round, card select or the wheel shows.</summary>
    public Node Curtain { get; }

    /// <summary>The lobby, or the game room during a round.</summary>
    public Node Stage { get; }

    public Node CardSelect { get; }

    public Node Dialogs { get; }

    public Node TopBar { get; }

    public Node Message { get; }

    /// <summary>Rewards flying from a dialog to their top-bar counter, over every dialog and the bar they land on.</summary>
    public Node Flights { get; }

    public Node Tutorial { get; }

    /// <summary>The wait overlay, which blocks input while something finishes.</summary>
    public Node Overlay { get; }

    public Node Toast { get; }

    private static Node Layer(Node root, string name)
    {
        var layer = root.Add(new Node(name));
        layer.Fill();
        return layer;
    }
}

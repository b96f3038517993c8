using Bingo.Game.Shell.Player;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;

namespace Bingo.Game.Lobby.Collect;

/// <summary>A row of ticket pictures that fills as the collect bucket fills; pictures fade only when their count changes.</summary>
public class TicketChest : Node
{
    /// <summary>The pictures, first to last; the first ones show as the bucket fills.</summary>
    public readonly List<Node> tickets = [];

    private int _lastTicketAmount = -1;

    /// <summary>What stands in the row's place while it shows no ticket (an empty bucket's outline); it goes as the first comes.</summary>
    public Node? emptyPicture { get; set; }

    public TicketChest(string? name = null) : base(name ?? nameof(TicketChest)) { }

    protected override void Start() => bindUI();

    public void bindUI()
    {
        var n = tickets.Count;
        var shown = (int)(UserInfo.instance.collectPercentage * n);
        if (shown == _lastTicketAmount) return;
        _lastTicketAmount = shown;
        for (var i = 0; i < n; i++) tickets[i].FadeTo(i < shown ? 1 : 0, 0.25f);
        emptyPicture?.FadeTo(shown == 0 ? 1 : 0, 0.25f);
    }
}

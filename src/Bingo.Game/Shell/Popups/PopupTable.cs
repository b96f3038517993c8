namespace Bingo.Game.Shell.Popups;

/// <summary>
/// The popup table: one row per id, in id order. Dialogs that pay out or chain are destroyed on close, so that they
/// start fresh, and so is the avatar trade, whose lists grow with the collection; the reward dialogs that open on top of
/// another keep what lies beneath them open.
/// </summary>
public static class PopupTable
{
    private static readonly PopupId[] DestroyOnClose =
    [
        PopupId.DAILY_SPIN, PopupId.CHEST, PopupId.LEVELUP, PopupId.ROUND_EARNINGS, PopupId.STAMPS, PopupId.TICKET_REWARD,
        PopupId.CHEST_SPIN, PopupId.CHEST_REWARD, PopupId.COLLECTION_NOTIF, PopupId.BROADCAST, PopupId.TEAMS_AND_BUDDIES, PopupId.RATE,
        PopupId.AVATAR_TRADE,
    ];

    private static readonly PopupId[] KeepOthersOpen =
    [
        PopupId.NO_TICKETS, PopupId.STAMPS, PopupId.TICKET_REWARD, PopupId.CHEST_REWARD, PopupId.BOOST_REWARD,
    ];

    private static readonly PopupId[] IgnoreCloseAll =
    [
        PopupId.WAITING_ROOM, PopupId.FTUX, PopupId.CHEST, PopupId.STAMPS, PopupId.TICKET_REWARD, PopupId.CHEST_REWARD,
    ];

    /// <summary>Where a dialog's template is found: under its id's name.</summary>
    public static string templateOf(PopupId id) => "Popups/" + id;

    /// <summary>A fresh table; every row's template is found under its id's name.</summary>
    public static List<PopupContext> Create() =>
        Enum.GetValues<PopupId>().Select(id => new PopupContext
        {
            _filePath = templateOf(id),
            _popupId = (int)id,
            _destroyOnClose = DestroyOnClose.Contains(id),
            _closeAllOnOpen = !KeepOthersOpen.Contains(id),
            _ignoreCloseAll = IgnoreCloseAll.Contains(id),
            // Desktops have memory to spare; the rule is kept for the record.
            _minSystemMemory = 1024,
        }).ToList();
}

using Bingo.Game.Shell.Player;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Content.Pickers;

/// <summary>
/// What differs between the avatar colours and the daub colours as the chips see them: which are owned, what each
/// costs, which one the player wears, how the picker comes back after a purchase question, and how a picture of the
/// item takes a colour.
/// </summary>
public sealed record ColorKind<TColor>(
    string noun,
    Func<UserInfo, List<TColor>> owned,
    Func<IReadOnlyList<int>> costs,
    Func<UserInfo, TColor> worn,
    Action<UserInfo, TColor> wear,
    Action reopen,
    string purchaseEvent,
    Action<Image, TColor> paint) where TColor : struct, Enum;

using Bingo.Game.Shell.Player;

namespace Bingo.Game.Content.Pickers;

/// <summary>
/// What differs between the avatar colours and the daub colours as the chips see them: which are owned, what each
/// costs, which one the player wears, and how the picker comes back after a purchase question.
/// </summary>
public sealed record ColorKind<TColor>(
    string noun,
    Func<UserInfo, List<TColor>> owned,
    Func<IReadOnlyList<int>> costs,
    Func<UserInfo, TColor> worn,
    Action<UserInfo, TColor> wear,
    Action reopen,
    string purchaseEvent) where TColor : struct, Enum;

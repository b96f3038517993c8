namespace Bingo.Game.Shell.Views;

/// <summary>The side of a notice from which its tail points at what it speaks of.</summary>
public enum NotifTail
{
    NONE,
    LEFT,
    RIGHT,
    UP,
    DOWN,
}

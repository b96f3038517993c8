namespace Bingo.Game.Social.Buddy;

/// <summary>The emojis the player and the buddy send each other; the picker's view joins this class.</summary>
public partial class EmojiSelector
{
    public enum EmojiType
    {
        NONE = -1,
        COCKY = 0,
        CRYING = 1,
        TONGUE = 2,
        SHOCKED = 3,
        HAPPY = 4,
        SMILING = 5,
        LOVE = 6,
        WAITING = 7,
        SAD = 8,
    }

    /// <summary>The emoji types other than NONE.</summary>
    public const int EmojiCount = 9;
}

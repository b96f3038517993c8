/*
 * Lists the moods that Features turns into eyes, mouth and blush.
 */
namespace ArtGen;

public enum Expression
{
    Happy,
    Wink,
    Surprised,
    Cheeky,
    Sleepy,
    Laughing,
    Grin,
    Dreamy,
}

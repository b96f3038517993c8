using Bingo.Game.Lobby.Locations;
using Bingo.Game.Shell.Root;
using Bingo.Game.Shell.Views;
using Bingo.Platform.Rendering;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Lobby.Common;

/// <summary>
/// The two backdrops that card select changes: the curtain over the round background, which it clears while it
/// shows and makes opaque again as it closes, and the round background, which it sets to the room on show.
/// </summary>
public static class LobbyBackdrops
{
    private const string PictureName = "RoundBackgroundPicture";

    public static void showCurtain(bool show) => Curtain.instance?.show(show);

    public static bool curtainShowing => Curtain.instance is not { } curtain || curtain.Alpha > 0;

    /// <summary>Puts the room's picture under the curtain, where the round and its waiting room stand on it.</summary>
    public static void setRoundBackground(LocationContext room)
    {
        if (MainGame.instance?.layers.RoundBackground is not { } layer) return;
        var picture = layer.Children.OfType<Image>().FirstOrDefault(i => i.Name == PictureName);
        if (picture == null)
        {
            picture = layer.Add(new Image(name: PictureName));
            RoomArt.place(picture);
        }
        picture.Sprite = room.background is { } path ? new Sprite(path) : null;
    }
}

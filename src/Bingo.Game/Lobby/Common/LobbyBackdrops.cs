using Bingo.Game.Lobby.Locations;
using Bingo.Game.Shell.Root;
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

    public static void showCurtain(bool show)
    {
        if (MainGame.instance?.layers.Curtain is { } curtain) curtain.Active = show;
    }

    public static bool curtainShowing => MainGame.instance?.layers.Curtain.Active ?? true;

    /// <summary>Puts the room's picture under the curtain, where the round and its waiting room stand on it.</summary>
    public static void setRoundBackground(LocationContext room)
    {
        if (MainGame.instance?.layers.RoundBackground is not { } layer) return;
        var picture = layer.Children.OfType<Image>().FirstOrDefault(i => i.Name == PictureName);
        if (picture == null)
        {
            picture = layer.Add(new Image(name: PictureName));
            picture.Fill();
        }
        picture.Sprite = room.background is { } path ? new Sprite(path) : null;
    }
}

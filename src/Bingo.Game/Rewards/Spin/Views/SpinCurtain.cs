using Bingo.Game.Shell.Root;
using Bingo.Game.Shell.Views;

namespace Bingo.Game.Rewards.Spin.Views;

/// <summary>
/// The full-screen cover under the lobby: the wheel clears it while it is up and makes it opaque again on its way
/// out. The shared curtain is used when the screen has one, else the screen's curtain layer itself.
/// </summary>
public static class SpinCurtain
{
    public static void open()
    {
        if (Curtain.instance is { } curtain) curtain.openCurtain();
        else if (MainGame.instance?.layers.Curtain is { } layer) layer.Alpha = 0;
    }

    public static void close()
    {
        if (Curtain.instance is { } curtain) curtain.closeCurtain();
        else if (MainGame.instance?.layers.Curtain is { } layer) layer.Alpha = 1;
    }
}

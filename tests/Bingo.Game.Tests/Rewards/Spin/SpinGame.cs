using System.Numerics;
using Bingo.Game.Rewards.Spin.Views;
using Bingo.Game.Shell.Common;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Tests.Lobby;

namespace Bingo.Game.Tests.Rewards.Spin;

/// <summary>The game in the lobby with the daily spin due, and the moves of the spin popup.</summary>
public sealed class SpinGame : IDisposable
{
    public SpinGame(int tokens = 0, int frameRate = 30, UserInfo.Team team = UserInfo.Team.NONE, int storedIndex = 0)
    {
        Game = new LobbyGame(level: 4);
        Game.Host.App.TargetFrameRate = frameRate;
        Player.Collections.LastBonusLoginDate = Utils.localNow.AddDays(-1);
        Player.Collections.DailySpinMultiplierIndex = storedIndex;
        Player.Collections.Team = team;
        Player.SpinTokens = tokens;
        Player.save(true);
        Game.Host.Run(0.1);
    }

    public LobbyGame Game { get; }

    public UserInfo Player => UserInfo.instance;

    public DailySpinPopup? Popup => PopupManager.instance?.getOpenPopup<DailySpinPopup>(PopupId.DAILY_SPIN);

    public DailySpinWheel Wheel => Popup?.wheel ?? throw new InvalidOperationException("The spin popup is not open.");

    /// <summary>Opens the popup and waits for the first wheel to finish coming in.</summary>
    public DailySpinWheel Open()
    {
        DailySpinPopup.open();
        Game.Host.Run(0.2);
        if (!Game.Host.RunUntil(() => Popup?.wheel.interactable == true, 10)) throw new InvalidOperationException("The wheel did not come in.");
        return Wheel;
    }

    /// <summary>Waits until the prize panel has swung in.</summary>
    public void UntilPrize()
    {
        if (!Game.Host.RunUntil(() => Game.Visible("Thanks!") && Wheel.rewardPanel.Alpha >= 1, 60)) throw new InvalidOperationException("No prize showed.");
    }

    /// <summary>The stage point (y up) at an angle about the wheel's centre, counter-clockwise from the right.</summary>
    public Vector2 OnWheel(float degrees, float radius = 300)
    {
        var centre = Wheel.items[0].WorldPosition;
        var r = degrees * MathF.PI / 180;
        return centre + new Vector2(MathF.Cos(r), MathF.Sin(r)) * radius;
    }

    public void Dispose() => Game.Dispose();
}

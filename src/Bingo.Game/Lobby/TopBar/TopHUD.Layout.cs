using System.Numerics;
using Bingo.Game.Shell.SettingsPopup;
using Bingo.Platform.Scene;

namespace Bingo.Game.Lobby.TopBar;

public sealed partial class TopHUD : Node
{
    private readonly Node mainContainer;
    private readonly LevelDisplay _levelDisplay;
    private readonly TicketDisplay _ticketDisplay;
    private readonly CoinDisplay _coinDisplay;
    private readonly PowerupDisplay _powerupDisplay;
    private readonly KeyDisplay _keyDisplay;
    private readonly SettingsButton settingsButton;

    /// <summary>How far under the stage's top the middle of the bar's row stands once the bar has slid in.</summary>
    public const float ROW_BELOW_TOP = 72;

    /// <summary>How far under the stage's top the level's star reaches, below the row's counters.</summary>
    public const float STAR_FOOT_BELOW_TOP = ROW_BELOW_TOP + LevelDisplay.STAR_SIZE / 2;

    public TopHUD() : base(nameof(TopHUD))
    {
        App.Register(this);
        Fill();
        BlocksInput = true;
        // The container starts out of view: the bar first slides in a second after it starts.
        mainContainer = Add(new Node("TopBarContainer") { SizeDelta = new Vector2(2208, 200), Pivot = new Vector2(0.5f, 1) });
        mainContainer.At(0.5f, 1, 0, HIDDEN_Y);
        // The bar's row sits under the container's top by the shown offset, so at rest it is ROW_BELOW_TOP under the stage top.
        const float row = -ROW_BELOW_TOP - SHOWN_Y;
        _levelDisplay = mainContainer.Add(new LevelDisplay());
        _levelDisplay.At(0, 1, 250, row);
        _ticketDisplay = mainContainer.Add(new TicketDisplay());
        _ticketDisplay.At(0, 1, 620, row);
        _coinDisplay = mainContainer.Add(new CoinDisplay());
        _coinDisplay.At(0, 1, 1010, row);
        _powerupDisplay = mainContainer.Add(new PowerupDisplay());
        _powerupDisplay.At(0, 1, 1400, row);
        _keyDisplay = mainContainer.Add(new KeyDisplay());
        _keyDisplay.At(0, 1, 1790, row);
        settingsButton = mainContainer.Add(new SettingsButton());
        settingsButton.At(1, 1, -90, row - 4);
        foreach (var control in new Node[] { _levelDisplay, _levelDisplay.star, _ticketDisplay, _coinDisplay, _powerupDisplay, _keyDisplay, settingsButton })
            Shell.Views.KeepClear.add(control);
    }
}

using System.Numerics;
using Bingo.Game.Theme;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;

namespace Bingo.Game;

/// <summary>
/// The theme's pieces composed as the game composes them: the top bar's counters over the lobby backdrop and a shop
/// dialog with its tiles, badges and price buttons.
/// </summary>
public sealed class Showcase : Node
{
    public const string ScreenName = "Showcase";

    public Showcase() : base(ScreenName)
    {
        Add(new Image { Tint = Palette.Backdrop }).Fill();
        Add(new Image("brand/lobby_backdrop.svg")).Fill();
        AddTopBar();
        AddShop();
    }

    private void AddTopBar()
    {
        // The top bar's own badge, showing the player's level and progress.
        Add(new Lobby.TopBar.LevelDisplay()).At(0, 1, 250, -72);
        var counters = new (string Icon, string Amount)[] { ("icons/ticket.svg", "22"), ("icons/coin.svg", "4,560"), ("icons/powerup.svg", "9"), ("icons/key.svg", "5") };
        for (var i = 0; i < counters.Length; i++)
            Add(new Pill(counters[i].Icon, counters[i].Amount, new Vector2(330, 76), name: $"Counter{i}")).At(0, 1, 620 + i * 390, -72);
        var settings = Add(new GlossyButton(Palette.Blue, new Vector2(124, 124), "SettingsButton") { Bare = true, CornerRadius = 32, BounceName = "settingsbounce" });
        settings.At(1, 1, -90, -76);
        settings.Add(new Image("icons/gear.svg") { PreserveAspect = true }).Fill();
    }

    private void AddShop()
    {
        var dialog = Add(new DialogFrame("Tickets", new Vector2(1600, 900)));
        dialog.At(0.5f, 0.5f, 0, -70);
        var offers = new (string Amount, string Price, string? Badge)[] { ("50", "$1.99", null), ("140", "$4.99", "Popular"), ("300", "$9.99", null), ("750", "$19.99", "Best Value") };
        for (var i = 0; i < offers.Length; i++)
        {
            // The tiles fill the well but for the dialogs' margin over and under them, at its least, the pack's art
            // large on its burst of light.
            var tile = dialog.Body.Add(new GlossyShape(Palette.Blue, 36, $"Offer{i}") { SizeDelta = new Vector2(330, 658) });
            tile.At(0.125f + i * 0.25f, 0.5f, 0, 7);
            tile.Add(new Image("icons/shine.svg") { PreserveAspect = true, SizeDelta = new Vector2(336, 336), Alpha = 0.55f }).At(0.5f, 1, 0, -242);
            tile.Add(new Image($"icons/tickets_pack_{i + 1}.svg") { PreserveAspect = true, SizeDelta = new Vector2(350, 330) }).At(0.5f, 1, 0, -242);
            tile.Add(new Label(offers[i].Amount, TextStyles.Amount(96) with { OutlineColor = Palette.Blue.Edge }, "Amount") { SizeDelta = new Vector2(300, 110) }).At(0.5f, 0, 0, 205);
            var buy = tile.Add(new GlossyButton(Palette.Green, new Vector2(280, 110), $"Buy{i}"));
            buy.At(0.5f, 0, 0, 85);
            buy.Add(new Label(offers[i].Price, TextStyles.Button(Palette.Green, 56))).Fill(16, 16, 16, 8);
            if (offers[i].Badge is { } text) tile.Add(new Badge(text)).At(0.5f, 1, 0, 6);
        }
    }
}

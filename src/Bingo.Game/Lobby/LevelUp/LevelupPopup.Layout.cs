using System.Numerics;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Theme;
using Bingo.Platform.Particles;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Lobby.LevelUp;

public sealed partial class LevelupPopup
{
    private readonly DialogFrame frame;
    private readonly ParticleSystem fireworks;
    private readonly Label levelText;
    private readonly Label ticketText;
    private readonly Label coinText;
    private readonly Label locationText;
    private readonly Node ticketPlosionPosition;
    private readonly Node coinPlosionPosition;
    private readonly GlossyButton continueButton;

    public LevelupPopup() : base(nameof(PopupId.LEVELUP))
    {
        fireworks = Add(new ParticleSystem("icons/particle_spark.svg", "Fireworks")
        {
            Emitting = true,
            RatePerSecond = 60,
            Shape = EmitterShape.Rectangle,
            BoxSize = new Vector2(2000, 200),
            Direction = 90,
            ConeAngle = 25,
            StartSpeed = (700f, 1300f),
            StartSize = (30f, 70f),
            StartLifetime = (1.2f, 1.8f),
            StartColor = (new SKColor(0xffffe469), new SKColor(0xffc78bff)),
            Gravity = new Vector2(0, -700),
            SizeOverLifetime = (1, 0.2f),
            ColorOverLifetime = (SKColors.White, SKColors.White.WithAlpha(0)),
            Additive = true,
        });
        fireworks.At(0.5f, 0, 0, -80);

        frame = Add(new DialogFrame("Level Up!", new Vector2(1560, 960), Palette.Gold, Palette.Purple));
        frame.At(0.5f, 0.5f, 0, -80);
        _mainPanel = frame;
        frame.Close.PlaysClickSound = false;
        frame.Close.Clicked += close;

        // The rays shine round the star and fade out over the line under it, so that its words never sit on them.
        var window = frame.Body.Add(new RaysWindow { SizeDelta = new Vector2(RAYS_SIZE, RAYS_WINDOW_HEIGHT) });
        window.At(0.5f, 1, 0, RAYS_REACH - RAYS_WINDOW_HEIGHT / 2);
        var rays = window.Add(new Image(new Sprite("icons/shine.svg"), "Rays") { PreserveAspect = true, SizeDelta = new Vector2(RAYS_SIZE, RAYS_SIZE), Tint = Palette.Gold.Light });
        rays.At(0.5f, 1, 0, -RAYS_REACH - 190);
        rays.RotateBy(360, 16).PingPong();
        var star = frame.Body.Add(new Image(new Sprite("icons/star_level.svg"), "LevelStar") { PreserveAspect = true, SizeDelta = new Vector2(300, 300) });
        star.At(0.5f, 1, 0, -190);
        star.ScaleTo(1.06f, 0.8f).Ease(Ease.InOutSine).PingPong();
        levelText = star.Add(new Label("", TextStyles.Amount(120) with { OutlineColor = Palette.Gold.Edge }, "LevelText"));
        levelText.Fill(62, 62, 62, 52);

        locationText = frame.Body.Add(new Label("", TextStyles.Body with { Size = 48 }, "LocationText") { Active = false });
        // Midway between the star and the rewards, which stand well clear of Continue.
        locationText.At(0.5f, 1, 0, -400);
        locationText.SizeDelta = new Vector2(1200, 80);

        (ticketText, ticketPlosionPosition) = rewardRow("icons/ticket.svg", "TicketText", -290);
        (coinText, coinPlosionPosition) = rewardRow("icons/coin.svg", "CoinText", 290);

        continueButton = frame.Body.Add(new GlossyButton(Palette.Green, new Vector2(440, 130), "ContinueButton") { PlaysClickSound = false, Interactable = false, Alpha = 0.5f });
        continueButton.At(0.5f, 0, 0, 86);
        continueButton.Add(new Label("Continue", TextStyles.Button(Palette.Green))).Fill(20, 22, 20, 10);
        continueButton.Clicked += close;
        frame.Rotation = new Vector3(90, 90, 0);
    }

    private const float RAYS_SIZE = 600;

    // The rays' window starts this far under the body's top, below the ribbon's tails, and reaches down to just over
    // the location line, which stands 400 under the body's top, 40 high either side of its middle. The rays fade in
    // under its top edge, so that they never shine up behind the ribbon.
    private const float RAYS_REACH = -10;
    private const float RAYS_TOP_FADE = 90;
    private const float RAYS_WINDOW_HEIGHT = RAYS_REACH + 400 - 40 - 6;

    private sealed class RaysWindow : Node
    {
        public RaysWindow() : base("RaysWindow")
        {
            ClipChildren = true;
            BlocksInput = false;
        }

        protected override EdgeFade ClipFade => new(RAYS_TOP_FADE, 110, 0, 0);
    }

    // A reward pill's widest form, the room its amount keeps after the picture and before the pill's end, the least
    // width of a pill, and the gap between the two pills.
    private const float ROW_WIDTH = 560;
    private const float ROW_TEXT_LEFT = 172;
    private const float ROW_TEXT_RIGHT = 56;
    private const float ROW_LEAST_WIDTH = 380;
    private const float ROW_GAP = 90;

    // The pills stand tall and their amounts large, midway between the location line and Continue, so that the
    // rewards fill the band under the line as the dialog's main news rather than two small tags over the button.
    private const float ROW_HEIGHT = 144;
    private const float ROW_Y = 266;
    private const float ROW_PICTURE = 166;

    private (Label Text, Node Burst) rewardRow(string sprite, string name, float x)
    {
        var pill = frame.Body.Add(new GlossyShape(Palette.Purple, 58, name + "Row") { SizeDelta = new Vector2(ROW_WIDTH, ROW_HEIGHT) });
        pill.At(0.5f, 0, x, ROW_Y);
        var picture = pill.Add(new Image(new Sprite(sprite)) { PreserveAspect = true, SizeDelta = new Vector2(ROW_PICTURE, ROW_PICTURE) });
        picture.At(0, 0.5f, 80, 4);
        var text = pill.Add(new Label("0", TextStyles.Amount(92), name));
        text.Fill(ROW_TEXT_LEFT, 10, ROW_TEXT_RIGHT, 10);
        var burst = pill.Add(new Node(name + "Burst"));
        burst.At(0, 0.5f, 80, 0);
        return (text, burst);
    }

    /// <summary>
    /// Each reward pill is as long as its picture and final amount need, so that a short amount ("6") does not float in
    /// a long empty pill; the pair stands centred with a gap between them.
    /// </summary>
    private void fitRewardRows(string tickets, string coins)
    {
        float widthFor(Label text, string final)
        {
            var pill = text.Parent!;
            pill.SizeDelta = pill.SizeDelta with { X = ROW_WIDTH };
            text.Text = final;
            var ink = text.LineInk;
            var inkWidth = ink.Count == 0 ? 0 : ink.Max(i => i.Right) - ink.Min(i => i.Left);
            return MathF.Max(ROW_LEAST_WIDTH, ROW_TEXT_LEFT + inkWidth + ROW_TEXT_RIGHT);
        }
        var (ticketWidth, coinWidth) = (widthFor(ticketText, tickets), widthFor(coinText, coins));
        var total = ticketWidth + ROW_GAP + coinWidth;
        var (ticketRow, coinRow) = (ticketText.Parent!, coinText.Parent!);
        ticketRow.SizeDelta = ticketRow.SizeDelta with { X = ticketWidth };
        coinRow.SizeDelta = coinRow.SizeDelta with { X = coinWidth };
        ticketRow.Position = ticketRow.Position with { X = (ticketWidth - total) / 2 };
        coinRow.Position = coinRow.Position with { X = (total - coinWidth) / 2 };
    }
}

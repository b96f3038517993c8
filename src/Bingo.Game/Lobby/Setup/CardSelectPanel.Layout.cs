using System.Numerics;
using Bingo.Game.Rewards.Chests.Widget;
using Bingo.Game.Theme;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Lobby.Setup;

public sealed partial class CardSelectPanel : GlossyShape
{
    private readonly List<Node> _cards = [];
    private readonly Node _extraContainer;

    /// <summary>The picture of the cards to play.</summary>
    public Node cardsPicture => _extraContainer;

    /// <summary>The button that adds a card, which the card select tour points at when it asks for the number of cards.</summary>
    public Node addCardButton => plusButton;
    private readonly List<Image> _stampPieces = [];
    private readonly Label _stampPieceText;
    private readonly Label cardAmountText;
    private readonly GlossyShape _countBadge;

    /// <summary>
    /// Where the count badge stands for one to four cards: level with the caption, right of it, and up and to the right
    /// of the front card's upper right corner, with air between the two, so that it reads as the hand's count rather
    /// than a sticker on the card; it steps right as the fan opens. It keeps clear of the plus and, for a lone card, of
    /// the card select tour's arrow that comes down onto the plus at full size.
    /// </summary>
    private static readonly Vector2[] BadgeSpots = [new(178, 246), new(200, 246), new(218, 246), new(236, 246)];

    /// <summary>
    /// The foot of the fan below the panel's middle, for one to four cards: the cards, the outer ones of a wide fan
    /// dipping below their feet, stand with as much air over the rewards strip as under the caption.
    /// </summary>
    private static readonly float[] FanFeet = [-50, -38, -36, -32];

    /// <summary>A lone card is drawn larger than a card of a fan, so that it holds its own on the burst of light behind it.</summary>
    private const float LoneCardScale = 1.1f;

    private readonly Node _fan;
    private readonly Label _chestAmountText;
    private readonly Node _chestBadge;
    private readonly StepButton plusButton;
    private readonly StepButton minusButton;
    private readonly Chest _chest;
    private readonly TicketBetPanel _betPanel;

    /// <summary>How far right of the one before each further stamp piece of the pile lies.</summary>
    private const float PileStep = 14;

    public CardSelectPanel(TicketBetPanel betPanel) : base(Palette.Plum, 48, nameof(CardSelectPanel))
    {
        _betPanel = betPanel;
        SizeDelta = TicketBetPanel.PanelSize;
        Add(new Label("Cards", TextStyles.Caption(Palette.Highlight, 46), "CardsHeader") { SizeDelta = new Vector2(680, 70) }).At(0.5f, 1, 0, -58);

        // The cards turn about their bottom middle, so they fan out like a hand.
        var fan = _fan = Add(new Node("CardFan") { SizeDelta = new Vector2(10, 10) });
        fan.At(0.5f, 0.5f, 0, FanFeet[0]);
        _extraContainer = fan.Add(new Node("CardExtra") { SizeDelta = new Vector2(240, 232), Pivot = new Vector2(0.5f, 0) });
        _extraContainer.At(0.5f, 0.5f);
        var glow = _extraContainer.Add(new Image("icons/shine.svg", "CardShine") { SizeDelta = new Vector2(420, 420), Alpha = 0.35f, BlocksInput = false });
        glow.At(0.5f, 0.5f);
        for (var i = 0; i < 4; i++)
        {
            var card = fan.Add(new MiniCard(i) { SizeDelta = new Vector2(226, 218), Pivot = new Vector2(0.5f, 0) });
            card.At(0.5f, 0.5f);
            _cards.Add(card);
        }

        minusButton = Add(new StepButton("CardsMinus", plus: false));
        minusButton.At(0, 0.5f, 100, -10);
        minusButton.Clicked += () => incrementCards(-1);
        plusButton = Add(new StepButton("CardsPlus", plus: true));
        plusButton.At(1, 0.5f, -100, -10);
        plusButton.Clicked += () => incrementCards(1);
        _countBadge = Add(new GlossyShape(Palette.Blue, 32, "CardCountBadge") { SizeDelta = new Vector2(96, 84) });
        _countBadge.At(0.5f, 0.5f, BadgeSpots[0].X, BadgeSpots[0].Y);
        cardAmountText = _countBadge.Add(new Label("1", TextStyles.Amount(64) with { OutlineColor = Palette.Blue.Edge }, "CardAmount"));
        cardAmountText.Fill(10, 10, 10, 6);

        var rewards = Add(new WellShape(Palette.Plum, 36, "CardRewards") { SizeDelta = new Vector2(660, 200) });
        rewards.At(0.5f, 0, 0, 120);
        // Laid out as the tickets panel's row beside it: the piece at the same size, the count to its right, and the
        // chest after them, the whole row on the strip's middle (see placeStampRow). A higher bet adds pieces as a
        // small pile behind the first.
        for (var i = 0; i < 4; i++)
        {
            var piece = rewards.Add(new Image("icons/stamp_piece.svg", "StampPiece" + i) { PreserveAspect = true, SizeDelta = new Vector2(130, 130) });
            piece.At(0.5f, 0.5f, -230 + i * PileStep, i * 6);
            _stampPieces.Add(piece);
        }
        for (var i = 0; i < 4; i++) _stampPieces[i].SetSiblingIndex(3 - i);
        _stampPieceText = rewards.Add(new Label("+1", TextStyles.Amount(88), "StampPieceText") { SizeDelta = new Vector2(130, 110) });
        _stampPieceText.At(0.5f, 0.5f, -60, 0);
        _chest = rewards.Add(new Chest(170, "CardChest"));
        _chest.At(0.5f, 0.5f, 160, 0);
        // The chest carries the tickets panel's count badge too, the same chests at the same level, so that the two
        // strips read alike whichever is lit.
        _chestBadge = rewards.Add(new GlossyShape(Palette.Blue, 22, "CardChestCountBadge") { SizeDelta = TicketBetPanel.ChestBadgeSize, BlocksInput = false });
        _chestAmountText = _chestBadge.Add(new Label("0", TextStyles.Amount(44) with { OutlineColor = Palette.Blue.Edge }, "CardChestAmount"));
        _chestBadge.At(0.5f, 0.5f, 160 + TicketBetPanel.ChestBadgeOffset.X, TicketBetPanel.ChestBadgeOffset.Y);
        _chestAmountText.Fill(6, 6, 6, 3);
    }
}

using System.Globalization;
using System.Numerics;
using Bingo.Game.Lobby.Common;
using Bingo.Game.Lobby.Locations;
using Bingo.Game.Shell.Common;
using Bingo.Platform.Storage;
using Bingo.Platform.Tweening;

namespace Bingo.Game.Lobby.Setup;

/// <summary>
/// The card count panel of card select: one to four cards fanned out, the stamp pieces the bet level adds and the
/// max-bet chest. It remembers the count per room and follows the bet panel's level.
/// </summary>
public sealed partial class CardSelectPanel
{
    public const string PREF_PREFIX = "LastCardAmount";
    public const int MAX_CARDS = 4;

    private LocationContext? _currentLocation;
    private int _currentCards = 1;
    private int stampBetIndex;
    private bool _subscribed;

    public event Action? CardAmountChangedEvent;

    public int currentCards => _currentCards;

    public LocationContext? currentLocation => _currentLocation;

    public void init(LocationContext location, bool instant)
    {
        if (_currentLocation != null && _currentLocation.location == location.location) return;
        _currentLocation = location;
        load();
        animateCards(_currentCards, true);
        bindUI(instant);
    }

    public void incrementCards(int step)
    {
        Utils.bounce(step > 0 ? plusButton.buttonImage : minusButton.buttonImage, Vector3.One, false);
        _currentCards = Math.Clamp(_currentCards + step, 1, MAX_CARDS);
        animateCards(_currentCards, false);
        LobbySounds.play(UiSound.CLICK2);
        bindUI(false);
        CardAmountChangedEvent?.Invoke();
        save();
    }

    public void load()
    {
        if (_currentLocation == null) return;
        var stored = preferences?.GetInt32(PREF_PREFIX + _currentLocation.name, 1) ?? 1;
        // A stored count from an older or damaged record is brought back into range before anything reads it.
        _currentCards = Math.Clamp(stored, 1, MAX_CARDS);
    }

    public void save()
    {
        if (_currentLocation == null) return;
        preferences?.SetInt(PREF_PREFIX + _currentLocation.name, _currentCards);
    }

    public void bindUI(bool instant)
    {
        var level = _betPanel.currentIndex;
        _stampPieceText.Text = TicketBetPanel.stampTextFor(level);
        _chestAmountText.Text = TicketBetPanel.chestsFor(level);
        var (kind, look) = TicketBetPanel.chestFor(level);
        var kindChanged = _chest.chestType != kind;
        _chest.switchType(kind, instant);
        if (kindChanged) _chest.switchState(look);
        animateStamps(level, false);
        cardAmountText.Text = _currentCards.ToString(CultureInfo.InvariantCulture);
        plusButton.setAvailable(_currentCards < MAX_CARDS);
        minusButton.setAvailable(_currentCards > 1);
    }

    public void animateStamps(int betIndex, bool instant)
    {
        for (var i = 0; i < _stampPieces.Count; i++) _stampPieces[i].Active = betIndex >= i;
        placeStampRow(betIndex);
        if (!instant && betIndex > stampBetIndex && betIndex < _stampPieces.Count) Utils.bounce(_stampPieces[betIndex], Vector3.One, false);
        stampBetIndex = betIndex;
    }

    /// <summary>
    /// The pile of pieces and its count as one group, and the chest after it, as one row on the rewards strip's middle,
    /// as the tickets panel's rewards stand beside it; each further piece of the pile lies a little right of the one
    /// before.
    /// </summary>
    private void placeStampRow(int betIndex)
    {
        var shown = Math.Clamp(betIndex, 0, _stampPieces.Count - 1);
        var pile = 116 + PileStep * shown;
        var mids = RowLayout.centreGroups(0, TicketBetPanel.RewardGroupGap, 24, [(_stampPieces[0], pile), (_stampPieceText, TicketBetPanel.CountSlot)], [(_chest, TicketBetPanel.ChestSlot)])[0];
        var first = mids[0] - pile / 2 + 58;
        for (var i = 0; i < _stampPieces.Count; i++) _stampPieces[i].Position = new Vector2(first + i * PileStep, _stampPieces[i].Position.Y);
        _chestBadge.Position = _chest.Position + TicketBetPanel.ChestBadgeOffset;
    }

    /// <summary>Fans out the first n cards; the others fold onto the last one shown and go.</summary>
    public void animateCards(int n, bool instant)
    {
        var t = instant ? 0 : 0.25f;
        App.Tweens.Stop("extraRotate");
        App.Tweens.StopOwnedBy(_countBadge);
        var spot = BadgeSpots[Math.Clamp(n, 1, BadgeSpots.Length) - 1];
        if (t == 0) _countBadge.Position = spot;
        else _countBadge.MoveTo(spot, t).Ease(Ease.OutQuad);
        App.Tweens.StopOwnedBy(_fan);
        var scale = n <= 1 ? LoneCardScale : 1;
        var foot = _fan.Position with { Y = FanFeet[Math.Clamp(n, 1, FanFeet.Length) - 1] };
        if (t == 0)
        {
            _fan.Scale = new Vector3(scale, scale, 1);
            _fan.Position = foot;
        }
        else
        {
            _fan.ScaleTo(scale, t).Ease(Ease.OutQuad);
            _fan.MoveTo(foot, t).Ease(Ease.OutQuad);
        }
        for (var i = 0; i < _cards.Count; i++)
        {
            var card = _cards[i];
            var shown = i <= n - 1;
            var fadeName = "cardFade" + i.ToString(CultureInfo.InvariantCulture);
            var rotateName = "cardRotate" + i.ToString(CultureInfo.InvariantCulture);
            App.Tweens.Stop(fadeName);
            App.Tweens.Stop(rotateName);
            if (shown) card.Active = true;
            // The first hidden card keeps its opacity while it folds away.
            if (shown || i > n) card.Alpha = shown ? 1 : 0;
            var angle = (n - 1) * 7.5f - 15 * i + (shown ? 0 : 15);
            if (i == n - 1)
            {
                if (t == 0) _extraContainer.Rotation = new Vector3(0, 0, angle);
                else _extraContainer.RotateTo(angle, t).Ease(Ease.OutQuad).Named("extraRotate");
            }
            if (t == 0)
            {
                card.Rotation = new Vector3(0, 0, angle);
                if (!shown) card.Active = false;
                continue;
            }
            card.RotateTo(angle, t).Ease(Ease.OutQuad).Named(rotateName).Then(() =>
            {
                if (!shown) card.Active = false;
            });
        }
    }

    public IReadOnlyList<Bingo.Platform.Scene.Node> cards => _cards;

    public Rewards.Chests.Widget.Chest chest => _chest;

    protected override void OnEnable()
    {
        if (_subscribed) return;
        _subscribed = true;
        _betPanel.BetChangedEvent += onBetChanged;
    }

    protected override void OnDestroy()
    {
        if (_subscribed) _betPanel.BetChangedEvent -= onBetChanged;
        _subscribed = false;
    }

    private void onBetChanged() => bindUI(false);

    private PreferenceStore? preferences => App.Get<PreferenceStore>();
}

using System.Globalization;
using System.Numerics;
using Bingo.Game.Lobby.Common;
using Bingo.Game.Lobby.Locations;
using Bingo.Game.Rewards.Chests;
using Bingo.Game.Rewards.Chests.Widget;
using Bingo.Game.Shell.Common;
using Bingo.Game.Shell.Player;
using Bingo.Platform.Storage;
using Bingo.Platform.Tweening;

namespace Bingo.Game.Lobby.Setup;

/// <summary>
/// The bet panel of card select: the bet level 0 to 3, shown as boost levels 1 to 3 and the max boost, what a card
/// costs at that level and what the level adds. It remembers the level per room and gates the levels by the player's.
/// </summary>
public sealed partial class TicketBetPanel
{
    public const string PREF_PREFIX = "LastTicketBet";
    public const int MAX_LEVEL = 3;

    /// <summary>Per level: gauge fill, caption, stamp and chest amounts, chest kind, chest look and the sound on reaching it.</summary>
    private static readonly (float Fill, string Caption, string Stamps, string Chests, ChestType Kind, ChestState Look, UiSound Sound)[] Levels =
    [
        (0.25f, "<color=white>Boost Level</color> 1", "1", "0", ChestType.NONE, ChestState.NORMAL, UiSound.BET_LEVEL_1),
        (0.5f, "<color=white>Boost Level</color> 2", "2", "0", ChestType.NONE, ChestState.NORMAL, UiSound.BET_LEVEL_2),
        (0.75f, "<color=white>Boost Level</color> 3", "3", "0", ChestType.NONE, ChestState.NORMAL, UiSound.BET_LEVEL_3),
        (1f, "MAX BOOST!", "3", "1", ChestType.NORMAL, ChestState.READY, UiSound.BET_LEVEL_4),
    ];

    private LocationContext? _currentLocation;
    private int _currentIndex;

    public event Action? BetChangedEvent;

    public int currentIndex => _currentIndex;

    public bool isMaxBet => _currentIndex > 2;

    public int currentTicketAmount => _currentLocation?.cardTicketCosts[_currentIndex] ?? 0;

    public LocationContext? currentLocation => _currentLocation;

    public static (ChestType Kind, ChestState Look) chestFor(int level) => (Levels[level].Kind, Levels[level].Look);

    /// <summary>The chests a level adds, as its count badge reads on both panels.</summary>
    public static string chestsFor(int level) => Levels[level].Chests;

    public static string stampTextFor(int level) => "+" + Levels[level].Stamps;

    public void init(LocationContext location)
    {
        if (_currentLocation != null && _currentLocation.location == location.location) return;
        _currentLocation = location;
        load();
        bindUI(true);
    }

    /// <summary>Forgets the room, so the next opening reads its stored level again.</summary>
    public void reset() => _currentLocation = null;

    public void incrementTickets(int step)
    {
        var level = UserInfo.instance.Level;
        if (step > 0 && _currentIndex >= level - 1 && level < 4)
        {
            showBubble(string.Format(CultureInfo.InvariantCulture, "Unlock at level {0}!", level + 1));
            LobbySounds.play(UiSound.POP);
            return;
        }
        if (level <= 4) hideBubble();
        Utils.bounce(step > 0 ? plusButton.buttonImage : minusButton.buttonImage, Vector3.One, false);
        var next = Math.Clamp(_currentIndex + step, 0, MAX_LEVEL);
        var changed = next != _currentIndex;
        _currentIndex = next;
        LobbySounds.play(changed ? Levels[next].Sound : UiSound.CLICK2);
        bindUI(false);
        BetChangedEvent?.Invoke();
        save();
    }

    public void load()
    {
        if (_currentLocation == null) return;
        var stored = preferences?.GetInt32(PREF_PREFIX + _currentLocation.name) ?? 0;
        // A stored level from an older or damaged record is brought back into range before anything reads it.
        _currentIndex = Math.Clamp(stored, 0, MAX_LEVEL);
    }

    public void save()
    {
        if (_currentLocation == null) return;
        preferences?.SetInt(PREF_PREFIX + _currentLocation.name, _currentIndex);
    }

    public void bindUI(bool fromInit)
    {
        if (_currentLocation == null) return;
        var row = Levels[_currentIndex];
        _boostLevelFillImage.Fraction = row.Fill;
        _boostLevelText.Text = row.Caption;
        stampAmountText.Text = row.Stamps;
        _chestAmountText.Text = row.Chests;
        var kindChanged = _chest.chestType != row.Kind;
        _chest.switchType(row.Kind, fromInit);
        if (kindChanged) _chest.switchState(row.Look);
        ticketAmountText.Text = currentTicketAmount.ToString("n0", CultureInfo.CurrentCulture);
        placeRows();
        var level = UserInfo.instance.Level;
        plusButton.setAvailable(_currentIndex <= 2 && _currentIndex < level - 1);
        _boostLock.Active = level <= 3 && _currentIndex >= level - 1;
        minusButton.setAvailable(_currentIndex >= 1);
    }

    /// <summary>Each picture and its amount as one group: the ticket's on the panel's middle; the stamp piece's and
    /// the chest with its count badge together as one row on the rewards strip's middle, as the card panel's rewards
    /// stand beside it.</summary>
    private void placeRows()
    {
        RowLayout.centre(0, 28, (_ticketImage, 136), (ticketAmountText, 0));
        RowLayout.centreGroups(0, RewardGroupGap, 24, [(_stampImage, 116), (stampAmountText, CountSlot)], [(_chest, ChestSlot)]);
        // On the chest's upper right corner, on the chest's picture rather than off its side, clear of the key that the
        // ready chest shows low on its right side.
        _chestBadge.Position = _chest.Position + ChestBadgeOffset;
    }

    /// <summary>The room a stamp count takes on either panel's rewards strip, its letters at the left: as wide as the
    /// widest count ("+3"), so that a piece, its count and the chest stand at the same places on both strips whatever
    /// the counts read.</summary>
    internal const float CountSlot = 100;

    /// <summary>Between the stamp piece's group and the chest's on either panel's rewards strip.</summary>
    internal const float RewardGroupGap = 110;

    /// <summary>The room a chest takes in its row: a little wider than the chest, for the key that the ready chest
    /// shows over its right side.</summary>
    internal const float ChestSlot = 196;

    public Chest chest => _chest;

    public string bubbleText => _infoBubbleText.Text;

    private void showBubble(string text)
    {
        _infoBubbleText.Text = text;
        App.Tweens.StopOwnedBy(_infoBubble);
        _infoBubble.Active = true;
        _infoBubble.UniformScale = 0;
        _infoBubble.ScaleTo(1, 0.2f).Ease(Ease.OutBack);
        _infoBubble.ScaleTo(0, 0.2f).Delay(3).Then(() => _infoBubble.Active = false);
    }

    private void hideBubble()
    {
        App.Tweens.StopOwnedBy(_infoBubble);
        _infoBubble.Active = false;
    }

    private PreferenceStore? preferences => App.Get<PreferenceStore>();
}

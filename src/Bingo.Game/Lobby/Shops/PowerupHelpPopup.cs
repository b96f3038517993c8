/*
 * Lays out a row of tappable powerup items above a text panel and acts as the hub between them.
 * Both an item's tap and a fresh opening go through selectPowerup, which first raises
 * PowerupSelectedEvent so the items set their outlines, then rewrites the title and description.
 * The selected powerup is not stored here; it shows only in the outlines and the texts. The flag
 * given to open is kept until closing, where it decides whether the powerup shop is opened again.
 */
using System.Numerics;
using Bingo.Game.Round.Rules.Powerups;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Theme;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Lobby.Shops;

/// <summary>
/// Explains the seven powerups: a tap on one outlines it and shows what it does. Opened from the powerup shop, it
/// brings the shop back when it closes.
/// </summary>
public sealed class PowerupHelpPopup : Popup
{
    /// <summary>
    /// Null stands for no selection.
    /// </summary>
    public delegate void OnPowerupSelected(Powerup? powerup);

    public const string HINT = "Tap on a powerup for more info about what it does!";

    /// <summary>
    /// Looked up by selectPowerup. A new powerup needs an entry here and its own arms in pictureOf
    /// and captionOf, whose default arms would otherwise show it as XP.
    /// </summary>
    private static readonly Dictionary<Powerup, (string title, string description)> texts = new()
    {
        [Powerup.DAUB] = ("Daub Powerup", "daubs a random square on each board, even if that number hasn't been called yet!"),
        [Powerup.DOUBLE_DAUB] = ("Double Daub Powerup", "daubs 2 random squares on each board, even if that number hasn't been called yet!"),
        [Powerup.COIN] = ("Coin Square Powerup",
            "Places a random coin square on every board. When a coin square is daubbed, you will gain extra coins!"),
        [Powerup.CHEST] = ("Chest Square Powerup",
            "Places a random chest square on every board. When a chest square is daubbed, you earn a chest that you can open at the end of the round!"),
        [Powerup.TICKET] = ("Ticket Square Powerup",
            "Places a random ticket square on every board. When a ticket square is daubbed, you will gain extra tickets!"),
        [Powerup.INSTA_WIN] = ("Instant Win Square Powerup",
            "Places a random instant-win square on each board. When a instant-win square is daubbed, it'll count as a bingo all by itself!"),
        [Powerup.XP] = ("XP Square Powerup",
            "Places a random XP square on every board. When a XP square is daubbed, you will gain extra XP (Experience Points)!"),
    };

    private readonly DialogFrame frame;
    private readonly Label _powerupTitleText;
    private readonly Label _powerupDescriptionText;
    private readonly List<PowerupHelpItem> items = [];
    /// <summary>
    /// Set on each opening through open and read in the callback that close hands to show.
    /// </summary>
    private bool _fromPowerupShop;

    public PowerupHelpPopup() : base(nameof(PopupId.POWERUP_HELP))
    {
        frame = Add(new DialogFrame("Powerups", new Vector2(1760, 960), Palette.Blue));
        _mainPanel = frame;
        frame.Close.Clicked += close;
        // The row follows the enum's values, so a new powerup gets an item without a change here,
        // but the row grows wider by one step.
        var powerups = Enum.GetValues<Powerup>();
        const float step = 214;
        for (var i = 0; i < powerups.Length; i++)
        {
            // The item subscribes itself to PowerupSelectedEvent in its constructor, so no wiring
            // is needed here.
            var item = frame.Body.Add(new PowerupHelpItem(this, powerups[i]));
            // Centres the row: with seven powerups the offsets run from (0 - 3) * 214 = -642
            // through 0 to 642. Dividing by 2f keeps the half step an even count needs, 2.5 for
            // six.
            item.At(0.5f, 1, (i - (powerups.Length - 1) / 2f) * step, -140);
            items.Add(item);
        }
        var panel = frame.Body.Add(new GlossyShape(Palette.Plum, 40, "PowerupInfoPanel"));
        // The last inset, 350 from the top, leaves room for the row: the discs end 140 + 95 = 235
        // down, with their captions below that.
        panel.Fill(40, 36, 40, 350);
        _powerupTitleText = panel.Add(new Label("", TextStyles.Amount(66) with { Color = Palette.Highlight }, "PowerupTitle"));
        // The title stands clear of the box's top gloss and the words clear of its foot, three lines with room round them.
        _powerupTitleText.At(0.5f, 1, 0, -74).SizeDelta = new Vector2(1500, 90);
        // Starts with the same hint and empty title that selectPowerup(null) restores.
        _powerupDescriptionText = panel.Add(new Label(HINT, TextStyles.Body with { Size = 52 }, "PowerupDescription"));
        // The top inset of 124 starts the words just under the title, whose box ends 74 + 45 = 119
        // down.
        _powerupDescriptionText.Fill(60, 40, 60, 124);
        frame.Rotation = new Vector3(90, 90, 0);
    }

    public event OnPowerupSelected? PowerupSelectedEvent;

    public bool fromPowerupShop => _fromPowerupShop;

    public string titleShown => _powerupTitleText.Text;

    public string descriptionShown => _powerupDescriptionText.Text;

    public IReadOnlyList<PowerupHelpItem> helpItems => items;

    /// <summary>
    /// Does nothing without a popup manager. The null selection clears outlines and text left from
    /// an earlier tap, so the popup opens on the hint.
    /// </summary>
    public static void open(bool fromPowerupShop) =>
        PopupManager.instance?.openPopup<PowerupHelpPopup>(PopupId.POWERUP_HELP, popup =>
        {
            popup._fromPowerupShop = fromPowerupShop;
            popup.show(true);
            popup.selectPowerup(null);
        });

    /// <summary>
    /// Raises the event on each call, even for the powerup already selected. A powerup missing from
    /// texts would still move the outline but leave the previous words standing.
    /// </summary>
    public void selectPowerup(Powerup? powerup)
    {
        PowerupSelectedEvent?.Invoke(powerup);
        if (powerup == null)
        {
            _powerupTitleText.Text = "";
            _powerupDescriptionText.Text = HINT;
        }
        else if (texts.TryGetValue(powerup.Value, out var text))
        {
            _powerupTitleText.Text = text.title;
            _powerupDescriptionText.Text = text.description;
        }
    }

    /// <summary>
    /// Only starts the hiding; the shop and base.close wait in the completion callback, where the
    /// shop is opened first. When opened with false, the popup just closes.
    /// </summary>
    public override void close() => show(false, () =>
    {
        if (_fromPowerupShop) PowerupShop.open();
        base.close();
    });

    /// <summary>The items' pictures: the round's powerup art, the double daub as two daubs.</summary>
    internal static string pictureOf(Powerup powerup) => powerup switch
    {
        Powerup.DAUB or Powerup.DOUBLE_DAUB => "icons/powerup_daub.svg",
        Powerup.COIN => "icons/powerup_coin.svg",
        Powerup.CHEST => "icons/powerup_chest.svg",
        Powerup.TICKET => "icons/powerup_ticket.svg",
        Powerup.INSTA_WIN => "icons/powerup_instawin.svg",
        _ => "icons/powerup_xp.svg",
    };

    /// <summary>The items' names under their pictures.</summary>
    internal static string captionOf(Powerup powerup) => powerup switch
    {
        Powerup.DAUB => "Daub",
        Powerup.DOUBLE_DAUB => "Double",
        Powerup.COIN => "Coins",
        Powerup.CHEST => "Chest",
        Powerup.TICKET => "Tickets",
        Powerup.INSTA_WIN => "Insta Win",
        _ => "XP",
    };
}

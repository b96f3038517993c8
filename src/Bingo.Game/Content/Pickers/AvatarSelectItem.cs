/*
 * Builds one avatar tile and sets its copies badge and grey look from the player's collection.
 * Lock state and copies are read afresh from UserInfo and DownloadManager at each access, so the
 * properties follow the data, but the drawn badge changes only when bindMarks or bindAmountUI runs
 * again. bindMarks decides whether the badge shows and calls bindAmountUI to fill it.
 */
using System.Numerics;
using Bingo.Game.Content.Catalogue;
using Bingo.Game.Content.Downloads;
using Bingo.Game.Content.Images;
using Bingo.Game.Shell.Player;
using Bingo.Game.Theme;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Content.Pickers;

/// <summary>
/// One avatar in the picker's grid: the picture in the colour being previewed, a lock while it is not won, the copies
/// held, a new-item alert and the rarity backing while selected.
/// </summary>
public sealed class AvatarSelectItem : PickerTile<AvatarContext.Color>
{
    private readonly Image _avatarAmountContainerImage;
    private readonly Label _amountText;
    private readonly AsyncAvatarImage _asyncAvatarImage;

    /// <summary>
    /// The picture and plate are made here because the private constructor must both hand them to
    /// the base and go on laying them out itself.
    /// </summary>
    public AvatarSelectItem() : this(new AsyncAvatarImage { PreserveAspect = true }, new Image(name: "Plate") { Tint = Palette.Plum.Light.WithAlpha(80), CornerRadius = 30 })
    {
    }

    private AvatarSelectItem(AsyncAvatarImage picture, Image plate)
        : base(nameof(AvatarSelectItem), "AvatarTile", picture, plate, plateOverBacking: false, (0.85f, 0.5f, Ease.OutElastic))
    {
        _asyncAvatarImage = picture;
        plate.Fill(8, 30, 8, 8);
        selectionBacking.Fill(0, 22, 0, 0);
        // The picture stands on the In Use badge's top.
        _asyncAvatarImage.Fill(20, PickerTiles.IN_USE_TOP, 20, 20);
        lockObject.At(1, 1, -38, -40);
        _avatarAmountContainerImage = Add(new Image(name: "Copies") { Tint = Palette.Gold.Base, CornerRadius = 26 });
        // In the lock's corner, which an avatar held never shows; the foot is the In Use badge's.
        _avatarAmountContainerImage.At(1, 1, -44, -42);
        _avatarAmountContainerImage.SizeDelta = new Vector2(76, 52);
        _amountText = _avatarAmountContainerImage.Add(new Label("0", TextStyles.Amount(40), "CopiesText"));
        _amountText.Fill(4, 2, 4, 2);
        newAlertObject.At(0, 1, 46, -20);
    }

    public AsyncAvatarImage asyncAvatarImage => _asyncAvatarImage;

    public Image avatarImage => _asyncAvatarImage;

    public Label amountText => _amountText;

    public int avatarIndex => itemIndex;

    /// <summary>
    /// Needs a loaded DownloadManager and an itemIndex inside its avatar list; an index outside it
    /// throws.
    /// </summary>
    public AvatarContext context => DownloadManager.instance!.avatars[itemIndex];

    public override bool isLocked => context.isLocked(UserInfo.instance.Collections.avatarDictionary);

    public bool hasInventory => UserInfo.instance.Collections.avatarDictionary.countOf(itemIndex) > 0;

    /// <summary>
    /// Both tests count: an avatar can be unlocked while the player holds 0 copies, and it is then
    /// not selectable.
    /// </summary>
    public bool isSelectable => !isLocked && hasInventory;

    protected override bool showsColor => isSelectable;

    protected override ContentItemContext item => context;

    protected override void bindMarks(bool locked)
    {
        // A locked avatar hides its badge, since the lock sits in the same corner, and the amount
        // is left unbound.
        if (locked)
        {
            _avatarAmountContainerImage.Active = false;
            return;
        }
        _avatarAmountContainerImage.Active = context.isTradable(DownloadManager.instance!.downloadContext);
        // Bound even when the badge is hidden for an untradable avatar, so its text still matches
        // the count.
        bindAmountUI();
        // An unlocked avatar with no copies is drawn grey. Without a popup the expression is null,
        // which leaves the picture with no material.
        if (!hasInventory) _asyncAvatarImage.Material = popup?.grayscaleMaterial;
    }

    /// <summary>
    /// Formats the count with the app culture's digit grouping, so 1234 reads "1,234" in US
    /// English. A count of 0 turns the badge grey; from 1 up it is gold with no material.
    /// </summary>
    public void bindAmountUI()
    {
        var count = UserInfo.instance.Collections.avatarDictionary.countOf(itemIndex);
        _amountText.Text = count.ToString("n0", Platform.App.Current!.Culture);
        _avatarAmountContainerImage.Tint = count > 0 ? Palette.Gold.Base : Palette.Grey.Base;
        _avatarAmountContainerImage.Material = count > 0 ? null : popup?.grayscaleMaterial;
    }
}

using System.Globalization;
using System.Numerics;
using Bingo.Game.Lobby.Common;
using Bingo.Game.Lobby.Locations;
using Bingo.Game.Shell.Common;
using Bingo.Game.Shell.Player;
using Bingo.Platform.Input;
using Bingo.Platform.Scene;

namespace Bingo.Game.Rewards.Stamps.Views;

/// <summary>
/// A room's stamp badge: the series, the stamps collected out of eight and a bar an eighth fuller per stamp. Card
/// select shows a long one and a short tappable one that opens the room's stamp book; each lobby tile a long one.
/// </summary>
public sealed partial class StampProgressDisplay : Node, IPointerClickHandler, IClickable
{
    private LocationContext? _locationContext;
    private bool _shortText;
    private bool _subscribedToEvents;

    public LocationContext? locationContext => _locationContext;

    /// <summary>Taps do nothing on the long form: only the short form is a button.</summary>
    public bool tappable { get; set; }

    public void init(LocationContext context, bool shortText)
    {
        _locationContext = context;
        _shortText = shortText;
        subscribeToEvents(true);
        bindUI();
    }

    public void bindUI()
    {
        if (_locationContext == null) return;
        var book = StampBooks.of(_locationContext);
        fillImage.topColor = RoomTones.toColor(_locationContext.frameColor);
        fillImage.bottomColor = RoomTones.toColor(_locationContext.frameBottomColor);
        _completionIndexText.Text = string.Format(CultureInfo.InvariantCulture, "Series\n<size=+14>{0}</size>", book.turnInCount + 1);
        fitSeriesPlate();
        var format = _shortText ? "<color=#FFD900>{0}</color> / 8" : "<color=#FFD900>{0}</color> / 8 STAMPS";
        progressText.Text = string.Format(CultureInfo.InvariantCulture, format, book.collectionCount);
        fillImage.fillAmount_ = book.collectionCount * 0.125f;
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (!tappable) return;
        onClick();
    }

    public void onClick()
    {
        if (_shortText) Utils.bounce(this, Vector3.One, false);
        LobbySounds.play(UiSound.CLICK2);
        if (_locationContext == null) return;
        if (_locationContext.isDownloadedLevel && !_locationContext.isDownloaded()) return;
        Popup.StampPopup.open(_locationContext, null);
    }

    public void subscribeToEvents(bool subscribe)
    {
        if (subscribe == _subscribedToEvents) return;
        _subscribedToEvents = subscribe;
        if (subscribe) UserInfo.UserInfoUpdatedEvent += onUserInfoUpdated;
        else UserInfo.UserInfoUpdatedEvent -= onUserInfoUpdated;
    }

    private void onUserInfoUpdated(UserInfo.UserInfoData data)
    {
        if (data is UserInfo.UserInfoData.ALL or UserInfo.UserInfoData.COLLECTIONS) bindUI();
    }

    protected override void OnDestroy() => subscribeToEvents(false);
}

using System.Globalization;
using System.Numerics;
using Bingo.Game.Lobby.Common;
using Bingo.Game.Lobby.Locations;
using Bingo.Game.Shell.Common;
using Bingo.Game.Theme;
using Bingo.Platform.Input;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Rewards.Stamps.Views;

/// <summary>
/// A room's stamp badge: the series, the stamps collected out of eight and a bar an eighth fuller per stamp. Card
/// select shows a long one and a short tappable one that opens the room's stamp book; each lobby tile a long one.
/// </summary>
public sealed partial class StampProgressDisplay : Node, IPointerClickHandler, IClickable
{
    private LocationContext? _locationContext;
    private StampProgressContext? _stampProgressContext;
    private bool _shortText;
    private bool _subscribedToEvents;

    public LocationContext? locationContext => _locationContext;

    /// <summary>Taps do nothing on the long form: only the short form is a button.</summary>
    public bool tappable { get; set; }

    public void init(LocationContext context, bool shortText)
    {
        _locationContext = context;
        _shortText = shortText;
        _stampProgressContext = PlayerRecords.current.Stamps.getOrCreateContextByLocationIndex((int)context.location - 1);
        subscribeToEvents(true);
        bindUI();
    }

    public void bindUI()
    {
        if (_locationContext == null || _stampProgressContext == null) return;
        fillImage.topColor = RoomTones.toColor(_locationContext.frameColor);
        fillImage.bottomColor = RoomTones.toColor(_locationContext.frameBottomColor);
        _completionIndexText.Text = string.Format(CultureInfo.InvariantCulture, "Series\n<size=+21>{0}</size>", _stampProgressContext.turnInCount + 1);
        var format = _shortText ? "<color=#FFD900>{0}</color> / 8" : "<color=#FFD900>{0}</color> / 8 STAMPS";
        progressText.Text = string.Format(CultureInfo.InvariantCulture, format, _stampProgressContext.collectionCount);
        fillImage.fillAmount_ = _stampProgressContext.collectionCount * 0.125f;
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
        // The stamp book opens here once it is built.
    }

    public void subscribeToEvents(bool subscribe)
    {
        if (subscribe == _subscribedToEvents) return;
        _subscribedToEvents = subscribe;
        if (subscribe) PlayerRecords.current.updated += onUserInfoUpdated;
        else PlayerRecords.current.updated -= onUserInfoUpdated;
    }

    private void onUserInfoUpdated(PlayerField data)
    {
        if (data is PlayerField.ALL or PlayerField.COLLECTIONS) bindUI();
    }

    protected override void OnDestroy() => subscribeToEvents(false);
}

using Bingo.Game.Shell.Root;
using Bingo.Game.Shell.Views;
using Bingo.Platform;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Round.Balls;

/// <summary>
/// The round background: one full-screen picture in the lowest layer of the lobby screen, shown only while the game is
/// in a round, and lent to the card select and the daily wheel. It lives for the whole run.
/// </summary>
public sealed class BingoBackground : Node
{
    private readonly Image backgroundImage;
    private bool _subscribedToEvents;
    private bool _showing;

    public BingoBackground() : base(nameof(BingoBackground))
    {
        Fill();
        BlocksInput = false;
        // Hidden until a picture is set: an empty image would paint the screen white.
        backgroundImage = Add(new Image(name: "BackgroundImage") { Active = false });
        RoomArt.place(backgroundImage);
        Alpha = 0;
    }

    public static BingoBackground? instance => App.Current?.Get<BingoBackground>();

    public bool showing => _showing;

    public Sprite? sprite => backgroundImage.Sprite;

    /// <summary>The bundle, asset and directory of a room's background, as its asset record keeps them.</summary>
    public (string? bundle, string asset, string? directory) assetRecord { get; private set; }

    public const string BACKGROUND_ASSET = "background";

    protected override void Start()
    {
        App.Register(this);
        subscribeToEvents(true);
    }

    public void subscribeToEvents(bool subscribe)
    {
        if (subscribe == _subscribedToEvents) return;
        var main = MainGame.instance;
        if (main == null) return;
        if (subscribe) main.StateChangedEvent += onGameStateChanged;
        else main.StateChangedEvent -= onGameStateChanged;
        _subscribedToEvents = subscribe;
    }

    public void onGameStateChanged(GameState oldState, GameState newState) => show(newState == GameState.IN_GAME);

    public void show(bool shouldShow)
    {
        if (shouldShow == _showing) return;
        _showing = shouldShow;
        Alpha = shouldShow ? 1 : 0;
        // Hidden, its picture is switched off too, so that it can be let go of until the next round.
        backgroundImage.Active = shouldShow && backgroundImage.Sprite != null;
    }

    public void setBackground(Sprite backgroundSprite, string? backgroundBundleName, string? directory)
    {
        backgroundImage.Sprite = backgroundSprite;
        backgroundImage.Active = _showing;
        assetRecord = (string.IsNullOrEmpty(backgroundBundleName) ? null : backgroundBundleName, BACKGROUND_ASSET,
            string.IsNullOrEmpty(directory) ? null : directory);
    }

    public void setBackground(Sprite backgroundSprite)
    {
        backgroundImage.Sprite = backgroundSprite;
        backgroundImage.Active = _showing;
    }

    protected override void OnDestroy()
    {
        subscribeToEvents(false);
        base.OnDestroy();
    }
}

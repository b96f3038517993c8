using Bingo.Game.Shell.Root;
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
        placeRoomArt(backgroundImage);
        Alpha = 0;
    }

    /// <summary>
    /// How much larger than the screen a room's picture is drawn in the round, standing on the screen's foot: its top
    /// band, where rooms hang their decoration (lanterns, signs), rises above the screen rather than peeking out
    /// between the ball strip, the way home and the board of calls.
    /// </summary>
    public const float ROUND_ZOOM = 1.26f;

    /// <summary>
    /// Fills the screen with a room's picture at <see cref="ROUND_ZOOM"/>, its foot on the screen's foot. It grows out
    /// from the middle of the board of calls, so that what a room stands behind the board (the hot springs' stone
    /// lantern) stays behind it rather than pushed out to peek beside it; the right-hand column hides what it pushes
    /// the other way.
    /// </summary>
    public static void placeRoomArt(Node picture)
    {
        picture.Fill();
        picture.Pivot = new System.Numerics.Vector2(Displays.RoundViews.CALL_BOARD_X / App.StageWidth, 0);
        picture.UniformScale = ROUND_ZOOM;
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
    }

    public void setBackground(Sprite backgroundSprite, string? backgroundBundleName, string? directory)
    {
        backgroundImage.Sprite = backgroundSprite;
        backgroundImage.Active = true;
        assetRecord = (string.IsNullOrEmpty(backgroundBundleName) ? null : backgroundBundleName, BACKGROUND_ASSET,
            string.IsNullOrEmpty(directory) ? null : directory);
    }

    public void setBackground(Sprite backgroundSprite)
    {
        backgroundImage.Sprite = backgroundSprite;
        backgroundImage.Active = true;
    }

    protected override void OnDestroy()
    {
        subscribeToEvents(false);
        base.OnDestroy();
    }
}

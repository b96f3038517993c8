using Bingo.Game.Lobby.Locations;
using Bingo.Game.Round.Rules.Squares;
using Bingo.Platform.Scene;

namespace Bingo.Game.Shell.Root;

/// <summary>The root object's part in a round: the game-room template, the sound set, the generated-round record and the teardown.</summary>
public sealed partial class MainGame
{
    public const float GAME_ROOM_TEARDOWN_DELAY = 0.1f;

    private GamesGeneratedSaveContext? _gamesGeneratedSaveContext;

    /// <summary>Makes the game room of a round; the waiting room calls it. None means no round can be played.</summary>
    public Func<Node>? gameRoomTemplate { get; set; }

    /// <summary>The sound set of the round being prepared or played; none between rounds.</summary>
    public LocationSoundContext? currentSoundContext { get; private set; }

    /// <summary>The game room of the round being played, from its creation until its teardown.</summary>
    public Node? gameRoom { get; set; }

    /// <summary>The generated-round record, read from its preference the first time it is needed.</summary>
    public GamesGeneratedSaveContext gamesGeneratedSaveContext
    {
        get
        {
            if (_gamesGeneratedSaveContext != null) return _gamesGeneratedSaveContext;
            var store = App.Get<Platform.Storage.PreferenceStore>();
            _gamesGeneratedSaveContext = new GamesGeneratedSaveContext(store != null
                ? new Round.RoundPreferences(store)
                : new MemoryPreferences());
            _gamesGeneratedSaveContext.load();
            return _gamesGeneratedSaveContext;
        }
    }

    public GameGeneratedSaveContext? getGameGeneratedSaveData(int cards_, int bet_) => gamesGeneratedSaveContext.getData(cards_, bet_);

    public void setGameGeneratedSaveData(int cards_, int bet_, GameGeneratedSaveContext? save_)
    {
        gamesGeneratedSaveContext.setData(cards_, bet_, save_);
        gamesGeneratedSaveContext.save();
    }

    /// <summary>
    /// Takes the sound set of a location and has the sound manager decode its clips; the set becomes current when they
    /// are ready, and the waiting room waits for it. The manager falls back to the first room's set, then to silence,
    /// so the waiting room never waits for a set that cannot come. Without a sound manager the set is taken as it is.
    /// </summary>
    public void setSoundContext(LocationContext location)
    {
        if (Sound.SoundManager.instance is { } sound)
        {
            currentSoundContext = null;
            sound.loadSoundSet(location, set => currentSoundContext = set);
            return;
        }
        var sets = designerData.soundSets;
        if (location.audioBundleName != null && sets.TryGetValue(location.audioBundleName, out var own))
        {
            currentSoundContext = own;
            return;
        }
        var fallback = designerData.rooms.FirstOrDefault(r => r.location == LocationContext.Location.HOTSPRINGS)?.audioBundleName;
        currentSoundContext = fallback != null && sets.TryGetValue(fallback, out var hot) ? hot : new LocationSoundContext();
    }

    /// <summary>
    /// The in-game end step: the round's view goes off at once, and 0.1 s later the game room is destroyed and the
    /// sound set let go. Listens to the state's end.
    /// </summary>
    internal void endInGame(Action? deactivateRound)
    {
        var room = gameRoom;
        if (room == null) return;
        deactivateRound?.Invoke();
        Common.Utils.setTimeout(GAME_ROOM_TEARDOWN_DELAY, () =>
        {
            if (!room.IsDestroyed) room.Destroy();
            if (ReferenceEquals(gameRoom, room)) gameRoom = null;
            currentSoundContext = null;
        }, this);
    }

    private sealed class MemoryPreferences : Round.Rules.IRoundPreferences
    {
        private readonly Dictionary<string, string> values = [];

        public bool hasKey(string key) => values.ContainsKey(key);

        public string getString(string key) => values.GetValueOrDefault(key, "");

        public void setString(string key, string value) => values[key] = value;
    }
}

using Bingo.Game.Lobby.Boosts;
using Bingo.Game.Round;
using Bingo.Game.Round.Cards;
using Bingo.Game.Round.Displays;
using Bingo.Game.Shell.Root;
using Bingo.Platform.Hosting;
using Bingo.Platform.Scene;
using Bingo.Platform.Storage;

namespace Bingo.Game.Tests.Round.Displays;

/// <summary>
/// The whole game booted headless to the lobby, with the round's views put on its stage against a preview round that
/// the test drives ball by ball, so that a test can play a card by real clicks.
/// </summary>
internal sealed class ViewsGame : IDisposable
{
    public ViewsGame(int seed = 1)
    {
        DataDirectory = Path.Combine(Path.GetTempPath(), "bingo-views-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDirectory);
        var assets = Path.Combine(AppContext.BaseDirectory, "assets");
        var environment = new GameEnvironment(DataDirectory, assets, null);
        Host = new HeadlessHost(new HeadlessOptions(Path.Combine(assets, "art")) { Seed = seed }, app => GameBoot.Start(app, environment));
        Driver = new ScriptDriver(Host, TextWriter.Null);
        Assert.True(Host.RunUntil(() => MainGame.instance?.state == GameState.MAIN_LOBBY, 30), "the lobby never came up");
        Host.App.Register<IRoundSounds>(Sounds);
        MainGame.instance!.setSoundContext(MainGame.instance.designerData.rooms[0]);
        Round = new PreviewRound();
    }

    public string DataDirectory { get; }
    public HeadlessHost Host { get; }
    public ScriptDriver Driver { get; }
    public SoundLog Sounds { get; } = new();
    public PreviewRound Round { get; }
    public PreferenceStore Store => Host.App.Get<PreferenceStore>()!;
    public Node Stage => MainGame.instance!.layers.Stage;

    /// <summary>Square i holds column c's number c x 15 + 1 + row: 1 to 5 down the B column, the centre free.</summary>
    public static readonly int[] Numbers = [.. Enumerable.Range(0, 25).Select(i => i == 12 ? 0 : i % 5 * 15 + 1 + i / 5)];

    /// <summary>Square index of a number on the <see cref="Numbers"/> card.</summary>
    public static int IndexOf(int number) => Array.IndexOf(Numbers, number);

    /// <summary>A card laid out with <see cref="Numbers"/> in the middle of the stage.</summary>
    public BingoBoard Card(int index = 0)
    {
        var board = Stage.Add(new BingoBoard(Round, index));
        board.init(index, Numbers);
        board.At(0.5f, 0.5f, 0, -60);
        Host.Run(0.1);
        return board;
    }

    public void Click(int number, int card = 0) => Driver.Execute($"click #Card{card}Square{IndexOf(number)}");

    /// <summary>A boost manager on a record of its own, with the given boosts running for an hour.</summary>
    public BoostManager Boosts(params BoostType[] running)
    {
        var host = new FakeBoosts();
        var boosts = new BoostManager(new BoostData(), host, Store, Host.App.WallClock);
        Host.App.Register(boosts);
        var end = Host.App.WallClock.GetUtcNow().AddHours(1).ToUnixTimeMilliseconds();
        foreach (var type in running) host.setBoostEndTime(type, end);
        return boosts;
    }

    public void Dispose()
    {
        Host.Dispose();
        try
        {
            Directory.Delete(DataDirectory, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    public sealed class SoundLog : IRoundSounds
    {
        public List<string> Played { get; } = [];
        public List<int> Voices { get; } = [];

        public void playSound(string sound) => Played.Add(sound);

        public void playVoice(Bingo.Game.Lobby.Locations.LocationSoundContext soundSet, int index, bool alternate) => Voices.Add(index);

        public void playMusic(Bingo.Game.Lobby.Locations.LocationSoundContext soundSet) { }

        public void stopMusic() { }
    }

    private sealed class FakeBoosts : IBoostHost
    {
        private readonly double[] ends = new double[BoostManager.boostTypeCount];

        public double getBoostEndTime(BoostType type) => ends[(int)type];

        public void setBoostEndTime(BoostType type, double unixMilliseconds) => ends[(int)type] = unixMilliseconds;

        public int Coins { get; set; } = 10000;

        public void save() { }
    }
}

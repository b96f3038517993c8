/*
 * Checks that the player record survives saving, restarts, older layouts and damage without losing
 * data or touching neighbouring keys. Most tests seed a data directory through PlayerGame.Seed,
 * start a game on it, restore or log in, and compare both the record in memory and the stored
 * text. The order matters: saves before the restore do nothing, and writes reach the store's file
 * when a frame ends. SeedNeighbours and AssertNeighboursIntact form a pair around the damage
 * tests, the first planting known values and the second checking them.
 */
using System.Globalization;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Save;
using Bingo.Game.Tests.Shell.Player;

namespace Bingo.Game.Tests.Shell.Save;

public class UserInfoSaveTests
{
    /// <summary>
    /// The saved names in their saved order. The comparison is exact, so adding, renaming or moving
    /// a field in the record fails the first-run test until this list follows.
    /// </summary>
    private static readonly string[] userInfoKeys =
    [
        "forcePush", "username", "email", "optIn", "version", "coins", "tickets", "collections", "unlocks", "level",
        "experience", "powerups", "powerPlays", "nextCollect", "logins", "plays", "collects", "totalSpend", "totalEarn",
        "purchases", "multiStats", "achievementStats", "leaderboards", "stamps", "isEngineBuild", "loyaltyStartDate",
    ];

    /// <summary>
    /// The same contract for the nested collections object, which holds both long timer names such
    /// as doubleXPTimer and short ones such as dXPTi.
    /// </summary>
    private static readonly string[] collectionsKeys =
    [
        "avatar", "avatarColor", "daubber", "daubColor", "backer", "team", "unlockedAvatars", "avatars", "stampProgress",
        "unlockedDaubColors", "unlockedAvatarColors", "unlockedDaubs", "unlockedBackers", "spinPur", "lastBonusLoginDate",
        "dailySpinMultiplierIndex", "lastReset", "dXPTi", "fCTi", "aDTi", "uPTi", "dHTi", "oMBTi", "nMTi", "fPTi", "eCTi",
        "eLTi", "doubleXPTimer", "fastCollectTimer", "autoDaubTimer", "unlimitedPowerupTimer", "lastRatedVersion",
        "rateCloses", "_iosRate", "rateRewardCollected", "lastUpdatePrompt", "rewardUpdate", "cardsWon", "cardsPlayed",
        "bingosWon", "coinsSpent", "powerupsUsed", "chestsOpened",
    ];

    [Fact]
    public void AFirstRunSavesTheRecordWithItsKeysInOrder_AndTheVideoValuesBesideIt()
    {
        using var game = new PlayerGame();
        var user = game.User;
        user.restore(null);
        // Until login the first-run date lives under a key of its own; finalizeLogin moves it,
        // which is why it is checked between the two calls.
        Assert.True(game.Store.HasKey("lastReset"));
        user.finalizeLogin();
        game.Host.Step();

        Assert.Equal(userInfoKeys, game.SavedKeys());
        Assert.Equal(collectionsKeys, game.SavedKeys(inner: "collections"));
        var json = game.Store.GetString("UserInfo");
        // Nothing has read the name yet, so no guest name has been made and none is saved.
        Assert.Contains("\"username\":\"\"", json);
        Assert.Contains("\"multiStats\":{", json);
        Assert.Contains("\"stamps\":{\"sp\":[],\"x\":0}", json);
        // Avatars are stored as id and count, so a new player owns one copy each of 0 and 1.
        Assert.Contains("\"avatars\":[\"0:1\",\"1:1\"]", json);
        Assert.Contains("\"unlockedAvatars\":[]", json);
        Assert.Contains("\"doubleXPTimer\":-1.0", json);
        Assert.Equal("1780358400000", game.Store.GetString("nextVideoReset"));
        Assert.Equal(5, game.Store.GetInt("collectVideosLeft"));
        // The first-run date moved into the record at login.
        Assert.False(game.Store.HasKey("lastReset"));
        Assert.NotEqual("", user.Collections.LastReset);
        // Login makes one save, and Plays counts saves, so both stand at 1.
        Assert.Equal(1, user.Logins);
        Assert.Equal(1, user.Plays);
    }

    [Fact]
    public void ARestartKeepsEverything_AndTheNameTravelsEscaped()
    {
        using var game = new PlayerGame();
        var user = game.Login();
        // Quotes and braces would clash with JSON syntax, so the saved name carries other
        // characters in their place. The swap is undone on restore and is not seen through Name.
        user.Name = "Al \"Ace\" {x}";
        user.Coins = 1234;
        user.Tickets = 77;
        user.Experience = 150;
        user.gainAvatar(9);
        user.gainAvatar(9);
        user.gainDaub(3);
        user.Collections.DoubleXPTimer = 1.5e12;
        user.Collections.LastBonusLoginDate = new DateTime(2026, 5, 30, 23, 30, 0);
        user.Stamps.stampProgress[2] = new Bingo.Game.Rewards.Stamps.StampProgressContext { id = 2, d = 1 };
        user.save(false);
        // Taken after the save, because saving raises the play counter and an earlier text would
        // differ from the restored one.
        var before = user.toJson();
        game.Host.Step();

        using (var stored = System.Text.Json.JsonDocument.Parse(game.Store.GetString("UserInfo")))
            Assert.Equal("Al \u00A9Ace\u00A9 \u0099x\u00AE", stored.RootElement.GetProperty("username").GetString());
        Assert.Equal("Al \"Ace\" {x}", user.Name);

        // Starts the game again without a clean quit, so what is restored is what the last frame
        // wrote.
        game.Host.Kill();
        var again = game.User;
        again.restore(null);
        Assert.Equal("Al \"Ace\" {x}", again.Name);
        Assert.Equal(1234, again.Coins);
        // The 150 experience set above took the player from level 1 to 2 before the save.
        Assert.Equal(2, again.Level);
        Assert.Equal(2, again.Collections.avatarDictionary[9]);
        Assert.Equal(new DateTime(2026, 5, 30, 23, 30, 0), again.Collections.LastBonusLoginDate);
        Assert.True(again.Stamps.stampProgress[2].done);
        // Restored and written again, the record is the same text: nothing is lost or changed on the way.
        Assert.Equal(before, again.toJson());
    }

    /// <summary>
    /// A record that has not been restored holds the starting balances. If the quit saved it, 2000
    /// coins would replace the 777 on disk, so save must do nothing before the restore.
    /// </summary>
    [Fact]
    public void AQuitBeforeTheRestoreLeavesTheSaveAlone()
    {
        var data = PlayerGame.Seed(store => store.SetString("UserInfo", "{\"coins\":777,\"level\":9}"));
        using var game = new PlayerGame(dataDirectory: data);
        // The root object saves on quit, logged in or not; a quit during the splash comes before the restore.
        game.Host.App.Quitting += () => game.User.save(false);
        // Half a second stays within the splash, before the game has restored the record by
        // itself.
        game.Host.Run(0.5);
        game.Host.Restart();

        var user = game.User;
        user.restore(null);
        Assert.Equal(777, user.Coins);
        Assert.Equal(9, user.Level);
    }

    /// <summary>
    /// Three old forms are converted: the plain avatar list, the timers under their long names, and
    /// the values once kept in keys of their own. The first two change during restore and login,
    /// the last when the property is first read.
    /// </summary>
    [Fact]
    public void AnOlderLayoutConvertsAtRestoreAndLogin()
    {
        var data = PlayerGame.Seed(store =>
        {
            store.SetString("UserInfo",
                "{\"collections\":{\"unlockedAvatars\":[0,1,5,5],\"autoDaubTimer\":1.6E12,\"doubleXPTimer\":0.0}}");
            store.SetInt("avatar", 5);
            store.SetInt("daubColor", 3);
        });
        using var game = new PlayerGame(dataDirectory: data);
        var user = game.Login();

        // Avatar 5 is listed twice in the old list but becomes one copy, as that list recorded
        // ownership and not counts.
        Assert.Equal(["0:1", "1:1", "5:1"], user.Collections.Avatars);
        Assert.Empty(user.Collections.UnlockedAvatars);
        Assert.Equal(1.6e12, user.Collections.AutoDaubTimer);
        Assert.Equal(0, user.Collections.DoubleXPTimer);
        // The old timer key is overwritten with a marker once its value has moved, so the next
        // restore does not convert it again.
        Assert.Equal(Collections.CONVERTED, JsonValue(game.Store.GetString("UserInfo"), "collections", "autoDaubTimer"));
        Assert.Equal(0, user.Stamps.x);

        // The first read of Avatar and of DaubColor each moves an old key into the record and
        // saves, adding two plays. The second read of Avatar finds the key gone and adds none.
        var plays = user.Plays;
        Assert.Equal(5, user.Avatar);
        Assert.Equal(Bingo.Game.Content.Catalogue.DaubContext.Color.YELLOW, user.DaubColor);
        Assert.False(game.Store.HasKey("avatar"));
        Assert.False(game.Store.HasKey("daubColor"));
        Assert.Equal(5, user.Avatar);
        Assert.Equal(plays + 2, user.Plays);
    }

    [Fact]
    public void AnUpdateFromTheOlderLayoutCountsTheFullStampBooks()
    {
        using var game = new PlayerGame();
        var rooms = new[]
        {
            new Bingo.Game.Lobby.Locations.LocationContext { location = Bingo.Game.Lobby.Locations.LocationContext.Location.HOTSPRINGS },
            new Bingo.Game.Lobby.Locations.LocationContext { location = Bingo.Game.Lobby.Locations.LocationContext.Location.BISTRO },
        };
        var collections = new Collections();
        collections.StampProgress[0] = 180;
        collections.StampProgress[1] = 219;
        collections.StampProgress[3] = 999;
        // One of the three entries makes a full book for a given room; the others do not count.
        // The old list is emptied so that a second conversion finds nothing to count again.
        Assert.Equal(1, Bingo.Game.Shell.Common.Utils.convertLegacyStampCollection(collections, rooms));
        Assert.Empty(collections.StampProgress);
    }

    /// <summary>
    /// Each row is a label and a broken text. Four of them begin with a readable 5000 coins, so a
    /// restore that kept the part before the damage would show 5000 instead of the starting 2000.
    /// </summary>
    public static TheoryData<string, string> DamagedRecords => new()
    {
        { "not JSON", "{\"coins\":5000," },
        { "a wrong kind late in the text", "{\"coins\":5000,\"tickets\":\"many\"}" },
        { "an avatar entry without its count", "{\"coins\":5000,\"collections\":{\"unlockedAvatars\":[],\"avatars\":[\"4\"]}}" },
        { "an avatar listed twice", "{\"coins\":5000,\"collections\":{\"avatars\":[\"4:1\",\"4:2\"]}}" },
        { "not an object", "[1,2,3]" },
    };

    [Theory]
    [MemberData(nameof(DamagedRecords))]
    public void ADamagedRecordStartsANewOne_KeepsItsText_AndTouchesNoOtherKey(string why, string text)
    {
        // The label is there to name the case in the test results.
        _ = why;
        var data = PlayerGame.Seed(store => SeedNeighbours(store, "UserInfo", text));
        using var game = new PlayerGame(dataDirectory: data);
        string? reported = null;
        // Attached before Login, because the damage is reported during the restore.
        UserInfo.SaveDamagedEvent += damaged => reported = damaged;
        var user = game.Login();

        Assert.Equal(2000, user.Coins);
        Assert.True(user.saveDamagedAtRestore);
        Assert.Equal(text, reported);
        // The broken text is kept word for word under a second key, since the new record
        // overwrites the first one.
        Assert.Equal(text, game.Store.GetString("UserInfo.damaged"));
        AssertNeighboursIntact(game, except: "UserInfo");
        // The new record is saved, so the next start reads it.
        Assert.Contains("\"coins\":2000", game.Store.GetString("UserInfo"));
    }

    [Fact]
    public void ADataDirectoryThatTakesNoWritesAtStartIsReadAndPlayed_TheLossIsToldOnce_AndWritesLandOnceItTakesThem()
    {
        var data = PlayerGame.Seed(store => store.SetString("UserInfo", "{\"coins\":4321,\"tickets\":50}"));
        // What stands where the lock file goes cannot be opened for writing, as on a read-only or full disk.
        var blocker = Path.Combine(data, Bingo.Platform.Storage.PreferenceStore.LockFileName);
        // Seeding leaves a lock file behind, and a directory cannot be created while a file has
        // its name.
        File.Delete(blocker);
        Directory.CreateDirectory(blocker);
        using var game = new Round.Engine.RoundGame(dataDirectory: data);
        Assert.Equal(4321, game.User.Coins);
        const string notice = "can't be saved right now";
        Assert.True(game.Host.RunUntil(() => game.Driver.VisibleTexts().Any(t => t.Contains(notice, StringComparison.Ordinal)), 30));
        game.Driver.Execute("click Ok!");

        var round = game.Start(1);
        // The round has been paid for, so the count is below the seeded 50. It is remembered to
        // prove later that play during the outage was saved.
        var tickets = game.User.Tickets;
        Assert.True(tickets < 50);
        game.Host.Run(5);
        Assert.DoesNotContain(game.Driver.VisibleTexts(), t => t.Contains(notice, StringComparison.Ordinal));
        // The changes of the round are held in memory while the directory refuses them.
        Assert.True(game.Store.HasPendingWrites);

        Directory.Delete(blocker);
        // Nothing asks for a save here; the store tries again by itself within the two seconds.
        game.Host.Run(2);
        Assert.False(game.Store.HasPendingWrites);
        // Restarts the game, so the balances below are read back from disk and not from memory.
        game.Driver.Execute("kill");
        Assert.Null(game.Store.CurrentProblem);
        var saved = game.Store.GetString("UserInfo");
        Assert.Contains("\"coins\":4321", saved, StringComparison.Ordinal);
        Assert.Contains($"\"tickets\":{tickets}", saved, StringComparison.Ordinal);
    }

    /// <summary>
    /// Pairs of key and unusable text. "1,5E12" has a decimal comma, which must be refused instead
    /// of being read under some culture's rules. Settings appears both as broken JSON and as valid
    /// JSON with a value of the wrong kind.
    /// </summary>
    public static TheoryData<string, string> DamagedValues => new()
    {
        { "nextVideoReset", "tomorrow" },
        { "nextVideoReset", "1,5E12" },
        { "collectVideosLeft", "lots" },
        { "lastReset", "" },
        { "avatar", "seven" },
        { "Settings", "{\"_sfx\":" },
        { "Settings", "{\"_frameRate\":\"fast\"}" },
        { "PushNotificationSettings", "[]" },
    };

    [Theory]
    [MemberData(nameof(DamagedValues))]
    public void ADamagedValueBesideTheRecordCountsAsAbsent_AndEverythingElseIsIntact(string key, string text)
    {
        var data = PlayerGame.Seed(store => SeedNeighbours(store, key, text));
        using var game = new PlayerGame(dataDirectory: data);
        // A copy of the designer settings receives the stored values, so a damaged text leaves the
        // designer's 60 frames while an intact one gives the seeded 30.
        var settings = Bingo.Game.Data.DesignerData.Load(Path.Combine(AppContext.BaseDirectory, "assets", "data")).playerSettings.copy();
        settings.load();
        var push = Bingo.Game.Shell.Web.PushNotificationsContext.load(game.Store);
        var user = game.Login();
        // Reading the avatar is what converts the old separate key, so the damaged "seven" is met
        // here.
        _ = user.Avatar;

        Assert.Equal(4321, user.Coins);
        Assert.False(user.saveDamagedAtRestore);
        // The seeded 2 survives a damaged reset time as well; a damaged count falls back to the
        // full 5.
        Assert.Equal(key == "collectVideosLeft" ? 5 : 2, user.collectVideosLeft);
        Assert.True(user.nextVideoReset > 0);
        Assert.Equal(key == "Settings" ? 60 : 30, settings.frameRate);
        Assert.Equal(key != "PushNotificationSettings", push.opt_out);
        AssertNeighboursIntact(game, except: key);
        // The saved video time is invariant text, whatever the culture.
        Assert.True(double.TryParse(game.Store.GetString("nextVideoReset"), NumberStyles.Float, CultureInfo.InvariantCulture, out _));
    }

    /// <summary>
    /// Plays is the number of saves since the restore, whichever argument they pass: the loop
    /// passes true three times, at 0, 50 and 100, and all 150 count. Saving or setting a field
    /// before the restore neither counts nor writes.
    /// </summary>
    [Fact]
    public void SavesAreCounted_AndNothingIsWrittenBeforeTheRestore()
    {
        using var game = new PlayerGame();
        var user = game.User;
        user.save(true);
        user.Email = "a@b.example";
        Assert.Equal(0, user.Plays);
        Assert.False(game.Store.HasKey("UserInfo"));
        user.restore(null);
        for (var i = 0; i < 150; i++) user.save(i % 50 == 0);
        Assert.Equal(150, user.Plays);
    }

    [Fact]
    public void TheUploadFormCarriesTheSubRecordsAsText_WithoutConvertedTimers()
    {
        using var game = new PlayerGame();
        var user = game.Login();
        var upload = new SafeUserInfo(user);
        Assert.StartsWith("Guest", upload.username);
        // The upload leaves out the long timer name and carries the value under its short one.
        Assert.DoesNotContain("doubleXPTimer", upload.collections);
        Assert.Contains("\"dXPTi\":0.0", upload.collections);
        // The nested record is a string holding JSON, not an object.
        Assert.Equal("{\"sp\":[],\"x\":0}", upload.stamps);
        Assert.Equal("n\"{x}", UserInfoExtensions.fromSafeUsernameString(UserInfoExtensions.toSafeUsernameString("n\"{x}")));
        Assert.Null(UserInfoExtensions.toSafeUsernameString(null));
    }

    /// <summary>
    /// Fills the store with known values and then damages one. The damaged text is written last, so
    /// it replaces the good value when the key is among those above it. The seeded reset time is
    /// about 23 hours after the default start, so the two videos left are not refilled during a
    /// test.
    /// </summary>
    private static void SeedNeighbours(Bingo.Platform.Storage.PreferenceStore store, string damagedKey, string text)
    {
        store.SetString("UserInfo", "{\"coins\":4321}");
        store.SetString("nextVideoReset", "1780400000000");
        store.SetInt("collectVideosLeft", 2);
        store.SetString("Settings", "{\"_frameRate\":30}");
        store.SetString("PushNotificationSettings", "{\"token\":\"\",\"opt_out\":true,\"extra\":false}");
        store.SetString("gameInProgress", "{\"xp\":0}");
        store.SetInt("lastLocation", 3);
        store.SetString(damagedKey, text);
    }

    /// <summary>
    /// The key named in except is skipped because its text was damaged on purpose. The round in
    /// progress and the last location are checked in all cases, as no row damages them.
    /// </summary>
    private static void AssertNeighboursIntact(PlayerGame game, string except)
    {
        Assert.Equal("{\"xp\":0}", game.Store.GetString("gameInProgress"));
        Assert.Equal(3, game.Store.GetInt("lastLocation"));
        if (except != "Settings") Assert.Equal("{\"_frameRate\":30}", game.Store.GetString("Settings"));
        if (except != "PushNotificationSettings") Assert.Contains("\"opt_out\":true", game.Store.GetString("PushNotificationSettings"));
    }

    /// <summary>
    /// Reads the number from the stored text itself, past the record's own conversion.
    /// </summary>
    private static double JsonValue(string json, string outer, string inner)
    {
        using var document = System.Text.Json.JsonDocument.Parse(json);
        return document.RootElement.GetProperty(outer).GetProperty(inner).GetDouble();
    }
}

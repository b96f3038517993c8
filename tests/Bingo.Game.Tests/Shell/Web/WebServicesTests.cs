/*
 * Checks the web services the shell answers locally, and the stored push settings. Each test
 * builds a PlayerGame first, and the service is then reached through its static instance. Push
 * settings are written to the game's store and loaded again from it.
 */
using Bingo.Game.Shell.Common;
using Bingo.Game.Shell.Web;
using Bingo.Game.Tests.Shell.Player;

namespace Bingo.Game.Tests.Shell.Web;

public class WebServicesTests
{
    [Fact]
    public void TheConnectionCheckAnswersAtOnceWithTheDeviceClock()
    {
        // With the device five hours behind UTC, an answer given in local time would miss the
        // one-second tolerance.
        var zone = TimeZoneInfo.CreateCustomTimeZone("UTC-5", TimeSpan.FromHours(-5), "UTC-5", "UTC-5");
        using var game = new PlayerGame(zone: zone);
        var services = CorvaneWebServices.instance;
        DateTime? answer = null;
        services.checkConnection(time => answer = time);
        Assert.NotNull(answer);
        Assert.Equal(Utils.utcNow, answer.Value, TimeSpan.FromSeconds(1));
        services.checkConnection(null);

        var errors = new List<string>();
        // An exception thrown by the caller's own callback is caught and reaches the error
        // callback with its message.
        services.checkConnection(_ => throw new InvalidOperationException("bad"), (code, error) => errors.Add(code + "|" + error));
        Assert.Equal(["ERROR: Malformed JSON!|bad"], errors);

        var called = false;
        // Neither callback may run, so both set the same flag.
        services.sendAccountUpdateMessage(() => called = true, (_, _) => called = true);
        Assert.False(called);
        Assert.Equal(100, services.applicationVersion);
        Assert.Equal(-1, YearClass.instance.year);
    }

    [Fact]
    public void PushSettingsRoundTrip_AndToggledTwiceAreAsTheyWere()
    {
        using var game = new PlayerGame();
        var push = PushNotificationsContext.load(game.Store);
        Assert.Equal(("", false, false), (push.token, push.opt_out, push.extra));
        push.opt_out = !push.opt_out;
        push.save(game.Store);
        // The exact text pins the names and order of the stored fields.
        Assert.Equal("{\"token\":\"\",\"opt_out\":true,\"extra\":false}", game.Store.GetString("PushNotificationSettings"));
        push.opt_out = !push.opt_out;
        push.save(game.Store);
        Assert.False(PushNotificationsContext.load(game.Store).opt_out);
    }
}

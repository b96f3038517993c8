namespace Bingo.Platform.Services;

/// <summary>
/// What the local services share within one app: the dispatcher that delivers their answers on frames, the hold on
/// game time for full-screen sheets, and the place sheets are shown (the stage, on top of everything).
/// </summary>
public sealed class ServiceContext
{
    public ServiceContext(App app)
    {
        App = app;
        Dispatcher = app.Stage.Add(new ServiceDispatcher());
        TimeHold = new GameTimeHold(app);
        // The game's own full-screen views take the same hold, so that every stop of game time is given back once.
        app.Register(TimeHold);
    }

    public App App { get; }

    public ServiceDispatcher Dispatcher { get; }

    public GameTimeHold TimeHold { get; }

    /// <summary>Puts a sheet above everything else on the stage: full-screen adverts and service sheets are the top layer.</summary>
    public T ShowOnTop<T>(T sheet) where T : Scene.Node
    {
        App.Stage.Add(sheet);
        return sheet;
    }
}

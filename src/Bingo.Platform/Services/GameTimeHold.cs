namespace Bingo.Platform.Services;

/// <summary>
/// Stops game time while any service sheet is shown and gives back the scale the game had before the first one
/// opened, however the sheets overlap.
/// </summary>
public sealed class GameTimeHold(App app)
{
    private int holds;
    private float saved = 1;

    /// <summary>Sets the time scale to 0 until the returned handle is disposed.</summary>
    public IDisposable Hold()
    {
        if (holds++ == 0) saved = app.TimeScale;
        app.TimeScale = 0;
        return new Handle(this);
    }

    private void Release()
    {
        if (holds == 0) return;
        if (--holds == 0) app.TimeScale = saved;
    }

    private sealed class Handle(GameTimeHold owner) : IDisposable
    {
        private bool released;

        public void Dispose()
        {
            if (released) return;
            released = true;
            owner.Release();
        }
    }
}

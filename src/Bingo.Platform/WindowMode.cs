namespace Bingo.Platform;

/// <summary>Whether the game fills the screen; the host that owns a window switches it, F11 and Alt+Enter ask it to.</summary>
public interface IWindowMode
{
    bool IsFullScreen { get; }

    /// <summary>Switches between full screen and the window's last size.</summary>
    void ToggleFullScreen();
}

/// <summary>The mode of a host without a window: remembered, so that scripts can see what the keys asked for.</summary>
public sealed class RememberedWindowMode : IWindowMode
{
    public bool IsFullScreen { get; private set; }

    public void ToggleFullScreen() => IsFullScreen = !IsFullScreen;
}

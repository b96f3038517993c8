namespace Bingo.Platform.Services.Apps;

/// <summary>
/// Which other apps are on the device, by package name. A package name is a key to look up and nothing more: never a
/// path, never a command.
/// </summary>
public interface IInstalledApps
{
    bool IsInstalled(string packageName);

    /// <summary>Opens the app when it is installed; false, doing nothing, when it is not.</summary>
    bool Launch(string packageName);
}

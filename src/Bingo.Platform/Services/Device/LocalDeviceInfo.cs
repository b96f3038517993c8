using System.Runtime.InteropServices;
using SkiaSharp;

namespace Bingo.Platform.Services.Device;

/// <summary>
/// The desktop's answers. The stage is letterboxed, so the safe area is always the whole stage; multi-touch, screen
/// sleep and vibration are switches a desktop does not have and do nothing. The host keeps the screen size and
/// density up to date.
/// </summary>
public sealed class LocalDeviceInfo(App app, string dataDirectory) : IDeviceInfo
{
    public const string Identifier = "com.corvane.bingo";

    /// <summary>Set by the host or a test; otherwise what the runtime may use.</summary>
    public int? SystemMemoryOverride { get; set; }

    /// <summary>Set by a test to play a full disk.</summary>
    public long? FreeStorageOverride { get; set; }

    public int SystemMemoryMegabytes => SystemMemoryOverride ?? (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    public long FreeStorageMegabytes
    {
        get
        {
            if (FreeStorageOverride is { } free) return free;
            try
            {
                return new DriveInfo(NearestFolder(Path.GetFullPath(dataDirectory))).AvailableFreeSpace / (1024 * 1024);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
            {
                return -1;
            }
        }
    }

    public SKSizeI ScreenSize { get; set; } = new((int)App.StageWidth, (int)App.StageHeight);

    public SKRect SafeArea => new(0, 0, App.StageWidth, App.StageHeight);

    public float Density { get; set; } = 1;

    public int TargetFrameRate { get => app.TargetFrameRate; set => app.TargetFrameRate = value; }

    public bool MultiTouchEnabled { get; set; }

    public bool ScreenSleepAllowed { get; set; } = true;

    public void Vibrate() { }

    public string PackageIdentifier => Identifier;

    public string RuntimeVersion => RuntimeInformation.FrameworkDescription;

    /// <summary>The nearest existing folder of the path: the data directory may not have been made yet.</summary>
    private static string NearestFolder(string path)
    {
        var folder = path;
        while (!Directory.Exists(folder) && Path.GetDirectoryName(folder) is { } parent) folder = parent;
        return folder;
    }
}

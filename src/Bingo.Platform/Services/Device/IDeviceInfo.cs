using SkiaSharp;

namespace Bingo.Platform.Services.Device;

/// <summary>What the game may ask of the device, and the few switches it may set.</summary>
public interface IDeviceInfo
{
    int SystemMemoryMegabytes { get; }

    /// <summary>Free space where the game keeps its data; -1 when it cannot be told.</summary>
    long FreeStorageMegabytes { get; }

    /// <summary>The window's size in pixels.</summary>
    SKSizeI ScreenSize { get; }

    /// <summary>The part of the stage free of notches and rounded corners, in stage units.</summary>
    SKRect SafeArea { get; }

    /// <summary>Pixels per stage unit.</summary>
    float Density { get; }

    /// <summary>The frames a second the loop holds; the same setting as the app's.</summary>
    int TargetFrameRate { get; set; }

    bool MultiTouchEnabled { get; set; }

    /// <summary>Whether the screen may dim and sleep while the game runs.</summary>
    bool ScreenSleepAllowed { get; set; }

    void Vibrate();

    /// <summary>The app's own package identifier.</summary>
    string PackageIdentifier { get; }

    /// <summary>The version text of the runtime the game runs on.</summary>
    string RuntimeVersion { get; }
}

using Bingo.Platform.Services.Apps;
using Bingo.Platform.Services.Device;

namespace Bingo.Platform.Tests.Services;

public class AppsAndDeviceTests
{
    [Theory]
    [InlineData("com.corvane.solitaire", true, true)]
    [InlineData("com.corvane.chess", false, true)]
    [InlineData("com.corvane.solitaire; rm -rf ~", false, false)]
    [InlineData("../com.corvane.solitaire", false, false)]
    [InlineData("/usr/bin/com.corvane.solitaire", false, false)]
    [InlineData("", false, false)]
    public void APackageNameIsALookUpKeyOnly(string package, bool installed, bool isName)
    {
        using var f = new ServiceFixture();
        var apps = (LocalInstalledApps)f.Services.InstalledApps;
        Assert.Equal(installed, apps.IsInstalled(package));
        Assert.Equal(installed, apps.Launch(package));
        // A launch is only written down here, so a refused name must leave the list empty.
        Assert.Equal(installed ? [package] : [], apps.Launched);
        Assert.Equal(isName, LocalInstalledApps.IsPackageName(package));
        // Adding succeeds for a well-formed name that is not listed yet: the chess name is added,
        // the solitaire name is already there, and the malformed ones are refused.
        Assert.Equal(isName && !installed, apps.Add(package));
    }

    [Fact]
    public void TheListCanComeFromAFile_AndAFailingLookUpThrows()
    {
        var path = Path.Combine(Path.GetTempPath(), "bingo-apps-" + Guid.NewGuid().ToString("N") + ".txt");
        // The padded line must be trimmed, and the malformed and blank ones dropped, which leaves
        // two names.
        File.WriteAllLines(path, ["com.corvane.poker", "  com.corvane.darts  ", "not a package", ""]);
        try
        {
            var apps = LocalInstalledApps.FromFile(path);
            Assert.Equal(["com.corvane.darts", "com.corvane.poker"], apps.Installed.Order());
            apps.QueryFailure = new InvalidOperationException("The package list cannot be read.");
            Assert.Throws<InvalidOperationException>(() => apps.IsInstalled("com.corvane.poker"));
        }
        finally
        {
            File.Delete(path);
        }
        // The file is deleted by now, so this shows that a missing file gives an empty list
        // instead of an exception.
        Assert.Empty(LocalInstalledApps.FromFile(path).Installed);
    }

    [Fact]
    public void TheDeviceIsTheWholeStage_AndPassesTheFrameRateThrough()
    {
        using var f = new ServiceFixture();
        var device = f.Services.Device;
        Assert.Equal(new SkiaSharp.SKRect(0, 0, App.StageWidth, App.StageHeight), device.SafeArea);
        device.TargetFrameRate = 60;
        Assert.Equal(60, f.App.TargetFrameRate);
        Assert.Equal(LocalDeviceInfo.Identifier, device.PackageIdentifier);
        Assert.Equal("com.corvane.bingo", device.PackageIdentifier);
        Assert.Contains(".NET", device.RuntimeVersion);
        Assert.True(device.FreeStorageMegabytes > 0);
        Assert.True(device.SystemMemoryMegabytes > 0);
        // These last three calls have no result to compare; they pass when none of them throws.
        device.Vibrate();
        device.MultiTouchEnabled = true;
        device.ScreenSleepAllowed = false;
    }
}

using System.Diagnostics;

namespace Bingo.Tools.Bench;

/// <summary>A virtual X display at the benchmark's size, started when there is no display and stopped after.</summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process process;

    private VirtualDisplay(Process process, string name)
    {
        this.process = process;
        Name = name;
    }

    public string Name { get; }

    /// <summary>
    /// Whether no X server holds a display number. A server killed outright leaves its lock file behind, naming a
    /// process that is gone; the next server there takes that lock over, so such a number counts as free.
    /// </summary>
    private static bool IsFree(int number)
    {
        var lockFile = $"/tmp/.X{number}-lock";
        if (!File.Exists(lockFile)) return !File.Exists($"/tmp/.X11-unix/X{number}");
        try
        {
            if (!int.TryParse(File.ReadAllText(lockFile).Trim(), out var pid)) return false;
            using var holder = Process.GetProcessById(pid);
            return holder.HasExited;
        }
        catch (ArgumentException)
        {
            return true;
        }
        catch (IOException)
        {
            return false;
        }
    }

    public static VirtualDisplay? StartIfNeeded()
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        var number = Enumerable.Range(90, 100).First(IsFree);
        var name = ":" + number;
        var start = new ProcessStartInfo("Xvfb", [name, "-screen", "0", "1280x720x24", "-nolisten", "tcp"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        Process process;
        try
        {
            process = Process.Start(start)!;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            throw new InvalidOperationException("there is no display and Xvfb is not installed (apt-get install xvfb libgl1-mesa-dri)");
        }
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        for (var i = 0; i < 50 && !File.Exists($"/tmp/.X11-unix/X{number}"); i++) Thread.Sleep(100);
        if (process.HasExited) throw new InvalidOperationException($"Xvfb could not start on {name}");
        return new VirtualDisplay(process, name);
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill();
        process.WaitForExit();
        process.Dispose();
    }
}

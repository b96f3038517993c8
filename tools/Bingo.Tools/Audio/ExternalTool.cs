/*
 * Runs a command-line program to its end and returns its standard output, turning a failed start
 * or a non-zero exit code into an InvalidOperationException.
 */
using System.Diagnostics;

namespace Bingo.Tools.Audio;

/// <summary>Runs a program directly with an argument list (never through a shell) and fails loudly when it fails.</summary>
public static class ExternalTool
{
    public static string Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Each argument is passed as a separate item, so paths with spaces need no quoting.
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        Process process;
        try
        {
            process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start");
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException($"{program} is not installed ({e.Message})", e);
        }
        using (process)
        {
            // Standard error is drained in the background while standard output is read; reading
            // them in turn could deadlock once the program filled the pipe nobody was reading.
            var error = process.StandardError.ReadToEndAsync();
            string output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            if (process.ExitCode != 0)
                throw new InvalidOperationException($"{program} failed with exit code {process.ExitCode}: {error.Result.Trim()}");
            return output;
        }
    }
}

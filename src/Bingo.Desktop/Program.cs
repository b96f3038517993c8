using Bingo.Platform.Storage;

namespace Bingo.Desktop;

public static class Program
{
    public static int Main()
    {
        DesktopHost? host = null;
        try
        {
            host = DesktopHost.Create();
            if (host == null) return 1;
            return host.Run();
        }
        catch (StoreInUseException)
        {
            // A second copy on the same data leaves at once and touches nothing of the first.
            NativeMessage.Show("Corvane Bingo", "Corvane Bingo is already running on this computer.");
            return 0;
        }
        catch (Exception e)
        {
            // An unhandled exception drops the frame's writes, is logged, shown, and ends the run.
            var log = CrashLog.Write(host?.DataDirectory, e);
            NativeMessage.Show("Corvane Bingo stopped", $"Something went wrong and the game has to close.\n\nDetails were written to {log}.");
            return 1;
        }
        finally
        {
            host?.Dispose();
        }
    }
}

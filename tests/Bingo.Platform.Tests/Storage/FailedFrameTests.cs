/*
 * Checks that a frame which throws leaves none of its preference writes on disk. The payer node
 * writes during Update and the store is flushed on FrameEnded, so an exception in between leaves
 * writes pending that disposing the app must not save.
 */
using Bingo.Platform.Scene;
using Bingo.Platform.Storage;

namespace Bingo.Platform.Tests.Storage;

public sealed class FailedFrameTests : IDisposable
{
    private readonly TemporaryDirectory directory = new();

    public void Dispose() => directory.Dispose();

    // Pays a reward in one frame and, on the frame it is told to, writes half of the next one and throws.
    private sealed class Payer(PreferenceStore store) : Node("payer")
    {
        public bool FailNext { get; set; }

        protected override void Update(float deltaTime)
        {
            if (!FailNext)
            {
                store.SetInt("coins", 100);
                store.SetInt("paid", 1);
                return;
            }

            // If these writes leaked, "coins" would read 200 and "paid" would be gone, so the two
            // values checked at the end catch either half.
            store.DeleteAll();
            store.SetInt("coins", 200);
            throw new InvalidOperationException("the reward went wrong");
        }
    }

    [Fact]
    public void AFrameThatThrowsDropsItsWrites_EvenWhenTheAppIsDisposedAfterwards()
    {
        Payer? payer = null;
        var host = TestApp.Create(app =>
        {
            var store = PreferenceStore.Open(directory.Path, app.WallClock);
            app.Own(store);
            app.FrameEnded += store.Flush;
            payer = app.Stage.Add(new Payer(store));
        });
        host.Step();
        payer!.FailNext = true;

        var thrown = Assert.Throws<InvalidOperationException>(host.Step);
        Assert.Equal("the reward went wrong", thrown.Message);
        host.App.Dispose();

        // A directory can be open in one store at a time, so this also needs the app's disposal to
        // have closed the first.
        using var reopened = PreferenceStore.Open(directory.Path, TimeProvider.System);
        Assert.Equal(100, reopened.GetInt("coins"));
        Assert.Equal(1, reopened.GetInt("paid"));
    }
}

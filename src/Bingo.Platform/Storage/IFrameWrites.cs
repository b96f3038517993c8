namespace Bingo.Platform.Storage;

/// <summary>
/// A resource that gathers a frame's writes and commits them when the frame ends. When a frame throws, the app drops
/// what that frame gathered, so a half-done change never reaches the disk on the way out.
/// </summary>
public interface IFrameWrites
{
    /// <summary>Forgets every queued write; nothing of them is committed later, not even on dispose.</summary>
    void DropPendingWrites();
}

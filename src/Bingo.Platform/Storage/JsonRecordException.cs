namespace Bingo.Platform.Storage;

/// <summary>A text that <see cref="JsonRecord"/> cannot read: not JSON, or a value of the wrong kind for its field.</summary>
public sealed class JsonRecordException : Exception
{
    public JsonRecordException(string message, Exception? innerException = null)
        : base(message, innerException)
    {
    }
}

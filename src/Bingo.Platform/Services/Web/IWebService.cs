namespace Bingo.Platform.Services.Web;

/// <summary>
/// Fetching by HTTP GET and opening addresses. Only absolute http and https addresses are accepted; anything else
/// fails with a clear error or is not opened. Answers come on the main thread, on a later frame.
/// </summary>
public interface IWebService
{
    /// <summary>Fetches a text (UTF-8 unless the response says otherwise).</summary>
    ServiceOperation<string> GetText(string address);

    /// <summary>Fetches raw bytes, such as an image to decode; an empty body succeeds with no bytes.</summary>
    ServiceOperation<byte[]> GetBytes(string address);

    /// <summary>Opens the address for the player; false when it was refused or nothing could open it.</summary>
    bool OpenUrl(string address);
}

namespace Bingo.Platform.Services.Network;

/// <summary>
/// Always reachable: no game rule needs a server, and rewards must not depend on a cable. Tests switch it off to play
/// the offline paths; the local web service then fails every request as a real one would.
/// </summary>
public sealed class LocalNetworkStatus : INetworkStatus
{
    public bool IsReachable { get; set; } = true;
}

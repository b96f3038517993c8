namespace Bingo.Platform.Services.Network;

/// <summary>Whether the device reports any internet connection.</summary>
public interface INetworkStatus
{
    bool IsReachable { get; }
}

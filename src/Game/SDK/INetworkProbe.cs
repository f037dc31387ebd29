namespace Mischief.Game;

/// <summary>How the connectivity check reaches the network.</summary>
public interface INetworkProbe
{
    /// <summary>False when the device reports no network at all.</summary>
    bool IsReachable { get; }

    /// <summary>
    /// Sends a HEAD request to <paramref name="url"/>; true when it completed without a connection error
    /// and with a status below 400. Never throws: a failure or a timeout is false.
    /// </summary>
    Task<bool> HeadAsync(string url, TimeSpan timeout);
}

using System.Net.NetworkInformation;

namespace Mischief.Game;

/// <summary>The connectivity check's requests over the real network: HEAD requests with a timeout each.</summary>
public sealed class HttpNetworkProbe : INetworkProbe, IDisposable
{
    readonly HttpClient client = new(new SocketsHttpHandler { AllowAutoRedirect = false }) { Timeout = Timeout.InfiniteTimeSpan };

    public bool IsReachable
    {
        get
        {
            try { return NetworkInterface.GetIsNetworkAvailable(); }
            catch (NetworkInformationException) { return true; }
        }
    }

    public async Task<bool> HeadAsync(string url, TimeSpan timeout)
    {
        using var cancel = new CancellationTokenSource(timeout);
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Head, url);
            using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
            return (int)response.StatusCode < 400;
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or InvalidOperationException or UriFormatException)
        {
            return false;
        }
    }

    public void Dispose() => client.Dispose();
}

/// <summary>A host without network access (a headless run) makes no requests and counts as online.</summary>
public sealed class NoNetworkCheck : INetworkProbe
{
    public bool IsReachable => true;

    public Task<bool> HeadAsync(string url, TimeSpan timeout) => Task.FromResult(true);
}

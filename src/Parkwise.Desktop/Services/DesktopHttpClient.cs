/*
 * Wraps one HttpClient that lives from construction to Dispose, so the timeout and User-Agent set
 * once in the constructor apply to every GET.
 */
using System.Net.Http.Headers;
using Parkwise.Platform.Services;

namespace Parkwise.Desktop.Services;

/// <summary>GETs text with a timeout, so a stalled server never leaves the game waiting for ever.</summary>
public sealed class DesktopHttpClient : IHttpClient, IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    private readonly HttpClient _client;

    public DesktopHttpClient(TimeSpan? timeout = null)
    {
        _client = new HttpClient { Timeout = timeout ?? DefaultTimeout };
        _client.DefaultRequestHeaders.UserAgent.Add(new ProductInfoHeaderValue("Parkwise", "1.0"));
    }

    public async Task<string> GetStringAsync(string url, CancellationToken cancellationToken = default)
    {
        // ResponseContentRead makes this await last until the whole body has arrived, so the
        // timeout also covers a body that stalls after its headers.
        using var response = await _client.GetAsync(url, HttpCompletionOption.ResponseContentRead, cancellationToken).ConfigureAwait(false);
        // A status outside 200-299 throws HttpRequestException, so an error page is never returned
        // as text.
        response.EnsureSuccessStatusCode();
        return await response.Content.ReadAsStringAsync(cancellationToken).ConfigureAwait(false);
    }

    public void Dispose() => _client.Dispose();
}

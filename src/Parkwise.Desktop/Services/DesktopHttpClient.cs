using System.Net.Http.Headers;
using System.Text;
using Parkwise.Platform.Services;

namespace Parkwise.Desktop.Services;

/// <summary>
/// GETs text for the game: the whole request, answer included, ends within the timeout, and at most
/// <see cref="MaxAnswerBytes"/> of an answer are read, as they arrive; a longer one is refused, so a broken or
/// hostile server can neither keep the game waiting nor make it hold a huge answer in memory.
/// </summary>
public sealed class DesktopHttpClient : IHttpClient, IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    /// <summary>The longest answer read: the date service's is under a hundred bytes.</summary>
    public const int MaxAnswerBytes = 64 * 1024;

    private readonly HttpClient _client;
    private readonly TimeSpan _timeout;

    public DesktopHttpClient(TimeSpan? timeout = null)
    {
        _timeout = timeout ?? DefaultTimeout;
        // The timeout is ours, over the whole request; the client's own would stop at the headers.
        _client = new HttpClient { Timeout = Timeout.InfiniteTimeSpan, MaxResponseContentBufferSize = MaxAnswerBytes };
        _client.DefaultRequestHeaders.UserAgent.Add(new ProductInfoHeaderValue("Parkwise", "1.0"));
    }

    public async Task<string> GetStringAsync(string url, CancellationToken cancellationToken = default)
    {
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken);
        deadline.CancelAfter(_timeout);
        try
        {
            using var response = await _client.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
            response.EnsureSuccessStatusCode();
            if (response.Content.Headers.ContentLength > MaxAnswerBytes)
                throw new HttpRequestException($"the answer is {response.Content.Headers.ContentLength} bytes, more than the {MaxAnswerBytes} read");

            await using var stream = await response.Content.ReadAsStreamAsync(deadline.Token).ConfigureAwait(false);
            var buffer = new byte[MaxAnswerBytes + 1];
            var length = 0;
            int read;
            while ((read = await stream.ReadAsync(buffer.AsMemory(length), deadline.Token).ConfigureAwait(false)) > 0)
            {
                length += read;
                if (length > MaxAnswerBytes) throw new HttpRequestException($"the answer is longer than the {MaxAnswerBytes} bytes read");
            }

            return Decode(buffer.AsSpan(0, length), response.Content.Headers.ContentType?.CharSet);
        }
        catch (OperationCanceledException) when (!cancellationToken.IsCancellationRequested)
        {
            throw new HttpRequestException($"no whole answer within {_timeout.TotalSeconds:0.#} s");
        }
    }

    public void Dispose() => _client.Dispose();

    private static string Decode(ReadOnlySpan<byte> body, string? charset)
    {
        var encoding = Encoding.UTF8;
        if (!string.IsNullOrWhiteSpace(charset))
        {
            try
            {
                encoding = Encoding.GetEncoding(charset.Trim('"', ' '));
            }
            catch (ArgumentException)
            {
                // An unknown charset: the date is plain ASCII in any of them.
            }
        }

        return encoding.GetString(body);
    }
}

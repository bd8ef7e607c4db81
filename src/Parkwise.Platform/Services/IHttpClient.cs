namespace Parkwise.Platform.Services;

public interface IHttpClient
{
    /// <summary>GETs <paramref name="url"/> and returns the body as text; faults on any failure.</summary>
    Task<string> GetStringAsync(string url, CancellationToken cancellationToken = default);
}

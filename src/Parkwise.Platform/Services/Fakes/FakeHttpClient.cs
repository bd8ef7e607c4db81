namespace Parkwise.Platform.Services.Fakes;

/// <summary>Answers GETs from a script: a body, a failure, or an answer the test releases later.</summary>
public sealed class FakeHttpClient : IHttpClient
{
    private readonly List<string> _requests = [];
    private readonly List<TaskCompletionSource<string>> _held = [];

    public IReadOnlyList<string> Requests => _requests;

    /// <summary>Produces the answer for a URL; throwing fails the request. Null holds the request until <see cref="Release"/>.</summary>
    public Func<string, string?> Responder { get; set; } = _ => throw new HttpRequestException("No answer scripted.");

    public Task<string> GetStringAsync(string url, CancellationToken cancellationToken = default)
    {
        _requests.Add(url);
        try
        {
            var body = Responder(url);
            if (body is not null) return Task.FromResult(body);
            var tcs = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
            _held.Add(tcs);
            return tcs.Task;
        }
        catch (Exception e)
        {
            return Task.FromException<string>(e);
        }
    }

    public void Release(string body)
    {
        foreach (var t in _held) t.TrySetResult(body);
        _held.Clear();
    }

    public void FailHeld(string message)
    {
        foreach (var t in _held) t.TrySetException(new HttpRequestException(message));
        _held.Clear();
    }
}

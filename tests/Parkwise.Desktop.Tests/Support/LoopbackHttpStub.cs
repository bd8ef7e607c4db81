/*
 * Accepts connections on a loopback port in a background loop that starts in the constructor and
 * runs until Dispose. Each connection gets its own task, which reads the request, lets the
 * caller's delegate write the raw reply and then closes the socket.
 */
using System.Net;
using System.Net.Sockets;

namespace Parkwise.Desktop.Tests.Support;

/// <summary>A loopback server that answers every connection with <c>answer</c>, written straight to the socket.</summary>
internal sealed class LoopbackHttpStub : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so stubs running side by side do not collide. The
    /// real number is known only after Start, which is why Url is built after it.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();

    public LoopbackHttpStub(Func<NetworkStream, Task> answer)
    {
        _listener.Start();
        Url = $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/VANTIX/DateTime.php";
        _ = Task.Run(async () =>
        {
            while (!_stop.IsCancellationRequested)
            {
                TcpClient client;
                try
                {
                    client = await _listener.AcceptTcpClientAsync(_stop.Token);
                }
                catch (Exception)
                {
                    return;
                }

                // Not awaited, so a slow or stalled answer does not hold up the next connection.
                _ = Task.Run(async () =>
                {
                    using (client)
                    {
                        try
                        {
                            var stream = client.GetStream();
                            var request = new byte[4096];
                            _ = await stream.ReadAsync(request); // one read takes the whole short GET
                            await answer(stream);
                        }
                        catch (Exception)
                        {
                            // The client hung up, as it should.
                        }
                    }
                });
            }
        });
    }

    public string Url { get; }

    public void Dispose()
    {
        // Cancelling ends the pending accept with an exception, which the loop takes as its signal
        // to return.
        _stop.Cancel();
        _listener.Stop();
    }
}

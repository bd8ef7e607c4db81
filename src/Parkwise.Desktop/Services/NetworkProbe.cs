using System.Net.NetworkInformation;
using System.Net.Sockets;
using Parkwise.Platform.Services;

namespace Parkwise.Desktop.Services;

/// <summary>
/// Looks at the network interfaces on a background thread every few seconds, so reading
/// <see cref="Reachability"/> in a frame costs a field read and never waits on the system.
/// </summary>
public sealed class NetworkProbe : IDisposable
{
    private readonly Func<NetworkReachability> _check;
    private readonly CancellationTokenSource _stop = new();
    private readonly ILog _log;
    private volatile int _state;

    // The failure last logged: a check that keeps failing the same way says so once, not every few seconds.
    private string? _failure;

    public NetworkProbe(ILog log, TimeSpan interval, Func<NetworkReachability>? check = null)
    {
        _log = log;
        _check = check ?? CheckInterfaces;
        // Runs before the loop starts, so the first read already has a checked answer; SafeCheck
        // needs _log and _check set by now.
        _state = (int)SafeCheck();
        _ = Task.Run(() => LoopAsync(interval, _stop.Token));
    }

    public NetworkReachability Reachability => (NetworkReachability)_state;

    /// <summary>
    /// Ends the loop at its next wait; a check already running is not interrupted or awaited.
    /// </summary>
    public void Dispose() => _stop.Cancel();

    private async Task LoopAsync(TimeSpan interval, CancellationToken token)
    {
        try
        {
            using var timer = new PeriodicTimer(interval);
            // The next tick is awaited only after the check finishes, so the loop's checks never
            // overlap.
            while (await timer.WaitForNextTickAsync(token).ConfigureAwait(false))
            {
                var next = (int)SafeCheck();
                // Compared before the store below, so only a change is logged, not every tick.
                if (next != _state) _log.Info($"Network is now {(NetworkReachability)next}.");
                _state = next;
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    private NetworkReachability SafeCheck()
    {
        try
        {
            var reachability = _check();
            _failure = null;
            return reachability;
        }
        catch (Exception e)
        {
            if (e.Message != _failure) _log.Warning($"Network check failed ({e.Message}); treating the network as unreachable.");
            _failure = e.Message;
            return NetworkReachability.NotReachable;
        }
    }

    /// <summary>Reachable when an interface other than loopback is up and has a routable address.</summary>
    public static NetworkReachability CheckInterfaces()
    {
        foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
        {
            if (nic.OperationalStatus != OperationalStatus.Up) continue;
            if (nic.NetworkInterfaceType is NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel) continue;
            foreach (var address in nic.GetIPProperties().UnicastAddresses)
            {
                var ip = address.Address;
                // Link-local IPv6 addresses are assigned without a router, so they do not show a
                // usable network.
                if (ip.AddressFamily == AddressFamily.InterNetworkV6 && (ip.IsIPv6LinkLocal || ip.IsIPv6SiteLocal)) continue;
                if (ip.AddressFamily is AddressFamily.InterNetwork or AddressFamily.InterNetworkV6) return NetworkReachability.ViaLocalArea;
            }
        }

        return NetworkReachability.NotReachable;
    }
}

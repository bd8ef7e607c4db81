using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Parkwise.Platform.Services;
using Raylib_cs;

namespace Parkwise.Desktop.Window;

/// <summary>
/// Sends raylib's own messages into the game log. Raylib is one library instance per process with a plain C callback
/// that carries no context, so the target log has to live in a static field; it is set while a window is open.
/// </summary>
internal static unsafe class RaylibLogBridge
{
    private static ILog? _target;
    [ThreadStatic] private static bool _quiet;

    public static void Attach(ILog log)
    {
        _target = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    public static void Detach()
    {
        Raylib.SetTraceLogCallback(null);
        _target = null;
    }

    /// <summary>Runs <paramref name="action"/> with raylib's messages dropped (an expected, already explained failure).</summary>
    public static void Quietly(Action action)
    {
        _quiet = true;
        try
        {
            action();
        }
        finally
        {
            _quiet = false;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        var log = _target;
        if (log is null || _quiet) return;
        string message;
        try
        {
            message = Logging.GetLogMessage((nint)text, (nint)args);
        }
        catch
        {
            message = Marshal.PtrToStringUTF8((nint)text) ?? "";
        }

        var lvl = (TraceLogLevel)level switch
        {
            TraceLogLevel.Error or TraceLogLevel.Fatal => LogLevel.Error,
            TraceLogLevel.Warning => LogLevel.Warning,
            _ => LogLevel.Info,
        };
        log.Write(lvl, "raylib: " + message);
    }
}

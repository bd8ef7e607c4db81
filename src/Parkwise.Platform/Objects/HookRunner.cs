using Parkwise.Platform.Services;

namespace Parkwise.Platform.Objects;

/// <summary>Calls one hook and keeps the game running if it throws: a faulty component logs an error line, the frame goes on.</summary>
internal static class HookRunner
{
    public static void Run(Component c, Hook hook, ILog log)
    {
        try
        {
            switch (hook)
            {
                case Hook.Awake: c.Awake(); break;
                case Hook.OnEnable: c.OnEnable(); break;
                case Hook.Start: c.Start(); break;
                case Hook.Update: c.Update(); break;
                case Hook.LateUpdate: c.LateUpdate(); break;
                case Hook.FixedUpdate: c.FixedUpdate(); break;
                case Hook.OnDisable: c.OnDisable(); break;
                case Hook.OnDestroy: c.OnDestroy(); break;
            }
        }
        catch (Exception e)
        {
            Report(c, hook.ToString(), e, log);
        }
    }

    public static void Report(Component c, string where, Exception e, ILog log)
    {
        var name = c.GameObjectOrNull?.Name ?? "?";
        log.Error($"{c.GetType().Name}.{where} on '{name}' failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
    }
}

/*
 * Names the hook that HookRunner.Run calls and reports on failure.
 */
namespace Parkwise.Platform.Objects;

internal enum Hook
{
    Awake,
    OnEnable,
    Start,
    Update,
    LateUpdate,
    FixedUpdate,
    OnDisable,
    OnDestroy,
}

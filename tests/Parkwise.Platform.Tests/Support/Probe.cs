/*
 * Turns each lifecycle hook into a "Label.Hook" line appended to Journal. Each probe starts with a
 * list of its own, so a test that wants the order across several probes must assign them one list
 * and give them distinct labels.
 */
using Parkwise.Platform.Objects;

namespace Parkwise.Platform.Tests.Support;

/// <summary>Records every hook it receives, in order, into a shared journal.</summary>
internal sealed class Probe : Component
{
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "p";

    public Action<Probe>? OnAwake { get; set; }

    public Action<Probe>? OnUpdate { get; set; }

    protected internal override void Awake()
    {
        // Logged before the callback runs, so entries that OnAwake itself causes come after this
        // one; Update keeps the same order.
        Journal.Add($"{Label}.Awake");
        OnAwake?.Invoke(this);
    }

    protected internal override void OnEnable() => Journal.Add($"{Label}.OnEnable");

    protected internal override void Start() => Journal.Add($"{Label}.Start");

    protected internal override void Update()
    {
        Journal.Add($"{Label}.Update");
        OnUpdate?.Invoke(this);
    }

    protected internal override void LateUpdate() => Journal.Add($"{Label}.LateUpdate");

    protected internal override void OnDisable() => Journal.Add($"{Label}.OnDisable");

    protected internal override void OnDestroy() => Journal.Add($"{Label}.OnDestroy");
}

using Parkwise.Platform.Objects;
using Parkwise.Platform.Tweening;

namespace Parkwise.Platform.UI;

/// <summary>Shows or hides an object once, when the clip reaches <see cref="At"/> (0 at its start, 1 at its end).</summary>
public sealed class ActiveTrack : AnimationTrack
{
    private readonly GameObject _object;
    private bool _done;

    public ActiveTrack(GameObject obj, bool active, float at)
        : base(obj, "active", Ease.Linear, at, at)
    {
        _object = obj;
        Active = active;
    }

    public bool Active { get; }

    public float At => Start;

    internal override void Begin() => _done = false;

    internal override void Apply(float clipTime)
    {
        if (_done || clipTime < At || _object.IsDestroyed) return;
        _done = true;
        _object.SetActive(Active);
    }
}

namespace Parkwise.Game.Drift;

/// <summary>
/// The drift score of one run, frame by frame: the length of the drift going on now (without a break), its
/// multiplier step, the points of the chain of drifts not yet banked, and the run's banked total. A chain is banked
/// once the car has not drifted for the banking wait since its last slide, on an obstacle hit, and at the end.
/// </summary>
public sealed class DriftScoring
{
    /// <summary>The chain's points as they stood at the last frame without drifting.</summary>
    public float point;

    public float currentDriftPoint;
    public float totalDriftPoint;

    /// <summary>Whether the last counted frame was drifting.</summary>
    public bool timing;

    public float driftStartTime;
    public float driftEndTime;
    public float driftingTime;

    /// <summary>Set when the run's final total has been taken: nothing scores after it.</summary>
    public bool pointCalculated;

    public int driftWaitTime = 2;

    private float _lastDriftAt = float.NegativeInfinity;

    public DriftMultiplier Multiplier { get; set; } = DriftMultiplier.Default;

    /// <summary>The step of the drift going on now (x1 when none).</summary>
    public DriftStep Step { get; private set; } = DriftStep.X1;

    /// <summary>How far the drift going on now is towards its next step, 0..1.</summary>
    public float StepProgress => Multiplier.ProgressToNext(driftingTime);

    /// <summary>Measures the drift from the last counted frame's flag; <paramref name="now"/> in game seconds.</summary>
    public void Measure(float now)
    {
        if (timing)
        {
            if (driftStartTime == 0f) driftStartTime = now;
            driftEndTime = now;
            if (driftEndTime > driftStartTime) driftingTime = driftEndTime - driftStartTime;
            return;
        }

        // Every frame without a slide ends the drift, so the next one starts from x1 however short this one was.
        driftStartTime = 0f;
        driftEndTime = 0f;
        driftingTime = 0f;
    }

    /// <summary>Counts one frame; true when the multiplier step changed.</summary>
    public bool Count(bool drifting, float now, float deltaTime)
    {
        timing = drifting;
        var step = drifting ? Multiplier.StepFor(driftingTime) : DriftStep.X1;
        var changed = step.Index != Step.Index;
        Step = step;
        if (!drifting)
        {
            point = currentDriftPoint;
            // The points wait for the banking wait counted from the end of the last slide, not from any earlier one.
            if (currentDriftPoint > 0f && now - _lastDriftAt >= driftWaitTime) Bank();
            return changed;
        }

        _lastDriftAt = now;
        if (!pointCalculated) currentDriftPoint += step.Rate * deltaTime;
        return changed;
    }

    /// <summary>Banks the chain's points into the run's total at once.</summary>
    public void Bank()
    {
        totalDriftPoint += currentDriftPoint;
        currentDriftPoint = 0f;
        point = 0f;
    }

    /// <summary>The run is over: the chain banked, nothing more to score.</summary>
    public void Finish()
    {
        if (currentDriftPoint > 0f) Bank();
        pointCalculated = true;
        timing = false;
    }
}

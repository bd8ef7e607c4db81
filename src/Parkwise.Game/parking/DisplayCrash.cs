using System.Collections;
using Parkwise.Game.Core;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.Scheduling;
using Parkwise.Platform.Services;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Parking;

/// <summary>On the crash counter's label: "crashes/limit", red for a moment after each crash.</summary>
public sealed class DisplayCrash : Component
{
    public CrashSystem? crashSystem;
    public LevelController? levelController;
    public Color redColor = Color.Hex("#F2473C");
    public float redIndicatorTime = 1.4f;

    /// <summary>The colour the counter shows when no crash is being flashed.</summary>
    public Color normalColor = Color.White;

    private Label? _label;
    private bool _reportedMissing;
    private (int Crash, int Max) _shown = (-1, -1);

    public void UpdateText()
    {
        if (crashSystem is null || Label() is not { } label) return;
        _shown = (crashSystem.crash, crashSystem.maxCrashes);
        label.Text = _shown.Crash + "/" + _shown.Max;
    }

    public IEnumerator crashAnimation(float time)
    {
        if (Label() is { } label) label.Color = redColor;
        yield return new WaitForSeconds(time);
        if (Label() is { } after) after.Color = normalColor;
    }

    protected override void Start()
    {
        crashSystem ??= DrivenCar();
        UpdateText();
    }

    protected override void Update()
    {
        crashSystem ??= DrivenCar();
        if (crashSystem is null)
        {
            // Said once, not in every frame the counter stays without a car.
            if (!_reportedMissing) Host.Log.Info("Car can not be found.");
            _reportedMissing = true;
            return;
        }

        // The car may wake after this counter started (the start order is free): follow its numbers when they change.
        if ((crashSystem.crash, crashSystem.maxCrashes) != _shown) UpdateText();
        if (!crashSystem.crashed) return;
        UpdateText();
        StartRoutine(crashAnimation(redIndicatorTime));
    }

    private Label? Label() => _label ??= GetComponent<Label>();

    // The car the level controller placed: a missing or stale "SelectedCar" drives car 0, and the counter follows it.
    private CrashSystem? DrivenCar()
    {
        if (levelController?.currentCar is { } placed) return placed.GetComponent<CrashSystem>();
        var cars = levelController?.cars;
        if (cars is null || cars.ChildCount == 0) return null;
        return cars.GetChild(CarIndex.Valid(Host.PlainPrefs.GetInt(ProfileKeys.SelectedCar), cars.ChildCount)).GetComponent<CrashSystem>();
    }
}

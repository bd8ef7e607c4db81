/*
 * Keeps the callbacks given to Initialize so that the test can fire them later:
 * CompleteInitialization ends the start-up and SetGameShown reports visibility. Before Initialize,
 * neither has a callback to invoke.
 */
namespace Parkwise.Platform.Services.Fakes;

public sealed class FakeSocialSdk : ISocialSdk
{
    private Action? _onComplete;
    private Action<bool>? _onVisibility;

    public bool IsInitialized { get; private set; }

    public int InitializeCalls { get; private set; }

    public int Activations { get; private set; }

    /// <summary>When false, initialisation completes without success.</summary>
    public bool InitializationSucceeds { get; set; } = true;

    /// <summary>When true, initialisation completes inside the call; otherwise the test calls <see cref="CompleteInitialization"/>.</summary>
    public bool CompleteAtOnce { get; set; } = true;

    public void Initialize(Action onComplete, Action<bool> onVisibilityChanged)
    {
        InitializeCalls++;
        _onComplete = onComplete;
        _onVisibility = onVisibilityChanged;
        // Runs last because completion invokes the callback stored above.
        if (CompleteAtOnce) CompleteInitialization();
    }

    public void CompleteInitialization()
    {
        // Set before the callback so that it can read the outcome; the callback runs on failure
        // too.
        IsInitialized = InitializationSucceeds;
        _onComplete?.Invoke();
    }

    public void ActivateApp() => Activations++;

    public void SetGameShown(bool shown) => _onVisibility?.Invoke(shown);
}

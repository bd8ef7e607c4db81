namespace Parkwise.Desktop.Rendering;

/// <summary>How often a static material's properties changed; one that keeps changing stops being baked.</summary>
internal sealed class MaterialChurn
{
    public int Changes;
    public int LastPass;
}

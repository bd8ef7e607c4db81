using System.Numerics;

namespace Parkwise.Platform.Rendering;

/// <summary>
/// Surface properties by name: colours ("_Color", "_SpecColor", "_EmissionColor"), floats ("_Glossiness"),
/// textures ("_MainTex") with offset and scale, and keywords ("_EMISSION"). Shared by every renderer that uses it,
/// so painting a car's body material shows on every copy of that car.
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";
    public const string SpecColorProperty = "_SpecColor";
    public const string GlossinessProperty = "_Glossiness";
    public const string MainTexProperty = "_MainTex";
    public const string EmissionColorProperty = "_EmissionColor";
    public const string EmissionKeyword = "_EMISSION";

    /// <summary>
    /// Each kind of value has its own map, so one name can hold a colour and a float at once
    /// without either replacing the other.
    /// </summary>
    private readonly Dictionary<string, Color> _colors = [];
    private readonly Dictionary<string, float> _floats = [];
    private readonly Dictionary<string, Texture2D?> _textures = [];
    private readonly Dictionary<string, Vector2> _offsets = [];
    private readonly Dictionary<string, Vector2> _scales = [];
    private readonly HashSet<string> _keywords = [];

    public Material(string name, ShaderKind shader = ShaderKind.Lit)
    {
        Name = name;
        Shader = shader;
        _colors[ColorProperty] = Color.White;
        _colors[SpecColorProperty] = new Color(0.2f, 0.2f, 0.2f);
        _colors[EmissionColorProperty] = Color.Black;
        _floats[GlossinessProperty] = 0.3f;
        // The null entry makes HasProperty report the main texture as present before one is
        // assigned; GetTexture returns null either way.
        _textures[MainTexProperty] = null;
    }

    /// <summary>A copy that can change without touching the original.</summary>
    public Material(Material source, string? name = null)
    {
        Name = name ?? source.Name + " (Instance)";
        Shader = source.Shader;
        foreach (var kv in source._colors) _colors[kv.Key] = kv.Value;
        foreach (var kv in source._floats) _floats[kv.Key] = kv.Value;
        foreach (var kv in source._textures) _textures[kv.Key] = kv.Value;
        foreach (var kv in source._offsets) _offsets[kv.Key] = kv.Value;
        foreach (var kv in source._scales) _scales[kv.Key] = kv.Value;
        foreach (var k in source._keywords) _keywords.Add(k);
        DoubleSided = source.DoubleSided;
        NearestDistance = source.NearestDistance;
        FarthestDistance = source.FarthestDistance;
    }

    public string Name { get; }

    public ShaderKind Shader { get; set; }

    public bool DoubleSided { get; set; }

    /// <summary>
    /// With <see cref="FarthestDistance"/>, the band of distances from the camera in which what uses this material is
    /// drawn (a detailed model near, a plainer one beyond): nearer than this it is left out. Static geometry in a band
    /// is gathered in smaller cells, so the switch happens close to the distance asked for.
    /// </summary>
    public float NearestDistance { get; set; }

    /// <summary>Drawn only nearer than this; 0 for no limit but the draw distance.</summary>
    public float FarthestDistance { get; set; }

    public bool HasDistanceBand => NearestDistance > 0f || FarthestDistance > 0f;

    /// <summary>Changes with every property write; renderers compare it to refresh uniforms.</summary>
    public int Version { get; private set; }

    public Color Color
    {
        get => GetColor(ColorProperty);
        set => SetColor(ColorProperty, value);
    }

    public Texture2D? MainTexture
    {
        get => GetTexture(MainTexProperty);
        set => SetTexture(MainTexProperty, value);
    }

    public Vector2 MainTextureOffset
    {
        get => GetTextureOffset(MainTexProperty);
        set => SetTextureOffset(MainTexProperty, value);
    }

    public Vector2 MainTextureScale
    {
        get => GetTextureScale(MainTexProperty);
        set => SetTextureScale(MainTexProperty, value);
    }

    /// <summary>
    /// Offsets and scales are not consulted, so setting just a texture's offset does not make its
    /// name count as a property.
    /// </summary>
    public bool HasProperty(string name) =>
        _colors.ContainsKey(name) || _floats.ContainsKey(name) || _textures.ContainsKey(name);

    public Color GetColor(string name) => _colors.TryGetValue(name, out var c) ? c : Color.Black;

    // Each setter leaves the version alone when nothing changes: scripts that set a colour every frame to the value it
    // has (a pulse that a pause stopped) must not make a still screen redraw.
    public void SetColor(string name, Color value)
    {
        if (_colors.TryGetValue(name, out var old) && old.Equals(value)) return;
        _colors[name] = value;
        Version++;
    }

    public float GetFloat(string name) => _floats.TryGetValue(name, out var f) ? f : 0f;

    public void SetFloat(string name, float value)
    {
        if (_floats.TryGetValue(name, out var old) && old.Equals(value)) return;
        _floats[name] = value;
        Version++;
    }

    public Texture2D? GetTexture(string name) => _textures.TryGetValue(name, out var t) ? t : null;

    public void SetTexture(string name, Texture2D? texture)
    {
        if (_textures.TryGetValue(name, out var old) && ReferenceEquals(old, texture)) return;
        _textures[name] = texture;
        Version++;
    }

    public Vector2 GetTextureOffset(string name) => _offsets.TryGetValue(name, out var o) ? o : Vector2.Zero;

    public void SetTextureOffset(string name, Vector2 offset)
    {
        if (_offsets.TryGetValue(name, out var old) && old == offset) return;
        _offsets[name] = offset;
        Version++;
    }

    /// <summary>
    /// Falls back to one rather than zero, so a texture with no stored scale keeps its normal
    /// tiling.
    /// </summary>
    public Vector2 GetTextureScale(string name) => _scales.TryGetValue(name, out var s) ? s : Vector2.One;

    public void SetTextureScale(string name, Vector2 scale)
    {
        if (_scales.TryGetValue(name, out var old) && old == scale) return;
        _scales[name] = scale;
        Version++;
    }

    public void EnableKeyword(string keyword)
    {
        // Add returns false for a keyword already enabled, so repeated calls leave Version
        // unchanged, whereas the Set methods raise it even for an equal value.
        if (_keywords.Add(keyword)) Version++;
    }

    public void DisableKeyword(string keyword)
    {
        if (_keywords.Remove(keyword)) Version++;
    }

    public bool IsKeywordEnabled(string keyword) => _keywords.Contains(keyword);

    public override string ToString() => Name;
}

/*
 * Compiles one combination of shader variant, texturing and instancing into a GPU program and
 * feeds its uniforms. Compile is the way in: it gets the GLSL from ShaderSource and checks the
 * result, then the private constructor looks up the uniform locations once. To draw, a caller
 * calls Bind and then the static setters with this instance's locations; the setters write to
 * whichever program is enabled, so that order matters. The instance owns the program until
 * Dispose.
 */
using System.Numerics;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.Services;
using Raylib_cs;

namespace Parkwise.Desktop.Rendering;

/// <summary>One compiled variant of the scene shader and the locations of its uniforms.</summary>
public sealed unsafe class SceneShader : IDisposable
{
    private readonly Shader _shader;

    private SceneShader(Shader shader, ShaderVariant variant, bool instanced)
    {
        _shader = shader;
        Variant = variant;
        Instanced = instanced;
        // These names must match the uniforms declared in ShaderSource. A uniform the variant's
        // code does not use gets location -1, as specColor does in a Lit variant.
        MatModel = Location("matModel");
        MatNormal = Location("matNormal");
        MatViewProj = Location("matViewProj");
        TexTransform = Location("texTransform");
        Texture0 = Location("texture0");
        ColDiffuse = Location("colDiffuse");
        SpecColor = Location("specColor");
        Glossiness = Location("glossiness");
        Emission = Location("emission");
        LightDir = Location("lightDir");
        LightColor = Location("lightColor");
        Ambient = Location("ambient");
        ViewPos = Location("viewPos");
        ViewForward = Location("viewForward");
        FogColor = Location("fogColor");
        FogParams = Location("fogParams");
    }

    public ShaderVariant Variant { get; }

    public bool Instanced { get; }

    public uint Id => _shader.Id;

    public int MatModel { get; }
    public int MatNormal { get; }
    public int MatViewProj { get; }
    public int TexTransform { get; }
    public int Texture0 { get; }
    public int ColDiffuse { get; }
    public int SpecColor { get; }
    public int Glossiness { get; }
    public int Emission { get; }
    public int LightDir { get; }
    public int LightColor { get; }
    public int Ambient { get; }
    public int ViewPos { get; }
    public int ViewForward { get; }
    public int FogColor { get; }
    public int FogParams { get; }

    /// <summary>Compiles a variant; null (after an error line) when the driver refuses it.</summary>
    public static SceneShader? Compile(ShaderVariant variant, bool textured, bool instanced, ILog log)
    {
        var shader = Raylib.LoadShaderFromMemory(ShaderSource.VertexFor(variant, textured, instanced), ShaderSource.FragmentFor(variant, textured));
        // raylib can hand back its default shader after a failed compile, so a non-zero id alone
        // does not prove success.
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
        {
            log.Error($"The {variant}{(textured ? " textured" : "")}{(instanced ? " instanced" : "")} scene shader did not compile; those surfaces fall back to a simpler variant.");
            return null;
        }

        var compiled = new SceneShader(shader, variant, instanced);
        Rlgl.EnableShader(compiled.Id);
        // Points texture0 at texture unit 0. A uniform write reaches only the enabled program,
        // hence the enable and disable round it.
        var slot = 0;
        Rlgl.SetUniform(compiled.Texture0, &slot, (int)ShaderUniformDataType.Int, 1);
        Rlgl.DisableShader();
        return compiled;
    }

    public void Bind() => Rlgl.EnableShader(_shader.Id);

    public static void SetMatrix(int location, Matrix4x4 value)
    {
        // Location -1 means the variant has no such uniform, so callers can set the full list
        // without asking which variant is bound.
        if (location >= 0) Rlgl.SetUniformMatrix(location, value);
    }

    public static void SetVector(int location, Vector3 value)
    {
        if (location >= 0) Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);
    }

    public static void SetVector(int location, Vector4 value)
    {
        if (location >= 0) Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec4, 1);
    }

    public static void SetFloat(int location, float value)
    {
        if (location >= 0) Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Float, 1);
    }

    private int Location(string name) => Raylib.GetShaderLocation(_shader, name);

    public void Dispose() => Raylib.UnloadShader(_shader);
}

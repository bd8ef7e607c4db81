using System.Numerics;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.Services;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Parkwise.Desktop.Rendering;

/// <summary>
/// The sky gradient: zenith colour at the top fading to the horizon colour where the horizon lies for the camera's
/// pitch, horizon colour below. Drawn after the opaque scene at the far plane, so only uncovered pixels pay for it.
/// </summary>
public sealed unsafe class SkyPainter : IDisposable
{
    private const string VertexSource = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        out float skyY;
        void main()
        {
            skyY = vertexPosition.y;
            gl_Position = vec4(vertexPosition.xy, 0.99999, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in float skyY;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform float horizonY;
        out vec4 finalColor;
        void main()
        {
            float t = clamp((skyY - horizonY) / max(1.0 - horizonY, 0.0001), 0.0, 1.0);
            finalColor = vec4(mix(skyHorizon, skyTop, t), 1.0);
        }
        """;

    private readonly Shader _shader;
    private readonly GpuMeshPart _triangle;
    private readonly int _top;
    private readonly int _horizon;
    private readonly int _horizonY;

    public SkyPainter(ILog log)
    {
        _shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (_shader.Id == Rlgl.GetShaderIdDefault()) log.Error("The sky shader did not compile; the sky shows its horizon colour only.");
        _top = Raylib.GetShaderLocation(_shader, "skyTop");
        _horizon = Raylib.GetShaderLocation(_shader, "skyHorizon");
        _horizonY = Raylib.GetShaderLocation(_shader, "horizonY");
        var part = new MeshPart();
        // One triangle that covers the whole viewport.
        part.AddVertex(new Vector3(-1, -1, 0), Vector3.UnitZ, Vector2.Zero, uint.MaxValue);
        part.AddVertex(new Vector3(3, -1, 0), Vector3.UnitZ, Vector2.Zero, uint.MaxValue);
        part.AddVertex(new Vector3(-1, 3, 0), Vector3.UnitZ, Vector2.Zero, uint.MaxValue);
        part.Indices.AddRange([0, 1, 2]);
        _triangle = MeshUploader.Upload(part);
    }

    /// <summary>Where the horizon crosses the view in normalised device height (1 top, -1 bottom).</summary>
    public static float HorizonNdc(Vector3 forward, float fovYDegrees)
    {
        var pitch = MathF.Asin(Math.Clamp(forward.Y, -1f, 1f));
        var f = 1f / MathF.Tan(fovYDegrees * MathF.PI / 360f);
        return Math.Clamp(-MathF.Tan(Math.Clamp(pitch, -1.5f, 1.5f)) * f, -50f, 50f);
    }

    /// <summary>Fills every pixel the scene left uncovered (call with the scene's depth still bound).</summary>
    public void Draw(RenderSettings sky, float horizonNdc)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableColorBlend();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableShader(_shader.Id);
        var top = ViewSetup.Rgb(sky.SkyTop);
        var horizon = ViewSetup.Rgb(sky.SkyHorizon);
        Rlgl.SetUniform(_top, &top, (int)ShaderUniformDataType.Vec3, 1);
        Rlgl.SetUniform(_horizon, &horizon, (int)ShaderUniformDataType.Vec3, 1);
        Rlgl.SetUniform(_horizonY, &horizonNdc, (int)ShaderUniformDataType.Float, 1);
        Rlgl.EnableVertexArray(_triangle.VaoId);
        Rlgl.DrawVertexArrayElements(0, 3, null);
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableColorBlend();
        Rlgl.EnableDepthMask();
    }

    public static RlColor ToRaylib(Parkwise.Platform.Rendering.Color c) => new(c.R8, c.G8, c.B8, c.A8);

    public void Dispose()
    {
        MeshUploader.Unload(_triangle);
        Raylib.UnloadShader(_shader);
    }
}

using Raylib_cs;

namespace Parkwise.Desktop.Rendering;

/// <summary>
/// An off-screen colour and depth target for the 3D view at a reduced size, stretched over the window afterwards:
/// a lower render scale really draws fewer pixels. The stretch writes every window pixel without blending, and can
/// lay the kept UI layer over the view in the same pass, so the UI costs no pass of its own and stays sharp.
/// </summary>
public sealed class ScaledTarget : IDisposable
{
    // The view filtered up to the window; the UI layer (premultiplied, window-sized, bottom row first like the
    // window) read texel for texel at the fragment's own pixel.
    private const string PresentFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D uiTexture;
        uniform int withUi;
        out vec4 finalColor;
        void main()
        {
            vec3 view = texture(texture0, fragTexCoord).rgb;
            if (withUi == 0)
            {
                finalColor = vec4(view, 1.0);
                return;
            }

            vec4 ui = texelFetch(uiTexture, ivec2(gl_FragCoord.xy), 0);
            finalColor = vec4(ui.rgb + view * (1.0 - ui.a), 1.0);
        }
        """;

    private RenderTexture2D _target;
    private bool _loaded;
    private Shader _present;
    private int _uiLocation = -1;
    private int _withUiLocation = -1;
    private bool _shaderTried;

    public int Width { get; private set; }

    public int Height { get; private set; }

    public static (int Width, int Height) SizeFor(int windowWidth, int windowHeight, float scale)
    {
        scale = float.IsFinite(scale) ? Math.Clamp(scale, 0.25f, 1f) : 1f;
        return (Math.Max(1, (int)MathF.Round(windowWidth * scale)), Math.Max(1, (int)MathF.Round(windowHeight * scale)));
    }

    public void Begin(int width, int height)
    {
        if (!_loaded || width != Width || height != Height)
        {
            ReleaseTarget();
            _target = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
            // Clamped, or bilinear stretching would bleed the opposite edge into each border.
            Raylib.SetTextureWrap(_target.Texture, TextureWrap.Clamp);
            Width = width;
            Height = height;
            _loaded = true;
        }

        Raylib.BeginTextureMode(_target);
    }

    /// <summary>
    /// Ends the off-screen pass and stretches it over the window; with <paramref name="uiLayer"/>, the UI layer is
    /// laid over it in the same pass. Returns whether the UI was laid (otherwise the caller draws it as usual).
    /// </summary>
    public bool EndAndPresent(int windowWidth, int windowHeight, uint? uiLayer)
    {
        Raylib.EndTextureMode();
        var shader = PresentShader();
        var withUi = uiLayer is not null && shader is not null;
        Rlgl.DisableDepthTest();
        Rlgl.DisableColorBlend();
        if (shader is { } s)
        {
            Raylib.BeginShaderMode(s);
            var flag = withUi ? 1 : 0;
            Raylib.SetShaderValue(s, _withUiLocation, flag, ShaderUniformDataType.Int);
            if (withUi)
                Raylib.SetShaderValueTexture(s, _uiLocation,
                    new Texture2D { Id = uiLayer!.Value, Width = windowWidth, Height = windowHeight, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }

        // Render textures are stored bottom-up; a negative source height flips them.
        Raylib.DrawTexturePro(_target.Texture, new Rectangle(0, 0, Width, -Height), new Rectangle(0, 0, windowWidth, windowHeight),
            System.Numerics.Vector2.Zero, 0, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        if (shader is not null) Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
        return withUi;
    }

    private Shader? PresentShader()
    {
        if (!_shaderTried)
        {
            _shaderTried = true;
            _present = Raylib.LoadShaderFromMemory(null, PresentFragment);
            _uiLocation = Raylib.GetShaderLocation(_present, "uiTexture");
            _withUiLocation = Raylib.GetShaderLocation(_present, "withUi");
        }

        return _present.Id != 0 && _present.Id != Rlgl.GetShaderIdDefault() && _uiLocation >= 0 && _withUiLocation >= 0 ? _present : null;
    }

    private void ReleaseTarget()
    {
        if (!_loaded) return;
        Raylib.UnloadRenderTexture(_target);
        _loaded = false;
    }

    public void Dispose()
    {
        ReleaseTarget();
        if (_shaderTried && _present.Id != 0 && _present.Id != Rlgl.GetShaderIdDefault()) Raylib.UnloadShader(_present);
        _shaderTried = false;
    }
}

using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Parkwise.Platform.Rendering;
using Raylib_cs;
using Color = Parkwise.Platform.Rendering.Color;
using Material = Parkwise.Platform.Rendering.Material;

namespace Parkwise.Desktop.Rendering;

/// <summary>
/// Draws one camera's view of the scene batches: opaque surfaces near to far (decals last),
/// repeated dynamic meshes instanced, then transparent surfaces back to front. Culls by frustum and draw distance.
/// </summary>
public sealed unsafe class ViewPainter : IDisposable
{
    public const int InstanceThreshold = 6;

    /// <summary>
    /// Vertices issued between flushes of the opaque pass: a software GL shades vertices on this thread and fills
    /// pixels on its workers, and a flush lets the workers fill the first draws while the later ones are shaded.
    /// But every flush wakes every worker for a pass of its own: on a busy machine the city's frame used less CPU
    /// over all threads and took less time with no flush in its 32,000 vertices than with one every 5,000 or
    /// 15,000, so only a much heavier view is split.
    /// </summary>
    public const int FlushVertices = 50000;
    private const int GlFloat = 0x1406;
    private const int MatrixBytes = 64;
    private const int InstanceCapacity = 8192;

    private static readonly Vector4 IdentityUv = new(0, 0, 1, 1);

    private readonly ShaderSet _shaders;
    private readonly GpuMeshCache _meshes;
    private readonly GpuTextureCache _textures;
    private readonly Material _fallback;
    private readonly List<DrawItem> _opaque = [];
    private readonly List<DrawItem> _transparent = [];
    private readonly Dictionary<(GpuMeshPart, Material), InstanceGroup> _groups = [];
    private readonly Stack<InstanceGroup> _spareGroups = new();
    private readonly HashSet<SceneShader> _prepared = [];
    private readonly Matrix4x4[] _instances = new Matrix4x4[InstanceCapacity];
    private readonly uint _instanceBuffer;
    private int _instanceCursor;

    private ScreenFootprint _moving;
    private bool _trackMoving;
    private SceneShader? _boundShader;
    private SurfaceKey? _boundSurface;
    private Color _boundColor;
    private bool _cullingOn = true;
    private bool _frontCulled;

    public ViewPainter(ShaderSet shaders, GpuMeshCache meshes, GpuTextureCache textures, Material fallback)
    {
        _shaders = shaders;
        _meshes = meshes;
        _textures = textures;
        _fallback = fallback;
        _instanceBuffer = Rlgl.LoadVertexBuffer(null, InstanceCapacity * MatrixBytes, true);
    }

    public int DrawCalls { get; private set; }

    public int Triangles { get; private set; }

    public int Vertices { get; private set; }

    /// <summary>Starts a frame: instance data is written from the start of its buffer again.</summary>
    public void BeginFrame()
    {
        _instanceCursor = 0;
        DrawCalls = 0;
        Triangles = 0;
        Vertices = 0;
    }

    /// <summary>
    /// Window pixels that the draws collected by the last <see cref="Prepare"/> can cover, leaving out static opaque
    /// chunks: what a still view must draw again each frame.
    /// </summary>
    public ScreenFootprint Moving => _moving;

    /// <summary>Collects the view's draws and draws the opaque ones, front to back.</summary>
    /// <param name="parts">Which renderers to collect: a cached view draws its static opaque chunks once, the rest each frame.</param>
    public void DrawOpaque(ViewSetup view, IReadOnlyList<SceneBatch> batches, ViewPart parts = ViewPart.Everything)
    {
        Prepare(view, batches, parts);
        DrawPrepared(view);
    }

    /// <summary>Collects and sorts the view's draws without drawing them (<see cref="Moving"/> then says where they fall).</summary>
    public void Prepare(ViewSetup view, IReadOnlyList<SceneBatch> batches, ViewPart parts)
    {
        _moving.Clear();
        // Only a still view, whose static opaque chunks are a kept picture, asks where the rest falls.
        _trackMoving = (parts & ViewPart.StaticOpaque) == 0;
        _opaque.Clear();
        _transparent.Clear();
        foreach (var g in _groups.Values) _spareGroups.Push(g);
        _groups.Clear();
        Collect(view, batches, parts);
        _opaque.Sort(OpaqueOrder);
        _transparent.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
    }

    /// <summary>Draws the opaque draws of the last <see cref="Prepare"/>, near to far.</summary>
    public void DrawPrepared(ViewSetup view)
    {
        _prepared.Clear();
        _boundShader = null;
        _boundSurface = null;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.DisableColorBlend();
        SetCulling(true, view.Mirrored);

        var flushAt = FlushVertices;
        var shading = false;
        foreach (var item in CollectionsMarshal.AsSpan(_opaque))
        {
            // Decals sort after every opaque surface: blend them over the ground drawn.
            if (!shading && item.Surface.Shader == ShaderKind.Decal)
            {
                shading = true;
                Rlgl.DrawRenderBatchActive();
                Rlgl.EnableColorBlend();
                Rlgl.SetBlendMode(BlendMode.Alpha);
                Rlgl.DisableDepthMask();
            }

            if (item.Instances is { } group) DrawGroup(view, group);
            else DrawSingle(view, item);
            if (Vertices < flushAt) continue;
            GlCalls.Flush();
            // rlgl's batch flush unbinds the shader and the texture: the next draw binds its state again.
            _boundShader = null;
            _boundSurface = null;
            flushAt = Vertices + FlushVertices;
        }

        if (shading)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
            Rlgl.DisableColorBlend();
        }

        EndPass();
    }

    /// <summary>Draws what <see cref="DrawOpaque"/> left for later: transparent surfaces, back to front.</summary>
    public void DrawTransparent(ViewSetup view)
    {
        _boundShader = null;
        _boundSurface = null;
        _prepared.Clear();
        Rlgl.EnableDepthTest();
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.DisableDepthMask();
        SetCulling(true, view.Mirrored);
        foreach (var item in CollectionsMarshal.AsSpan(_transparent)) DrawSingle(view, item);
        Rlgl.EnableDepthMask();
        EndPass();
        _transparent.Clear();
    }

    private void EndPass()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        SetCulling(true, false);
        _opaque.Clear();
        foreach (var g in _groups.Values) _spareGroups.Push(g);
        _groups.Clear();
    }

    private void Collect(ViewSetup view, IReadOnlyList<SceneBatch> batches, ViewPart parts)
    {
        var eye = view.Eye;
        var reach = view.DrawDistance;
        foreach (var batch in batches)
        {
            foreach (var chunk in batch.Chunks)
            {
                if (chunk.Parts.Count == 0) continue;
                var distance = BoundsMath.Distance(eye, chunk.BoundsMin, chunk.BoundsMax);
                if (distance > (chunk.Key.Detail ? view.DetailDistance : reach) || !chunk.Key.Surface.InBand(distance)
                    || !view.Frustum.Intersects(chunk.BoundsMin, chunk.BoundsMax)) continue;
                var color = chunk.ColorsBaked ? Color.White : chunk.Key.Unbaked!.Color;
                foreach (var part in chunk.Parts)
                {
                    if (chunk.Parts.Count > 1 && !view.Frustum.Intersects(part.BoundsMin, part.BoundsMax)) continue;
                    var wanted = chunk.Key.Surface.Shader switch
                    {
                        ShaderKind.Transparent => ViewPart.StaticTransparent,
                        ShaderKind.Decal => view.Shadows ? ViewPart.StaticShadow : 0,
                        _ => ViewPart.StaticOpaque,
                    };
                    if ((parts & wanted) == 0) continue;
                    Add(new DrawItem(part, chunk.Key.Surface, color, Matrix4x4.Identity, distance));
                    if (_trackMoving && wanted == ViewPart.StaticTransparent) _moving.Add(view.ViewProjection, part.BoundsMin, part.BoundsMax, view.Width, view.Height);
                }
            }

            if ((parts & ViewPart.Dynamic) == 0) continue;
            var dynamic = batch.Dynamic;
            for (var i = 0; i < dynamic.Count; i++)
            {
                var r = dynamic[i];
                var mesh = r.Mesh!;
                var world = r.Transform.LocalToWorld;
                var (min, max) = BoundsMath.Transform(mesh.BoundsMin, mesh.BoundsMax, world);
                var distance = BoundsMath.Distance(eye, min, max);
                if (distance > reach || !view.Frustum.Intersects(min, max)) continue;
                var gpu = _meshes.Get(mesh, view.Frame);
                if (gpu is null) continue;
                if (_trackMoving) _moving.Add(view.ViewProjection, min, max, view.Width, view.Height);
                var material = r.SharedMaterial ?? _fallback;
                var surface = SurfaceKey.Of(material);
                if (!surface.InBand(distance)) continue;
                foreach (var part in gpu.Parts)
                {
                    if (!IsBlended(surface) && _shaders.InstancedFor(surface) is not null)
                        Gather(part, material, world, distance);
                    else Add(new DrawItem(part, surface, material.Color, world, distance));
                }
            }
        }

        // Groups big enough become one instanced call; the rest are drawn one by one.
        foreach (var group in _groups.Values)
        {
            var surface = SurfaceKey.Of(group.Material);
            if (group.Worlds.Count >= InstanceThreshold && _instanceCursor + group.Worlds.Count <= InstanceCapacity)
            {
                _opaque.Add(new DrawItem(group.Part, surface, group.Material.Color, Matrix4x4.Identity, group.NearestDistance, group));
                continue;
            }

            foreach (var world in group.Worlds)
                _opaque.Add(new DrawItem(group.Part, surface, group.Material.Color, world, Vector3.Distance(eye, world.Translation)));
        }
    }

    // Near to far, decals after everything they lie on. A software rasteriser fills a pixel that fails the depth
    // test for a fraction of one it shades, and the city's view shades a tenth fewer pixels this way than sorted by
    // state first; the extra state changes cost less than that (measured on the city streets, CPU over all threads).
    // Decals keep their order by state, which is the order one decal is laid over another.
    private static int OpaqueOrder(DrawItem a, DrawItem b)
    {
        var decal = a.Surface.Shader == ShaderKind.Decal;
        var c = decal.CompareTo(b.Surface.Shader == ShaderKind.Decal);
        if (c != 0) return c;
        if (!decal)
        {
            c = a.Distance.CompareTo(b.Distance);
            if (c != 0) return c;
        }

        c = ShaderVariants.For(a.Surface).CompareTo(ShaderVariants.For(b.Surface));
        if (c != 0) return c;
        c = RuntimeHelpers.GetHashCode(a.Surface.Texture).CompareTo(RuntimeHelpers.GetHashCode(b.Surface.Texture));
        if (c != 0) return c;
        c = a.Surface.GetHashCode().CompareTo(b.Surface.GetHashCode());
        return c != 0 ? c : a.Distance.CompareTo(b.Distance);
    }

    private void Gather(GpuMeshPart part, Material material, Matrix4x4 world, float distance)
    {
        if (!_groups.TryGetValue((part, material), out var group))
        {
            group = (_spareGroups.Count > 0 ? _spareGroups.Pop() : new InstanceGroup()).Reset(part, material);
            _groups[(part, material)] = group;
        }

        group.Worlds.Add(world);
        group.NearestDistance = MathF.Min(group.NearestDistance, distance);
    }

    private void Add(in DrawItem item)
    {
        if (IsBlended(item.Surface)) _transparent.Add(item);
        else _opaque.Add(item);
    }

    // Decals go with the opaque draws, after them: they lie on the ground, under anything that moves.
    private static bool IsBlended(in SurfaceKey surface) => surface.Shader is ShaderKind.Transparent;

    private void DrawSingle(ViewSetup view, in DrawItem item)
    {
        var shader = _shaders.For(item.Surface);
        Use(view, shader, item.Surface, item.Color);
        var world = item.World;
        SetCulling(!item.Surface.DoubleSided, view.Mirrored ^ (world.GetDeterminant() < 0));
        SceneShader.SetMatrix(shader.MatModel, Matrix4x4.Transpose(world));
        Matrix4x4.Invert(world, out var inverse);
        // The GL normal matrix is the transpose of the inverse; handing raylib the untransposed inverse gives exactly that.
        SceneShader.SetMatrix(shader.MatNormal, inverse);
        Rlgl.EnableVertexArray(item.Part.VaoId);
        Rlgl.DrawVertexArrayElements(0, item.Part.IndexCount, null);
        DrawCalls++;
        Triangles += item.Part.IndexCount / 3;
        Vertices += item.Part.VertexCount;
    }

    private void DrawGroup(ViewSetup view, InstanceGroup group)
    {
        var surface = SurfaceKey.Of(group.Material);
        var shader = _shaders.InstancedFor(surface)!;
        Use(view, shader, surface, group.Material.Color);
        SetCulling(!group.Material.DoubleSided, view.Mirrored);
        var count = group.Worlds.Count;
        var start = _instanceCursor;
        CollectionsMarshal.AsSpan(group.Worlds).CopyTo(_instances.AsSpan(start, count));
        _instanceCursor += count;
        fixed (Matrix4x4* data = &_instances[start])
            Rlgl.UpdateVertexBuffer(_instanceBuffer, data, count * MatrixBytes, start * MatrixBytes);

        Rlgl.EnableVertexArray(group.Part.VaoId);
        Rlgl.EnableVertexBuffer(_instanceBuffer);
        for (uint c = 0; c < 4; c++)
        {
            var location = (uint)ShaderSource.InstanceAttributeLocation + c;
            Rlgl.EnableVertexAttribute(location);
            Rlgl.SetVertexAttribute(location, 4, GlFloat, false, MatrixBytes, start * MatrixBytes + (int)c * 16);
            Rlgl.SetVertexAttributeDivisor(location, 1);
        }

        Rlgl.DrawVertexArrayElementsInstanced(0, group.Part.IndexCount, null, count);
        Rlgl.DisableVertexBuffer();
        DrawCalls++;
        Triangles += group.Part.IndexCount / 3 * count;
        Vertices += group.Part.VertexCount * count;
    }

    private void Use(ViewSetup view, SceneShader shader, in SurfaceKey surface, Color color)
    {
        if (!ReferenceEquals(shader, _boundShader))
        {
            shader.Bind();
            _boundShader = shader;
            _boundSurface = null;
            if (_prepared.Add(shader)) PrepareFrameUniforms(view, shader);
        }

        if (_boundSurface is { } bound && bound == surface)
        {
            if (color != _boundColor) SceneShader.SetVector(shader.ColDiffuse, new Vector4(color.R, color.G, color.B, color.A));
            _boundColor = color;
            return;
        }

        _boundSurface = surface;
        _boundColor = color;
        SceneShader.SetVector(shader.ColDiffuse, new Vector4(color.R, color.G, color.B, color.A));
        SceneShader.SetVector(shader.SpecColor, ViewSetup.Rgb(surface.Specular));
        SceneShader.SetFloat(shader.Glossiness, Math.Clamp(surface.Glossiness, 0f, 1f));
        SceneShader.SetVector(shader.Emission, ViewSetup.Rgb(surface.Emission));

        var offset = surface.TextureOffset;
        var scale = surface.TextureScale;
        if (surface.Shader == ShaderKind.Water && view.AnimatedWater)
            offset += new Vector2(0.021f, 0.013f) * (view.Time % 1000f);
        SceneShader.SetVector(shader.TexTransform, offset == Vector2.Zero && scale == Vector2.One ? IdentityUv : new Vector4(offset, scale.X, scale.Y));

        if (surface.Texture is null) return;
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(_textures.Get(surface.Texture, view.Frame).Id);
    }

    private static void PrepareFrameUniforms(ViewSetup view, SceneShader shader)
    {
        SceneShader.SetMatrix(shader.MatViewProj, Matrix4x4.Transpose(view.ViewProjection));
        SceneShader.SetVector(shader.ViewPos, view.Eye);
        SceneShader.SetVector(shader.ViewForward, view.Forward);
        SceneShader.SetVector(shader.LightDir, view.LightDirection);
        SceneShader.SetVector(shader.LightColor, view.LightColor);
        SceneShader.SetVector(shader.Ambient, view.Ambient);
        SceneShader.SetVector(shader.FogColor, view.FogColor);
        SceneShader.SetVector(shader.FogParams, view.FogParams);
    }

    private void SetCulling(bool on, bool front)
    {
        if (on != _cullingOn)
        {
            if (on) Rlgl.EnableBackfaceCulling();
            else Rlgl.DisableBackfaceCulling();
            _cullingOn = on;
        }

        if (front != _frontCulled)
        {
            Rlgl.SetCullFace(front ? 0 : 1);
            _frontCulled = front;
        }
    }

    public void Dispose() => Rlgl.UnloadVertexBuffer(_instanceBuffer);
}

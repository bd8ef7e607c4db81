/*
 * Turns a car's meshes into a small picture entirely on the CPU. Paint sets up a camera from the
 * body's bounding box, Add shades each mesh triangle once and projects it, and Framing then works
 * out the scale and offset that fit the projected car into the picture. Target holds the oversized
 * colour and depth buffers: the shadow goes in first, the triangles go over it, and Resolve
 * averages the samples down into the texture. Framing has to be computed after the last Add and
 * before the shadow or any triangle is drawn, because both go through its mapping.
 */
using System.Numerics;
using Parkwise.Game.Art.Cars;
using Parkwise.Platform.Rendering;

namespace Parkwise.Desktop.Adverts;

/// <summary>
/// Draws a garage car as a picture for a car advert: its real low-poly model, flat-shaded and seen from the front
/// three-quarters, glossy paint and a soft ground shadow on a clear background. A small software rasteriser with a
/// depth buffer and supersampling, so the picture needs no GPU and can be made (and tested) anywhere.
/// </summary>
public static class CarPortraitPainter
{
    /// <summary>
    /// Samples per output pixel along each axis, so 2 means four samples per pixel and four times
    /// the buffer memory. The shadow's block size follows it too.
    /// </summary>
    private const int Supersample = 2;
    /// <summary>
    /// Share of the picture kept free on each side, which leaves 1 - 2 * 0.06 = 0.88 of each axis
    /// for the car.
    /// </summary>
    private const float Margin = 0.06f;

    private static readonly Vector3 ViewFrom = Vector3.Normalize(new Vector3(1.0f, 0.34f, -0.78f)); // front-right, from above
    private static readonly Vector3 LightTo = Vector3.Normalize(new Vector3(0.35f, 0.9f, -0.55f));   // towards the light
    /// <summary>
    /// Light that reaches a face whatever its direction. Blue is the strongest part, so faces
    /// turned from the light look cool rather than black.
    /// </summary>
    private static readonly Vector3 Ambient = new(0.42f, 0.44f, 0.5f);

    /// <summary>Paints the car into <paramref name="into"/>, replacing what it held.</summary>
    public static void Paint(CarModelParts parts, Color paint, Color brakeLight, Texture2D into)
    {
        var w = into.Width * Supersample;
        var h = into.Height * Supersample;
        var center = (parts.BodyMin + parts.BodyMax) * 0.5f;
        // Half the box diagonal, so the distances below scale with the car. The box must have some
        // size: the far plane, radius * 20, has to lie beyond the near plane at 0.1 or building
        // the projection throws.
        var radius = (parts.BodyMax - parts.BodyMin).Length() * 0.5f;
        var eye = center + ViewFrom * radius * 6f;
        var view = Matrix4x4.CreateLookAt(eye, center, Vector3.UnitY);
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(MathF.PI / 180f * 22f, w / (float)h, 0.1f, radius * 20f);
        var camera = new Camera(view * projection, eye);

        var triangles = new List<Triangle>(8192);
        // The order matters only for ties: at equal depth Fill keeps the triangle drawn first, so
        // paint wins over trim that lies exactly on it.
        Add(triangles, camera, parts.Body, Vector3.Zero, paint, Finish.Paint);
        Add(triangles, camera, parts.Trim, Vector3.Zero, Color.White, Finish.Matte);
        Add(triangles, camera, parts.Glass, Vector3.Zero, Color.White, Finish.Glass);
        Add(triangles, camera, parts.Chrome, Vector3.Zero, Color.White, Finish.Chrome);
        Add(triangles, camera, parts.Headlights, Vector3.Zero, new Color(1f, 0.97f, 0.9f), Finish.Lamp);
        Add(triangles, camera, parts.BrakeLights, Vector3.Zero, brakeLight, Finish.Paint);
        // Wheel meshes are modelled around their own origin and moved to each centre. Centres must
        // alternate left, right, left, right, since only the index parity picks the mesh.
        for (var i = 0; i < parts.WheelCentres.Count; i++)
            Add(triangles, camera, i % 2 == 0 ? parts.LeftWheel : parts.RightWheel, parts.WheelCentres[i], Color.White, Finish.Matte);

        // Fitted to the car alone; the shadow takes no part, and whatever of it falls outside the
        // picture is clipped.
        var frame = Framing.Fit(triangles, w, h);
        var target = new Target(w, h);
        DrawShadow(target, camera, frame, parts);
        foreach (var t in triangles) target.Fill(frame.Map(t.A), frame.Map(t.B), frame.Map(t.C), t.Color);
        target.Resolve(into);
    }

    /// <summary>
    /// Adds one flat-coloured triangle per three indices. Shading happens in world space, before
    /// projection, so the offset must already be in the corners.
    /// </summary>
    private static void Add(List<Triangle> list, Camera camera, Mesh mesh, Vector3 offset, Color tint, Finish finish)
    {
        var v = mesh.Vertices;
        var idx = mesh.Indices;
        var colors = mesh.Colors;
        for (var i = 0; i + 2 < idx.Length; i += 3)
        {
            var a = v[idx[i]] + offset;
            var b = v[idx[i + 1]] + offset;
            var c = v[idx[i + 2]] + offset;
            var normal = Vector3.Cross(b - a, c - a);
            // A triangle with no area has no direction, and normalising its zero normal would give
            // NaN colours.
            if (normal.LengthSquared() < 1e-12f) continue;
            normal = Vector3.Normalize(normal);
            var mid = (a + b + c) / 3f;
            var toEye = Vector3.Normalize(camera.Eye - mid);
            if (Vector3.Dot(normal, toEye) < 0) normal = -normal; // thin parts are one-sided
            // The first corner's colour stands for the whole triangle; a mesh with no colour for
            // that vertex counts as white, leaving just the tint.
            var albedo = colors.Length > idx[i] ? colors[idx[i]] : Color.White;
            var color = Shade(Multiply(albedo, tint), normal, toEye, finish);
            list.Add(new Triangle(camera.Project(a), camera.Project(b), camera.Project(c), color));
        }
    }

    /// <summary>
    /// Adds ambient and diffuse light, a sky tint and a highlight, all for one point of the
    /// triangle. The result has alpha 1 whatever the albedo's alpha, so glass comes out opaque.
    /// </summary>
    private static Vector4 Shade(Color albedo, Vector3 normal, Vector3 toEye, Finish finish)
    {
        var baseColor = new Vector3(albedo.R, albedo.G, albedo.B);
        // Lamps skip the lighting and keep their full colour, as if they glowed.
        if (finish == Finish.Lamp) return new Vector4(baseColor, 1f);
        var diffuse = MathF.Max(0f, Vector3.Dot(normal, LightTo));
        var halfway = Vector3.Normalize(LightTo + toEye);
        var facing = MathF.Max(0f, Vector3.Dot(normal, halfway));
        // A higher gloss exponent makes a tighter highlight. For paint, facing 1 adds 0.55, while
        // facing 0.95 adds only about 0.55 * 0.085 = 0.05.
        var (gloss, strength, sky) = finish switch
        {
            Finish.Paint => (48f, 0.55f, 0.18f),
            Finish.Glass => (70f, 0.9f, 0.45f),
            Finish.Chrome => (24f, 0.8f, 0.35f),
            _ => (10f, 0.08f, 0.04f),
        };
        // Ambient plus full diffuse passes 1 (0.42 + 0.72 = 1.14 in red), which is one reason for
        // the clamp below.
        var lit = baseColor * (Ambient + new Vector3(0.72f) * diffuse);
        // Upward faces catch the sky, which makes glass and paint read as glossy even without a highlight.
        var skyLight = new Vector3(0.62f, 0.74f, 0.9f) * (sky * MathF.Max(0f, normal.Y));
        var highlight = new Vector3(strength * MathF.Pow(facing, gloss));
        var rgb = Vector3.Clamp(lit + skyLight + highlight, Vector3.Zero, Vector3.One);
        return new Vector4(rgb, 1f);
    }

    /// <summary>A soft oval on the ground under the car, found per pixel by casting the pixel's ray onto the ground.</summary>
    private static void DrawShadow(Target target, Camera camera, Framing frame, CarModelParts parts)
    {
        // The ground is the plane y = 0, whatever the body's lowest point is.
        var center = new Vector3((parts.BodyMin.X + parts.BodyMax.X) * 0.5f, 0f, (parts.BodyMin.Z + parts.BodyMax.Z) * 0.5f);
        // These are radii taken from full sizes, so 0.7 reaches 1.4 times the half width and 0.6
        // reaches 1.2 times the half length. The shadow therefore shows beyond the body.
        var rx = (parts.BodyMax.X - parts.BodyMin.X) * 0.7f;
        var rz = (parts.BodyMax.Z - parts.BodyMin.Z) * 0.6f;
        if (!Matrix4x4.Invert(camera.ViewProjection, out var inverse)) return;

        // The oval's screen box, from its outline.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        // The 32 points can miss the true extreme by about half a percent of the radius, where the
        // faded alpha rounds to 0 anyway.
        for (var i = 0; i < 32; i++)
        {
            var a = i * MathF.Tau / 32;
            var p = frame.Map(camera.Project(center + new Vector3(MathF.Cos(a) * rx, 0, MathF.Sin(a) * rz)));
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }

        target.Paint(min, max, (px, py) =>
        {
            // Undoes the framing first, because the inverse matrix expects device coordinates and
            // not samples.
            var (nx, ny) = frame.Unmap(px, py);
            // Depth 0 is the near plane and 1 the far plane, so the two points span the sample's
            // ray.
            var near = Unproject(inverse, nx, ny, 0f);
            var far = Unproject(inverse, nx, ny, 1f);
            var dir = far - near;
            // A ray level with the ground never meets it, and the division below would blow up.
            if (MathF.Abs(dir.Y) < 1e-6f) return 0f;
            var t = -near.Y / dir.Y;
            // A negative t puts the ground behind the near plane, as for rays that point above the
            // horizon.
            if (t < 0) return 0f;
            var hit = near + dir * t - center;
            // Distance in units of the oval: 0 at the centre, 1 on the rim, more outside, where
            // the clamp makes the fade 0.
            var d = MathF.Sqrt(hit.X * hit.X / (rx * rx) + hit.Z * hit.Z / (rz * rz));
            var fade = Math.Clamp(1f - d, 0f, 1f);
            // A smooth step with no hard rim or peak, at most 0.75. Halfway out, fade is 0.5 and
            // the alpha is 0.75 * 0.25 * 2 = 0.375.
            return 0.75f * fade * fade * (3f - 2f * fade);
        });
    }

    /// <summary>
    /// Takes a device point back to the world. The division by W undoes the perspective and is
    /// needed for the result to be a position.
    /// </summary>
    private static Vector3 Unproject(Matrix4x4 inverse, float x, float y, float z)
    {
        var v = Vector4.Transform(new Vector4(x, y, z, 1f), inverse);
        return new Vector3(v.X, v.Y, v.Z) / v.W;
    }

    private static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    private enum Finish
    {
        Paint,
        Matte,
        Glass,
        Chrome,
        Lamp,
    }

    private readonly record struct Triangle(Vector3 A, Vector3 B, Vector3 C, Vector4 Color);

    private readonly record struct Camera(Matrix4x4 ViewProjection, Vector3 Eye)
    {
        /// <summary>Normalised device x and y (y up), and the distance along the view for the depth test.</summary>
        public Vector3 Project(Vector3 p)
        {
            var clip = Vector4.Transform(new Vector4(p, 1f), ViewProjection);
            // Keeps points at or behind the eye from dividing by zero or flipping over to the
            // other side.
            var w = MathF.Max(1e-4f, clip.W);
            return new Vector3(clip.X / w, clip.Y / w, w);
        }
    }

    /// <summary>Scales the projected car to fill the picture, less a margin, centred.</summary>
    private readonly record struct Framing(float Scale, float OffsetX, float OffsetY)
    {
        /// <summary>
        /// Takes the bounds of all projected corners and returns the mapping that puts their middle
        /// at the chosen spot.
        /// </summary>
        public static Framing Fit(List<Triangle> triangles, int w, int h)
        {
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var t in triangles)
            foreach (var p in (ReadOnlySpan<Vector3>)[t.A, t.B, t.C])
            {
                min = Vector2.Min(min, new Vector2(p.X, p.Y));
                max = Vector2.Max(max, new Vector2(p.X, p.Y));
            }

            // With no triangles the bounds are still inverted, so a plain centred mapping is
            // returned.
            if (min.X > max.X) return new Framing(1f, w * 0.5f, h * 0.5f);
            // A floor on the size, so a car seen as a line or point does not divide by zero.
            var size = Vector2.Max(max - min, new Vector2(1e-4f));
            // The smaller of the two scales, so neither axis overruns its 0.88 share.
            var scale = MathF.Min(w * (1 - 2 * Margin) / size.X, h * (1 - 2 * Margin) / size.Y);
            var mid = (min + max) * 0.5f;
            // A little room under the wheels for the shadow.
            return new Framing(scale, w * 0.5f - mid.X * scale, h * 0.47f + mid.Y * scale);
        }

        /// <summary>
        /// Flips y, since device y points up and rows count down. Z passes through untouched for
        /// the depth test. Unmap must stay its exact inverse, or the shadow drifts away from the
        /// car.
        /// </summary>
        public Vector3 Map(Vector3 ndc) => new(ndc.X * Scale + OffsetX, -ndc.Y * Scale + OffsetY, ndc.Z);

        public (float X, float Y) Unmap(float px, float py) => ((px - OffsetX) / Scale, -(py - OffsetY) / Scale);
    }

    /// <summary>RGBA samples and a depth buffer. The car is opaque and the shadow only fills what the car left empty, so nothing blends.</summary>
    private sealed class Target
    {
        private readonly int _w;
        private readonly int _h;
        private readonly byte[] _rgba;
        private readonly float[] _depth;

        public Target(int w, int h)
        {
            _w = w;
            _h = h;
            _rgba = new byte[w * h * 4];
            _depth = new float[w * h];
            // Infinity lets the first triangle to reach a sample win.
            Array.Fill(_depth, float.PositiveInfinity);
        }

        /// <summary>Fills an opaque screen triangle, nearest wins.</summary>
        public void Fill(Vector3 a, Vector3 b, Vector3 c, Vector4 color)
        {
            // Twice the signed area; the sign tells the winding.
            var area = Edge(a, b, c.X, c.Y);
            // Triangles seen edge-on cover nothing and would make the inverse below explode.
            if (MathF.Abs(area) < 1e-6f) return;
            // Whole corners are swapped, so each depth stays with its position.
            if (area < 0) (b, c, area) = (c, b, -area); // one winding for the walk below
            var x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
            var x1 = Math.Min(_w - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
            var y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
            var y1 = Math.Min(_h - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
            if (x0 > x1 || y0 > y1) return;
            var inv = 1f / area;
            var r = ToByte(color.X);
            var g = ToByte(color.Y);
            var bl = ToByte(color.Z);
            // Edge values step by a constant per pixel: walk them instead of recomputing.
            var dx0 = -(c.Y - b.Y);
            var dx1 = -(a.Y - c.Y);
            for (var y = y0; y <= y1; y++)
            {
                // Samples are tested at their centres, hence the half.
                var py = y + 0.5f;
                var px = x0 + 0.5f;
                var e0 = Edge(b, c, px, py);
                var e1 = Edge(c, a, px, py);
                var row = y * _w;
                var inside = false;
                for (var x = x0; x <= x1; x++, e0 += dx0, e1 += dx1)
                {
                    // The three edge values add up to the area, so the third comes free.
                    var e2 = area - e0 - e1;
                    // Zero counts as inside, so neighbours sharing an edge leave no gap; both may
                    // cover the sample and depth decides.
                    if (e0 < 0 || e1 < 0 || e2 < 0)
                    {
                        if (inside) break; // a triangle's row is one span
                        continue;
                    }

                    inside = true;
                    var i = row + x;
                    // Each edge value weighs the corner opposite it: at corner a, e0 equals the
                    // area and z is a.Z.
                    var z = (e0 * a.Z + e1 * b.Z + e2 * c.Z) * inv;
                    if (z >= _depth[i]) continue;
                    _depth[i] = z;
                    var o = i * 4;
                    _rgba[o] = r;
                    _rgba[o + 1] = g;
                    _rgba[o + 2] = bl;
                    _rgba[o + 3] = 255;
                }
            }
        }

        /// <summary>Black with the alpha <paramref name="alphaAt"/> gives, over the box, on empty samples only.</summary>
        public void Paint(Vector2 min, Vector2 max, Func<float, float, float> alphaAt)
        {
            var x0 = Math.Max(0, (int)MathF.Floor(min.X));
            var x1 = Math.Min(_w - 1, (int)MathF.Ceiling(max.X));
            var y0 = Math.Max(0, (int)MathF.Floor(min.Y));
            var y1 = Math.Min(_h - 1, (int)MathF.Ceiling(max.Y));
            // The oval is soft: one value per block of samples is plenty.
            const int block = Supersample;
            for (var y = y0; y <= y1; y += block)
            for (var x = x0; x <= x1; x += block)
            {
                // The alpha is taken at the middle of the block and shared by its samples.
                var alpha = ToByte(alphaAt(x + block * 0.5f, y + block * 0.5f));
                if (alpha == 0) continue;
                for (var by = y; by < Math.Min(y + block, _h); by++)
                for (var bx = x; bx < Math.Min(x + block, _w); bx++)
                {
                    var o = (by * _w + bx) * 4;
                    // Only alpha is written: the colour bytes are still zero, which is black.
                    // Depth stays at infinity, so triangles filled later replace the shadow
                    // completely.
                    if (_rgba[o + 3] == 0) _rgba[o + 3] = alpha;
                }
            }
        }

        /// <summary>
        /// Averages each square of samples into one pixel. The texture must have the size this
        /// target was built from, or the sample index goes wrong.
        /// </summary>
        public void Resolve(Texture2D texture)
        {
            var width = texture.Width;
            var height = texture.Height;
            var pixels = texture.Pixels;
            for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                int r = 0, g = 0, b = 0, al = 0;
                for (var sy = 0; sy < Supersample; sy++)
                for (var sx = 0; sx < Supersample; sx++)
                {
                    var i = ((y * Supersample + sy) * _w + x * Supersample + sx) * 4;
                    var a = _rgba[i + 3];
                    // Samples hold straight colour; weight by coverage to average them.
                    r += _rgba[i] * a;
                    g += _rgba[i + 1] * a;
                    b += _rgba[i + 2] * a;
                    al += a;
                }

                var o = (y * width + x) * 4;
                // Dividing by the summed alpha keeps edges from darkening. Two opaque white
                // samples and two empty ones give 130050 / 510 = 255 with alpha 510 / 4 = 127;
                // with no coverage there is nothing to divide by.
                pixels[o] = al == 0 ? (byte)0 : (byte)(r / al);
                pixels[o + 1] = al == 0 ? (byte)0 : (byte)(g / al);
                pixels[o + 2] = al == 0 ? (byte)0 : (byte)(b / al);
                pixels[o + 3] = (byte)(al / (Supersample * Supersample));
            }

            texture.Apply();
        }

        /// <summary>
        /// Twice the signed area of p, q and the point. It is linear in x and y, which is what
        /// allows Fill to step it.
        /// </summary>
        private static float Edge(Vector3 p, Vector3 q, float x, float y) => (q.X - p.X) * (y - p.Y) - (q.Y - p.Y) * (x - p.X);

        private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
    }
}

using System.Numerics;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Art.World;

/// <summary>Low-poly primitives the world's shapes are made of, placed in a parent frame.</summary>
public static class ShapeKit
{
    /// <summary>A rotation about Y by <paramref name="yawDegrees"/> (0 faces -Z, positive turns left).</summary>
    public static Matrix4x4 Yaw(float yawDegrees) => Matrix4x4.CreateRotationY(yawDegrees * (MathF.PI / 180f));

    /// <summary>The frame of an object standing at <paramref name="position"/> turned by <paramref name="yawDegrees"/>.</summary>
    public static Matrix4x4 Pose(Vector3 position, float yawDegrees) => Yaw(yawDegrees) * Matrix4x4.CreateTranslation(position);

    /// <summary>A box whose centre is <paramref name="center"/> in <paramref name="frame"/>.</summary>
    public static void Box(MeshBuilder mb, Vector3 center, Vector3 size, Color color, Matrix4x4 frame, bool bottom = false) =>
        mb.AddBox(size, color, Matrix4x4.CreateTranslation(center) * frame, top: true, bottom: bottom);

    /// <summary>A box standing on <paramref name="baseCenter"/> (its bottom face centre).</summary>
    public static void Block(MeshBuilder mb, Vector3 baseCenter, Vector3 size, Color color, Matrix4x4 frame) =>
        Box(mb, baseCenter + new Vector3(0, size.Y * 0.5f, 0), size, color, frame);

    /// <summary>A flat quad lying on the ground plane at height <paramref name="y"/>, from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static void Stripe(MeshBuilder mb, Vector2 a, Vector2 b, float width, float y, Color color)
    {
        var d = b - a;
        if (d.LengthSquared() < 1e-8f) return;
        var n = Vector2.Normalize(new Vector2(-d.Y, d.X)) * (width * 0.5f);
        var p0 = new Vector3(a.X - n.X, y, a.Y - n.Y);
        var p1 = new Vector3(a.X + n.X, y, a.Y + n.Y);
        var p2 = new Vector3(b.X + n.X, y, b.Y + n.Y);
        var p3 = new Vector3(b.X - n.X, y, b.Y - n.Y);
        AddUp(mb, p0, p1, p2, p3, color);
    }

    /// <summary>An axis-aligned ground rectangle (min/max in X and Z) at height <paramref name="y"/>.</summary>
    public static void Rect(MeshBuilder mb, Vector2 min, Vector2 max, float y, Color color, float uvPerMetre = 0f)
    {
        var a = new Vector3(min.X, y, max.Y);
        var b = new Vector3(max.X, y, max.Y);
        var c = new Vector3(max.X, y, min.Y);
        var d = new Vector3(min.X, y, min.Y);
        if (uvPerMetre > 0)
            mb.AddQuad(a, b, c, d, color, new Vector2(min.X, max.Y) * uvPerMetre, new Vector2(max.X, min.Y) * uvPerMetre);
        else
            mb.AddQuad(a, b, c, d, color);
    }

    /// <summary>A quad that faces up whatever the winding of the four corners.</summary>
    public static void AddUp(MeshBuilder mb, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (n.Y >= 0) mb.AddQuad(a, b, c, d, color);
        else mb.AddQuad(d, c, b, a, color);
    }

    /// <summary>A cone on <paramref name="baseCenter"/> pointing up.</summary>
    public static void Cone(MeshBuilder mb, Vector3 baseCenter, float radius, float height, int sides, Color color, Matrix4x4 frame, bool cap = false)
    {
        var tip = Vector3.Transform(baseCenter + new Vector3(0, height, 0), frame);
        for (var s = 0; s < sides; s++)
        {
            var a0 = s * MathF.Tau / sides;
            var a1 = (s + 1) * MathF.Tau / sides;
            var p0 = Vector3.Transform(baseCenter + new Vector3(MathF.Cos(a0) * radius, 0, MathF.Sin(a0) * radius), frame);
            var p1 = Vector3.Transform(baseCenter + new Vector3(MathF.Cos(a1) * radius, 0, MathF.Sin(a1) * radius), frame);
            mb.AddTriangle(p1, p0, tip, color);
            if (cap) mb.AddTriangle(Vector3.Transform(baseCenter, frame), p0, p1, color);
        }
    }

    /// <summary>A tapered cylinder (frustum) without caps; <paramref name="top"/> radius may be 0.</summary>
    public static void Frustum(MeshBuilder mb, Vector3 baseCenter, float bottom, float top, float height, int sides, Color color, Matrix4x4 frame, bool topCap = true)
    {
        for (var s = 0; s < sides; s++)
        {
            var a0 = s * MathF.Tau / sides;
            var a1 = (s + 1) * MathF.Tau / sides;
            Vector3 P(float a, float r, float y) => Vector3.Transform(baseCenter + new Vector3(MathF.Cos(a) * r, y, MathF.Sin(a) * r), frame);
            mb.AddQuad(P(a1, bottom, 0), P(a0, bottom, 0), P(a0, top, height), P(a1, top, height), color);
            if (topCap && top > 0) mb.AddTriangle(Vector3.Transform(baseCenter + new Vector3(0, height, 0), frame), P(a1, top, height), P(a0, top, height), color);
        }
    }

    /// <summary>A faceted rounded blob filling <paramref name="size"/>: low-poly foliage and rocks (24 triangles).</summary>
    public static void Blob(MeshBuilder mb, Vector3 center, Vector3 size, Color color, Matrix4x4 frame, float twist = 0f)
    {
        var h = size * 0.5f;
        var rot = Matrix4x4.CreateRotationY(twist) * Matrix4x4.CreateTranslation(center) * frame;
        Vector3 P(float x, float y, float z) => Vector3.Transform(new Vector3(x * h.X, y * h.Y, z * h.Z), rot);
        const int n = 6;
        var top = P(0, 1, 0);
        var bottom = P(0, -0.85f, 0);
        var light = Color.Lerp(color, Color.White, 0.1f);
        var dark = color.Scaled(0.82f);
        for (var i = 0; i < n; i++)
        {
            var a0 = i * MathF.Tau / n;
            var a1 = (i + 1) * MathF.Tau / n;
            var m0 = P(MathF.Cos(a0), -0.1f, MathF.Sin(a0));
            var m1 = P(MathF.Cos(a1), -0.1f, MathF.Sin(a1));
            // The upper ring is turned half a step, which breaks the outline up nicely.
            var u0 = P(MathF.Cos(a0 + MathF.PI / n) * 0.68f, 0.62f, MathF.Sin(a0 + MathF.PI / n) * 0.68f);
            var u1 = P(MathF.Cos(a1 + MathF.PI / n) * 0.68f, 0.62f, MathF.Sin(a1 + MathF.PI / n) * 0.68f);
            mb.AddTriangle(m1, m0, u0, color);
            mb.AddTriangle(u0, u1, m1, i % 2 == 0 ? light : color);
            mb.AddTriangle(u1, u0, top, light);
            mb.AddTriangle(m0, m1, bottom, dark);
        }
    }

    /// <summary>A triangular prism roof along local X, ridge at <paramref name="height"/> above the base.</summary>
    public static void Gable(MeshBuilder mb, Vector3 baseCenter, Vector3 size, Color roof, Color gable, Matrix4x4 frame)
    {
        var hx = size.X * 0.5f;
        var hz = size.Z * 0.5f;
        Vector3 P(float x, float y, float z) => Vector3.Transform(baseCenter + new Vector3(x, y, z), frame);
        var rA = P(-hx, size.Y, 0);
        var rB = P(hx, size.Y, 0);
        mb.AddQuad(P(-hx, 0, hz), P(hx, 0, hz), rB, rA, roof); // south slope
        mb.AddQuad(P(hx, 0, -hz), P(-hx, 0, -hz), rA, rB, roof.Scaled(0.9f)); // north slope
        mb.AddTriangle(P(hx, 0, hz), P(hx, 0, -hz), rB, gable);
        mb.AddTriangle(P(-hx, 0, -hz), P(-hx, 0, hz), rA, gable);
    }

    /// <summary>A wedge ramp rising along local -Z from 0 at +length/2 to <paramref name="height"/> at -length/2.</summary>
    public static void Wedge(MeshBuilder mb, Vector3 baseCenter, float width, float length, float height, Color top, Color side, Matrix4x4 frame)
    {
        var hx = width * 0.5f;
        var hz = length * 0.5f;
        Vector3 P(float x, float y, float z) => Vector3.Transform(baseCenter + new Vector3(x, y, z), frame);
        mb.AddQuad(P(-hx, 0, hz), P(hx, 0, hz), P(hx, height, -hz), P(-hx, height, -hz), top);
        mb.AddQuad(P(hx, 0, -hz), P(-hx, 0, -hz), P(-hx, height, -hz), P(hx, height, -hz), side);
        mb.AddTriangle(P(hx, 0, hz), P(hx, 0, -hz), P(hx, height, -hz), side);
        mb.AddTriangle(P(-hx, 0, -hz), P(-hx, 0, hz), P(-hx, height, -hz), side);
    }

    /// <summary>A flat quad on a wall: <paramref name="center"/> on the wall plane, <paramref name="normal"/> out of it.</summary>
    public static void WallQuad(MeshBuilder mb, Vector3 center, Vector3 normal, float width, float height, Color color)
    {
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, normal)) * (width * 0.5f);
        var up = new Vector3(0, height * 0.5f, 0);
        mb.AddQuad(center - right - up, center + right - up, center + right + up, center - right + up, color);
    }
}

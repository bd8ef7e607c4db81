using System.Numerics;
using System.Runtime.CompilerServices;
using Parkwise.Platform.Hosting;
using Parkwise.Platform.Rendering;

namespace Parkwise.Desktop.Rendering;

/// <summary>
/// A fingerprint of everything a frame's 3D picture is drawn from, in two parts: the view (the window and target
/// sizes, the quality, each camera, the light, the sky and fog, the static chunks) and what moves in it (each moving
/// renderer's place, mesh and material). Two frames with the same fingerprint draw the same pixels, so the second may
/// be left undrawn. (The UI has its own comparison, <see cref="UiDamage"/>.)
/// </summary>
public static class PictureSignature
{
    public static (int View, int Moving) Of(GameHost host, IReadOnlyList<Camera> cameras, IReadOnlyList<SceneBatch> batches, Light? light,
        RenderSettings? settings, int width, int height, int targetWidth, int targetHeight, Vector3 shake, int frame)
    {
        var hash = new HashCode();
        hash.Add(width);
        hash.Add(height);
        hash.Add(targetWidth);
        hash.Add(targetHeight);
        hash.Add(shake);
        var preset = host.Quality.Current;
        hash.Add(preset.Index);
        hash.Add(preset.Shadows);
        if (settings is not null)
        {
            hash.Add(settings.SkyTop);
            hash.Add(settings.SkyHorizon);
            hash.Add(settings.Ambient);
            hash.Add(settings.FogColor);
            hash.Add(settings.FogStart);
            hash.Add(settings.FogEnd);
            hash.Add(settings.FogEnabled);
        }

        if (light is not null)
        {
            hash.Add(light.Transform.Forward);
            hash.Add(light.Color);
            hash.Add(light.Intensity);
        }

        foreach (var camera in cameras)
        {
            hash.Add(RuntimeHelpers.GetHashCode(camera));
            hash.Add(camera.ViewMatrix);
            hash.Add(camera.FieldOfView);
            hash.Add(camera.NearClip);
            hash.Add(camera.FarClip);
            hash.Add(camera.Viewport);
            hash.Add(camera.MirrorHorizontally);
            hash.Add(camera.ShakeOffset);
        }

        // Animated water moves on its own (with the scene's time, which a pause stops).
        if (StaticViewCache.Signature(batches, preset.AnimatedWater, frame) is { } chunks) hash.Add(chunks);
        else hash.Add(host.Time.Time);

        var moving = new HashCode();
        foreach (var batch in batches)
        {
            var dynamic = batch.Dynamic;
            for (var i = 0; i < dynamic.Count; i++)
            {
                var r = dynamic[i];
                moving.Add(RuntimeHelpers.GetHashCode(r));
                moving.Add(r.Transform.LocalToWorld);
                if (r.Mesh is { } mesh)
                {
                    moving.Add(RuntimeHelpers.GetHashCode(mesh));
                    moving.Add(mesh.Version);
                }

                if (r.SharedMaterial is { } material)
                {
                    moving.Add(RuntimeHelpers.GetHashCode(material));
                    moving.Add(material.Version);
                    moving.Add(material.MainTexture?.Version ?? 0);
                }
            }

            moving.Add(dynamic.Count);
        }

        return (hash.ToHashCode(), moving.ToHashCode());
    }
}

using Parkwise.Game.Parking;
using Parkwise.Game.Scenes.Shared;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Scenes;

namespace Parkwise.Game.Scenes.City;

/// <summary>
/// Joins the city's feedback to its levels: the sparks and the counter's jump on a crash, the bay the camera frames, and the glow on the bay on offer.
/// </summary>
public static class FeedbackWiring
{
    public const string EffectsName = "Effects";
    public const string GlowName = "Bay Glow";

    public static void Wire(Scene scene, GameObject controllerObject, GameplayHud hud, GameplayMenus menus)
    {
        var effects = scene.CreateObject(EffectsName).AddComponent<ParticleBurst>();
        var crash = controllerObject.AddComponent<CrashFeedback>();
        crash.burst = effects;
        crash.counter = hud.CrashCounter.GameObject.Parent?.Transform;
        controllerObject.AddComponent<BayCameraFocus>();
        scene.CreateObject(GlowName).AddComponent<BayGlow>();
    }
}

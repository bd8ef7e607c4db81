using System.Numerics;
using Parkwise.Game.Art.UI;
using Parkwise.Game.Parking;
using Parkwise.Game.Scenes.Shared;
using Parkwise.Game.Settings;
using Parkwise.Game.UI.Effects;
using Parkwise.Platform.Audio;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.Scenes;
using Parkwise.Platform.UI;
using static Parkwise.Game.Scenes.City.HudKit;

namespace Parkwise.Game.Scenes.City;

/// <summary>
/// Joins the city's feedback to its levels: the sparks and the counter's jump on a crash, the bay the camera frames,
/// the glow on the bay on offer, and the celebration of a parked bay and a won level (chime, light, word, confetti,
/// flying coins, stars popping in).
/// </summary>
public static class FeedbackWiring
{
    public const string EffectsName = "Effects";
    public const string GlowName = "Bay Glow";
    public const string WordName = "ParkWord";
    public const string ConfettiName = "Confetti";
    public const string CoinsName = "Coins";
    public const string StampName = "PerfectStamp";

    public static void Wire(Scene scene, GameObject controllerObject, GameplayHud hud, GameplayMenus menus)
    {
        var effects = scene.CreateObject(EffectsName).AddComponent<ParticleBurst>();
        var crash = controllerObject.AddComponent<CrashFeedback>();
        crash.burst = effects;
        crash.counter = hud.CrashCounter.GameObject.Parent?.Transform;
        controllerObject.AddComponent<BayCameraFocus>();
        scene.CreateObject(GlowName).AddComponent<BayGlow>();

        var celebration = controllerObject.AddComponent<LevelCelebration>();
        celebration.burst = effects;
        celebration.chime = Source(controllerObject, "Chime", 0.85f);
        celebration.coinSound = Source(controllerObject, "CoinLanded", 0.5f);
        celebration.starSound = Source(controllerObject, "StarPop", 0.8f);
        celebration.word = BuildWord(hud.Root);
        var menusRoot = menus.TopPanel.Parent!;
        celebration.confetti = Layer(menusRoot, ConfettiName).AddComponent<UiConfetti>();
        celebration.confettiFrom = menus.LevelCompletedHeader;
        var coins = Layer(menusRoot, CoinsName).AddComponent<CoinShower>();
        coins.sprite = UiArt.Icons.Cash;
        celebration.coins = coins;
        celebration.coinsFrom = menus.RewardText.RectTransform;
        celebration.coinsTo = menus.MoneyText.GameObject.Parent?.GetComponent<RectTransform>() ?? menus.MoneyText.RectTransform;
        (celebration.stamp, celebration.stampText) = BuildStamp(menus.LevelCompletedHeader.GameObject);
        celebration.stars = menus.CompletionStars;
    }

    private static AudioSource Source(GameObject parent, string name, float volume)
    {
        var source = new GameObject(name, parent).AddComponent<AudioSource>();
        source.Volume = volume;
        return source;
    }

    /// <summary>A full-screen layer that never takes the pointer, above everything on its canvas.</summary>
    private static GameObject Layer(GameObject canvas, string name)
    {
        var layer = canvas.CreateRect(name).SetStretch().GameObject;
        layer.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        return layer;
    }

    private static ParkWord BuildWord(GameObject hud)
    {
        var holder = hud.CreateRect(WordName).Place(Center, new Vector2(0f, 150f), new Vector2(1200f, 170f)).GameObject;
        var label = HudText(holder, "Text", "", 104f, Center, Vector2.Zero, new Vector2(1200f, 170f));
        label.OutlineDistance = new Vector2(4f, 4f);
        var word = holder.AddComponent<ParkWord>();
        word.label = label;
        holder.SetActive(false);
        return word;
    }

    /// <summary>A gold badge, set at a slant over the completion ribbon's left end, for a perfect last bay.</summary>
    private static (GameObject Stamp, Label Text) BuildStamp(GameObject ribbon)
    {
        var stamp = ribbon.CreateRect(StampName).Place(Center, new Vector2(-330f, 92f), new Vector2(420f, 92f)).GameObject;
        stamp.Transform.LocalEulerAngles = new Vector3(0f, 0f, -8f);
        Plate(stamp, "Backing", UiArt.Pill, UiPalette.Gold, Center, Vector2.Zero, new Vector2(420f, 92f));
        var text = Text(stamp, "Text", LanguageManager.Current.perfectPark, 42f, UiPalette.TextDark, Center, new Vector2(0f, 2f), new Vector2(380f, 76f));
        stamp.SetActive(false);
        return (stamp, text);
    }
}

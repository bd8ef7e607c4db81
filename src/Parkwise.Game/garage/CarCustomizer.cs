using Parkwise.Game.Core;
using Parkwise.Game.Services;
using Parkwise.Game.Settings;
using Parkwise.Platform.Hosting;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Services;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Garage;

/// <summary>
/// The garage's paint screen: pressing a swatch previews it on the car on show, an owned swatch can be kept for
/// that car, a locked one bought with gold or, for camouflages marked so, unlocked by a rewarded advert. Leaving
/// without keeping puts the paint recorded at opening back. Paint goes straight onto each car's shared body
/// material, so it shows on that car in every scene; the kept swatch of every car is stored by name and laid on
/// again when the menu starts.
/// <para>Its scene start needs the car list that <see cref="CarSelection"/> builds in its own start, so it is added
/// to the controller's object after the garage controller (components of one object start in the order added).</para>
/// </summary>
public sealed class CarCustomizer : Component
{
    /// <summary>
    /// Start looks for these two words, case-sensitively, in a stored swatch name to choose how to
    /// repaint, so renaming a palette object can change or stop its repaint.
    /// </summary>
    public const string CamouflageWord = "Camouflage";
    public const string ColorWord = "Color";

    public CarSelection? _carSelection;
    public GameObject? colorsParent;
    public GameObject[] colors = [];
    public GameObject? pop_up;
    public Label? pop_up_message;
    public GameObject? purchaseProcessObjects;
    public Button? selectColor;
    public Button? buyColor;
    public Button? watchButton;
    /// <summary>
    /// The paint as StoreNonSavedMaterials last read it. These four values hold only defaults until
    /// then, and they don't say which car they came from.
    /// </summary>
    public Color _nonSavedMaterialColor;
    public Color _nonSavedMaterialSpecularColor;
    public Texture2D? _nonSavedMaterialTexture;
    public float _nonSavedSmoothness;
    /// <summary>
    /// True once a swatch has been kept since the last exit through BackButtonFromCustomize, which
    /// lowers it again.
    /// </summary>
    public bool _userSelectedColor;
    /// <summary>
    /// The key that a purchase or an advert reward marks as owned, whereas selectedColorName is the
    /// value stored as the car's paint. A press on a swatch sets both to the same name.
    /// </summary>
    public string _buttonName = "";
    public string selectedColorName = "";
    public Button[] colorButtons = [];

    // The body material the screen was opened on; null while the screen is shut.
    private Material? _previewOn;
    private readonly Dictionary<string, ColorInformation> _swatches = new(StringComparer.Ordinal);
    private string _previewCar = "";

    public static CarCustomizer? Instance
    {
        get => Singletons.Get<CarCustomizer>();
        set => Singletons.Set(value);
    }

    /// <summary>The swatch that <see cref="_buttonName"/> names, or null.</summary>
    public ColorInformation? PreviewedSwatch => Swatch(_buttonName);

    /// <summary>
    /// CarSelection's start calls this for a new profile and ClearPreviousData for a returning one;
    /// both only mark free swatches and erase nothing.
    /// </summary>
    public void SetInitialColors() => MarkFreeSwatchesOwned();

    public void ClearPreviousData() => MarkFreeSwatchesOwned();

    /// <summary>A swatch was pressed: the UI's currently selected object is that swatch.</summary>
    public void SelectColor()
    {
        var pressed = Host.EventSystem.CurrentSelected;
        var swatch = pressed?.GetComponent<ColorInformation>();
        if (pressed is null || swatch is null) return;

        var secure = Host.SecurePrefs;
        var plain = Host.PlainPrefs;
        var name = pressed.Name;
        selectedColorName = name;
        Host.Log.Info("Selected color name is: " + name);

        Host.Log.Info(name + ": " + NumberFormat.Plain(secure.GetInt(name, 0)));
        // Ownership left in the plain store moves to the secure one before the test below, so a
        // swatch bought under the old storage shows as owned on this very press. Deleting the
        // plain key makes the move happen once.
        if (plain.HasKey(name))
        {
            secure.SetInt(name, plain.GetInt(name));
            plain.DeleteKey(name);
        }

        // A swatch with no stored value reads 0 and counts as locked. A locked one offers either
        // the advert or the gold purchase, never both, depending on watchAD.
        if (secure.GetInt(name, 0) == 1)
        {
            Show(selectColor, true);
            Show(buyColor, false);
            Show(watchButton, false);
        }
        else
        {
            Show(selectColor, false);
            Show(watchButton, swatch.watchAD);
            Show(buyColor, !swatch.watchAD);
        }

        // Set before the material check, so the swatch can still be bought when there is no car to
        // preview it on.
        _buttonName = name;
        if (CarOnShowMaterial() is not { } material) return;
        switch (swatch.colorType)
        {
            case ColorType.camouflage:
                swatch.PaintOn(material);
                Host.Log.Info("Selected camouflage is: " + name);
                break;
            case ColorType.color:
                swatch.PaintOn(material);
                Host.Log.Info("Selected color is: " + name);
                break;
        }
    }

    public void StoreNonSavedMaterials()
    {
        if (CarOnShowMaterial() is not { } material) return;
        _previewOn = material;
        _previewCar = CarOnShow()?.Name ?? "";
        _nonSavedMaterialColor = material.GetColor(Material.ColorProperty);
        _nonSavedMaterialSpecularColor = material.GetColor(Material.SpecColorProperty);
        _nonSavedSmoothness = material.GetFloat(Material.GlossinessProperty);
        _nonSavedMaterialTexture = material.GetTexture(Material.MainTexProperty);
    }

    public void ChooseNonSavedColor() => ChooseNonSavedColor(null);

    private void ChooseNonSavedColor(Material? on)
    {
        if ((on ?? CarOnShowMaterial()) is not { } material) return;
        material.SetColor(Material.ColorProperty, _nonSavedMaterialColor);
        material.SetColor(Material.SpecColorProperty, _nonSavedMaterialSpecularColor);
        material.SetFloat(Material.GlossinessProperty, _nonSavedSmoothness);
        material.SetTexture(Material.MainTexProperty, _nonSavedMaterialTexture);
    }

    /// <summary>Keeps the last pressed swatch for the car on show; only a swatch the player owns can be kept.</summary>
    public void SelectColorButton()
    {
        if (CarOnShow() is not { } car) return;
        if (Host.SecurePrefs.GetInt(selectedColorName, 0) != 1)
        {
            Host.Log.Warning($"\"{selectedColorName}\" is not owned; it is not kept for {car.Name}.");
            return;
        }

        var key = ProfileKeys.SelectedColor(car.Name);
        Host.SecurePrefs.SetString(key, selectedColorName);
        Host.Log.Info(key + " = " + Host.SecurePrefs.GetString(key, ""));
        _userSelectedColor = true;
    }

    public void BuyColorButton(int price)
    {
        var swatch = _buttonName;
        if (PreviewedSwatch is null)
        {
            Host.Log.Warning($"No swatch named \"{swatch}\" is on show; nothing was bought.");
            return;
        }

        // The gold, the owned flag and the swatch kept for the car are stored in one transaction.
        var bought = Wallet.Of(Host).TrySpend(ProfileKeys.Gold, price, () =>
        {
            Host.SecurePrefs.SetInt(swatch, 1);
            SelectColorButton();
        });
        if (!bought)
        {
            purchaseProcessObjects?.SetActive(false);
            if (pop_up_message is not null) pop_up_message.Text = LanguageManager.Current.notEnoughMoney;
            return;
        }

        pop_up?.SetActive(false);
        Host.Log.Info(swatch);
        CheckColorsAvailability();
    }

    public void WatchADButton() => ADManager.Instance?.ShowRewarded(RewardKeys.Camouflage);

    public void UnlockCamouflage()
    {
        if (PreviewedSwatch is null)
        {
            Host.Log.Warning($"No swatch named \"{_buttonName}\" is on show; the advert unlocked nothing.");
            return;
        }

        Host.SecurePrefs.SetInt(_buttonName, 1);
        SelectColorButton();
        Host.Store.Commit();
        CheckColorsAvailability();
    }

    /// <summary>
    /// Hides the three action buttons until a swatch is pressed again, and switches off the child
    /// objects of each owned swatch.
    /// </summary>
    public void CheckColorsAvailability()
    {
        Show(selectColor, false);
        Show(buyColor, false);
        Show(watchButton, false);
        var secure = Host.SecurePrefs;
        foreach (var swatchObject in colors)
        {
            if (swatchObject.IsDestroyed) continue;
            if (secure.GetInt(swatchObject.Name, 0) == 1)
            {
                foreach (var mark in swatchObject.Children) mark.SetActive(false);
            }

            var swatch = swatchObject.GetComponent<ColorInformation>();
            if (swatch is { colorType: ColorType.camouflage } && swatchObject.GetComponent<Image>() is { } image)
                image.Sprite = swatch.camouflageSprite;
        }
    }

    /// <summary>
    /// Leaves the screen: the car goes back to the paint it keeps. Without a kept swatch since opening, that is the
    /// paint recorded at opening; with one, the kept swatch itself, so a swatch previewed after keeping (one that may
    /// not even be bought) does not stay on.
    /// </summary>
    public void BackButtonFromCustomize()
    {
        var material = _previewOn;
        _previewOn = null;
        if (!_userSelectedColor)
        {
            Host.Log.Info("Color NOT saved, returning the default color");
            ChooseNonSavedColor(material);
        }
        else
        {
            Host.Log.Info("Color saved");
            _userSelectedColor = false;
            if (material is not null) PaintKept(material);
        }
    }

    /// <summary>
    /// Repaints only the car on show, matching its stored name against the whole palette; "Not
    /// saved" is logged for each swatch that doesn't match, even when another one does.
    /// </summary>
    public void PaintToSavedColor()
    {
        if (CarOnShow() is not { } car || CarOnShowMaterial() is not { } material) return;
        var kept = Host.SecurePrefs.GetString(ProfileKeys.SelectedColor(car.Name), "");
        foreach (var swatchObject in colors)
        {
            var swatch = swatchObject.GetComponent<ColorInformation>();
            if (swatch is null || swatchObject.Name != kept)
            {
                Host.Log.Info("Not saved");
                continue;
            }

            Host.Log.Info("Saved color is " + swatchObject.Name);
            _buttonName = Host.EventSystem.CurrentSelected?.Name ?? "";
            switch (swatch.colorType)
            {
                case ColorType.camouflage:
                    material.SetColor(Material.ColorProperty, Color.White);
                    material.SetTexture(Material.MainTexProperty, swatch.camouflageTexture);
                    material.SetFloat(Material.GlossinessProperty, swatch.Smoothness);
                    break;
                case ColorType.color:
                    swatch.PaintOn(material);
                    break;
            }
        }
    }

    /// <summary>Whether the paint screen is open on a car (its paint recorded and previews may be on it).</summary>
    public bool IsPreviewing => _previewOn is not null;

    protected override void Update()
    {
        // However the screen was left (its back button, the back key, a panel that hid the garage), the car must
        // not keep a preview: the body material is shared by every scene.
        if (_previewOn is not null && _carSelection?.customizationMenu is { ActiveInHierarchy: false }) BackButtonFromCustomize();
    }

    protected override void OnDestroy()
    {
        // A scene change with the screen open (a test drive's advert, a language change) still puts the paint back.
        if (_previewOn is not null) BackButtonFromCustomize();
    }

    protected override void Awake()
    {
        Singletons.TrySet(this);
        // Instance is looked up when the reward arrives, not captured here, so the reward reaches
        // the customizer registered at that moment, or does nothing if there is none.
        Host.Local<RewardTargets>().Register(RewardKeys.Camouflage, () => Instance?.UnlockCamouflage());
    }

    protected override void Start()
    {
        _carSelection = GetComponent<CarSelection>();
        RefillColors();
        colorButtons = colors.Select(c => c.GetComponent<Button>()).OfType<Button>().ToArray();
        foreach (var swatchObject in colors)
            if (swatchObject.GetComponent<ColorInformation>() is { } info) _swatches.TryAdd(swatchObject.Name, info);
        if (FirstRun.IsNewProfile(Host.PlainPrefs, Host.SecurePrefs) || _carSelection is null) return;

        var secure = Host.SecurePrefs;
        foreach (var car in _carSelection.cars)
        {
            var kept = secure.GetString(ProfileKeys.SelectedColor(car.Name), "");
            Host.Log.Info("Selected color for " + car.Name + " is " + kept);
            if (kept.Length == 0) continue;
            var material = car.GetComponent<CarInfoGiver>()?.car?.bodyMaterial;
            var found = false;
            foreach (var button in colorButtons)
            {
                if (button.Name != kept) continue;
                found = true;
                Host.Log.Info("Fonksiyon butonu: " + button.Name);
                var swatch = button.GetComponent<ColorInformation>();
                if (material is null || swatch is null) continue;
                // The start-up repaint goes by the word in the name, not by the swatch's own type.
                if (kept.Contains(CamouflageWord, StringComparison.Ordinal)) PaintAs(swatch, ColorType.camouflage, material);
                else if (kept.Contains(ColorWord, StringComparison.Ordinal)) PaintAs(swatch, ColorType.color, material);
            }

            if (!found) Host.Log.Warning($"{car.Name} keeps the paint \"{kept}\", which is not in the palette; it keeps the paint it was built with.");
        }
    }

    /// <summary>Lays the swatch kept for the car on show on <paramref name="material"/>, or the recorded paint without one.</summary>
    private void PaintKept(Material material)
    {
        var kept = Host.SecurePrefs.GetString(ProfileKeys.SelectedColor(_previewCar), "");
        // Looked up in what was read at start: when the scene unloads, the swatch objects may be gone before this.
        if (_swatches.TryGetValue(kept, out var swatch)) PaintAs(swatch, swatch.colorType, material);
        else ChooseNonSavedColor(material);
    }

    /// <summary>
    /// Both branches write all four values, so nothing of the previous paint survives: a camouflage
    /// resets the colour to white, and a plain colour clears the texture.
    /// </summary>
    private static void PaintAs(ColorInformation swatch, ColorType type, Material material)
    {
        if (type == ColorType.camouflage)
        {
            material.SetColor(Material.ColorProperty, Color.White);
            material.SetColor(Material.SpecColorProperty, swatch.specularColor);
            material.SetFloat(Material.GlossinessProperty, swatch.Smoothness);
            material.SetTexture(Material.MainTexProperty, swatch.camouflageTexture);
        }
        else
        {
            material.SetColor(Material.ColorProperty, swatch.color);
            material.SetColor(Material.SpecColorProperty, swatch.specularColor);
            material.SetFloat(Material.GlossinessProperty, swatch.Smoothness);
            material.SetTexture(Material.MainTexProperty, null);
        }
    }

    /// <summary>
    /// Refills the palette itself because CarSelection's start calls it before this component has
    /// started. Swatches with a price keep their stored value.
    /// </summary>
    private void MarkFreeSwatchesOwned()
    {
        RefillColors();
        var secure = Host.SecurePrefs;
        foreach (var swatchObject in colors)
        {
            if (swatchObject.GetComponent<ColorInformation>() is { price: 0 }) secure.SetInt(swatchObject.Name, 1);
        }
    }

    private void RefillColors() => colors = colorsParent is null ? [] : colorsParent.Children.ToArray();

    private ColorInformation? Swatch(string name)
    {
        foreach (var swatchObject in colors)
            if (swatchObject.Name == name) return swatchObject.GetComponent<ColorInformation>();
        return null;
    }

    /// <summary>
    /// Falls back to a lookup because _carSelection is empty until Start. Gives null when the index
    /// lies outside the car list, as with an empty garage.
    /// </summary>
    private GameObject? CarOnShow()
    {
        var selection = _carSelection ?? GetComponent<CarSelection>();
        if (selection is null) return null;
        var index = selection.currentCar;
        return index >= 0 && index < selection.cars.Length ? selection.cars[index] : null;
    }

    /// <summary>
    /// Null if any link is missing: the car, its CarInfoGiver or its record. Callers then leave
    /// without painting.
    /// </summary>
    private Material? CarOnShowMaterial() => CarOnShow()?.GetComponent<CarInfoGiver>()?.car?.bodyMaterial;

    private static void Show(Component? component, bool shown)
    {
        if (component is not null && component.GameObject.ActiveSelf != shown) component.GameObject.SetActive(shown);
    }
}

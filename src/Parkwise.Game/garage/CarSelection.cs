using Parkwise.Game.Core;
using Parkwise.Game.Modes;
using Parkwise.Game.Services;
using Parkwise.Game.Settings;
using Parkwise.Platform.Input;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Services;
using Parkwise.Platform.Tweening;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Garage;

/// <summary>
/// The garage: browses the catalogue's car objects, shows the price, body type and stat bars of the car on show,
/// buys it after the confirmation panel and selects it for play. Its scene start also writes the first-run
/// profile, or moves a returning player's old plain-store values into the secure store.
/// <para>It sits on the menu controller's object ahead of <see cref="CarCustomizer"/>: components of one object
/// start in the order they were added, and the customizer's start-up repaint needs the car list built here.</para>
/// </summary>
public sealed class CarSelection : Component
{
    public const string Right = "Right";
    public const string Left = "Left";
    public const string CarPurchase = "CarPurchase";
    public const string AnswerPurchase = "Purchase";
    public const string AnswerNo = "No";

    public GameObject? carsObject;
    public GameObject[] cars = [];
    public int currentCar;
    public int defaultMoney = 78200;
    public int defaultGold = 3400;
    public Label? price;
    public Slider? acceleration;
    public Slider? maxSpeed;
    public Slider? brakePower;
    public Button? purchaseButton;
    public Button? selectButton;
    public Button? customizeButton;
    public Button? testDriveButton;
    public Label? testDrive;
    public Label? selectCarText;
    public Image? goldIcon;
    public Image? moneyIcon;
    public GameObject? customizationMenu;
    public GameObject? warningPanel;
    public Image? greyPanel;
    public Label? warningText;
    public Label? price_warning;
    public Image? money_warning;
    public Image? gold_Warning;
    public Button? button_Purchase;
    public Car? targetCar;
    public MenuController? menuController;
    public LevelSystem? levelSystem;
    public bool warning;

    /// <summary>Parking levels zeroed in the first-run profile when the scene has no level system.</summary>
    public int levelAmountFallback = 40;

    /// <summary>The body-type label, refreshed after a browse by key.</summary>
    public CarType? carTypeLabel;

    /// <summary>The car's name and its place in the catalogue ("3 / 16"), refreshed with the price.</summary>
    public Label? carNameText;
    public Label? carIndexText;

    private readonly ValueTween<float>?[] _barTweens = new ValueTween<float>?[3];
    private readonly ValueTween<float>?[] _olderBarTweens = new ValueTween<float>?[3];

    private string CurrentMenu => menuController?.currentMenu ?? "";

    private bool CustomizationOpen => customizationMenu is { ActiveInHierarchy: true };

    /// <summary>Refills <see cref="cars"/> from the holder's children, hides them all and shows the one at <see cref="currentCar"/>.</summary>
    public void ShowCurrentCar()
    {
        RefillCars();
        foreach (var car in cars) car.SetActive(false);
        if (currentCar >= 0 && currentCar < cars.Length) cars[currentCar].SetActive(true);
    }

    public void HideCars()
    {
        RefillCars();
        foreach (var car in cars) car.SetActive(false);
    }

    public void ShowSelectedCar()
    {
        currentCar = ValidIndex(Host.PlainPrefs.GetInt(ProfileKeys.SelectedCar));
        ShowCurrentCar();
    }

    public void ChangeCar(string direction)
    {
        var count = cars.Length;
        switch (direction)
        {
            case Right when count > 0:
                currentCar = currentCar + 1 >= count ? 0 : currentCar + 1;
                ShowCurrentCar();
                break;
            case Left when count > 0:
                currentCar = currentCar - 1 < 0 ? count - 1 : currentCar - 1;
                ShowCurrentCar();
                break;
        }

        UpdateCarInformations();
    }

    public void ShowWarningPanel(string type)
    {
        var language = LanguageManager.Current;
        if (type == CarPurchase)
        {
            SetText(warningText, language.warning1, 33);
            button_Purchase?.GameObject.SetActive(true);
            // YES only when the price can be paid: short of it, the question is the notice at once.
            if (targetCar is { } car && Short(car))
            {
                SetText(warningText, car.carPurchaseType == Car.CarPurchaseType.Gold ? language.warningG : language.warningM, 27);
                button_Purchase?.GameObject.SetActive(false);
            }
        }

        if (targetCar is null) return;
        if (price_warning is not null) price_warning.Text = NumberFormat.Grouped(targetCar.price, Host.Device.Culture);
        switch (targetCar.carPurchaseType)
        {
            case Car.CarPurchaseType.Money:
                Show(money_warning, true);
                Show(gold_Warning, false);
                break;
            case Car.CarPurchaseType.Gold:
                Show(money_warning, false);
                Show(gold_Warning, true);
                break;
        }
    }

    public void Answer(string answer)
    {
        warning = false;
        switch (answer)
        {
            case AnswerPurchase:
                Purchase();
                break;
            case AnswerNo:
                SetMenu(MenuNames.Garage);
                break;
        }
    }

    public void Purchase()
    {
        targetCar = CarAt(currentCar);
        if (targetCar is null) return;
        var currency = targetCar.carPurchaseType switch
        {
            Car.CarPurchaseType.Gold => ProfileKeys.Gold,
            Car.CarPurchaseType.Money => ProfileKeys.Money,
            _ => null,
        };
        if (currency is null) return;

        var isGold = currency == ProfileKeys.Gold;
        var car = targetCar;
        // The price, the owned flag and the selection are stored in one transaction, at the press.
        var bought = Wallet.Of(Host).TrySpend(currency, car.price, () =>
        {
            Host.SecurePrefs.SetInt(car.name, 1);
            SelectCar();
        });
        if (bought)
        {
            menuController?.animator?.SetTrigger("warningpanel_close");
            menuController?.animator?.SetTrigger("garagemenu_open");
            Show(greyPanel, false);
            SetMenu(MenuNames.Garage);

            var analytics = AnalyticsManager.Instance;
            analytics?.SendFirebaseEvent(targetCar.name);
            if (isGold) analytics?.SendFirebaseEvent("CarPurchased: " + targetCar.name);
            analytics?.SendFirebaseEvent(targetCar.name + (isGold ? "_gold" : "_money"));
            return;
        }

        var language = LanguageManager.Current;
        SetText(warningText, isGold ? language.warningG : language.warningM, 27);
        button_Purchase?.GameObject.SetActive(false);
        SetMenu(MenuNames.Warning);
    }

    public void SelectCar() => Host.PlainPrefs.SetInt(ProfileKeys.SelectedCar, currentCar);

    private bool Short(Car car)
    {
        var key = car.carPurchaseType == Car.CarPurchaseType.Gold ? ProfileKeys.Gold : ProfileKeys.Money;
        return Host.SecurePrefs.GetInt(key, 0) < car.price;
    }

    public void CheckCarStatus()
    {
        var plain = Host.PlainPrefs;
        var language = LanguageManager.Current;
        var menu = CurrentMenu;
        if (!warning && menu == MenuNames.Garage)
        {
            var owned = OwnedFlag(targetCar);
            var open = CustomizationOpen;
            if (owned == 1 && !open)
            {
                Show(purchaseButton, false);
                Show(testDriveButton, false);
                Show(selectButton, true);
            }
            else if (owned != 0 || open)
            {
                Show(purchaseButton, false);
                Show(testDriveButton, false);
                Show(selectButton, false);
            }
            else
            {
                Show(purchaseButton, true);
                Show(testDriveButton, true);
                Show(selectButton, false);
                var tested = plain.GetInt(ProfileKeys.CarTested(currentCar));
                if (testDrive is not null) testDrive.Text = language.testDrive + " (" + NumberFormat.Plain(tested) + "/2)";
                if (testDriveButton is not null) testDriveButton.Interactable = tested < 2;
            }
        }
        else if (menu != MenuNames.Garage)
        {
            Show(purchaseButton, false);
            Show(testDriveButton, false);
            Show(selectButton, false);
            Show(customizeButton, false);
        }

        var isSelected = currentCar == plain.GetInt(ProfileKeys.SelectedCar);
        if (selectCarText is not null) selectCarText.Text = isSelected ? language.selected : language.select;
        if (selectButton is not null) selectButton.Interactable = !isSelected;
    }

    public void UpdateCarInformations()
    {
        if (targetCar is null) return;
        var isGold = targetCar.carPurchaseType == Car.CarPurchaseType.Gold;
        Show(moneyIcon, !isGold);
        Show(goldIcon, isGold);
        var culture = Host.Device.Culture;
        if (price is not null) price.Text = NumberFormat.Grouped(targetCar.price, culture);
        if (carNameText is not null) carNameText.Text = targetCar.displayName;
        if (carIndexText is not null) carIndexText.Text = NumberFormat.Plain(currentCar + 1) + " / " + NumberFormat.Plain(cars.Length);

        var shown = CarAt(currentCar) ?? targetCar;
        Glide(0, acceleration, shown.acceleration / 100f);
        Glide(1, maxSpeed, shown.maxSpeed / 360f);
        Glide(2, brakePower, shown.brakePower / 100f);
    }

    protected override void Start()
    {
        menuController = GetComponent<MenuController>() ?? MenuController.Instance;
        levelSystem = GetComponent<LevelSystem>() ?? LevelSystem.Instance;
        RefillCars();
        ShowCurrentCar();

        var plain = Host.PlainPrefs;
        var secure = Host.SecurePrefs;
        currentCar = plain.HasKey(ProfileKeys.SelectedCar) ? ValidIndex(plain.GetInt(ProfileKeys.SelectedCar)) : 0;

        var customizer = GetComponent<CarCustomizer>() ?? CarCustomizer.Instance;
        var n = cars.Length;
        if (!FirstRun.IsNewProfile(plain, secure))
        {
            FirstRun.Repair(plain, secure, Host.Log);
            Migrate(ProfileKeys.Money);
            Migrate(ProfileKeys.Gold);
            // The last car is left out: it was never sold through the old plain store.
            for (var i = 0; i < n - 1; i++) Migrate(cars[i].Name);
            customizer?.ClearPreviousData();
        }
        else
        {
            FirstRun.Mark(plain, secure);
            plain.SetInt(ProfileKeys.CurrentCar, 0);
            plain.SetInt(ProfileKeys.SelectedCar, 0);
            plain.SetInt(ProfileKeys.ControlType, 1);
            plain.SetInt(ProfileKeys.DriftControlType, 2);
            secure.SetInt(ProfileKeys.MaxCrashes, Parking.CrashSystem.DefaultMaxCrashes);
            customizer?.SetInitialColors();
            var levels = LevelAmount();
            for (var k = 1; k <= levels; k++) secure.SetInt(ProfileKeys.Level(k), 0);
            secure.SetInt(ProfileKeys.Level(1), 1);
            secure.SetInt(ProfileKeys.FunModeLevel(1), 1);
            secure.SetInt(ProfileKeys.Money, defaultMoney);
            secure.SetInt(ProfileKeys.Gold, defaultGold);
            for (var i = 0; i < n - 1; i++) secure.SetInt(cars[i].Name, 0);
            if (n > 0) secure.SetInt(cars[0].Name, 1);
        }

        targetCar = CarAt(currentCar);
        UpdateCarInformations();
        HideCars();
    }

    protected override void Update()
    {
        CheckCarStatus();
        targetCar = CarAt(currentCar) ?? targetCar;
        UpdateCarInformations();
        Show(customizeButton, !CustomizationOpen && OwnedFlag(targetCar) == 1);

        // On the phone no key could reach this; here the arrows also steer the other menus, so they browse only
        // while the garage itself is in front and the paint screen is shut.
        if (CurrentMenu == MenuNames.Garage && !CustomizationOpen)
        {
            var input = Host.Input;
            if (input.IsActionDown(InputAction.MenuRight)) BrowseByKey(Right);
            else if (input.IsActionDown(InputAction.MenuLeft)) BrowseByKey(Left);
        }

        warning = CurrentMenu == MenuNames.Warning;
    }

    /// <summary>The record of the car object at <paramref name="index"/>, or null.</summary>
    public Car? CarAt(int index) =>
        index >= 0 && index < cars.Length ? cars[index].GetComponent<CarInfoGiver>()?.car : null;

    // The level system counts its buttons into levelAmount at its own start, which may come after this one.
    private int LevelAmount() => levelSystem?.levelsParent?.ChildCount ?? levelSystem?.levelAmount ?? levelAmountFallback;

    private void BrowseByKey(string direction)
    {
        ChangeCar(direction);
        carTypeLabel?.ChangeText();
    }

    private void RefillCars()
    {
        var holder = carsObject;
        if (holder is null)
        {
            cars = [];
            return;
        }

        if (cars.Length != holder.ChildCount) cars = new GameObject[holder.ChildCount];
        for (var i = 0; i < cars.Length; i++) cars[i] = holder.GetChild(i);
    }

    private int ValidIndex(int index)
    {
        if (index >= 0 && index < cars.Length) return index;
        Host.Log.Warning($"\"{ProfileKeys.SelectedCar}\" is {index}, but the garage has {cars.Length} cars; showing car 0.");
        return 0;
    }

    private int OwnedFlag(Car? car) => car is null ? 0 : Host.SecurePrefs.GetInt(car.name, 0);

    private void Migrate(string key)
    {
        if (menuController is not null) menuController.ConvertPlayerPrefsData(key);
        else PlayerPrefsMigration.Convert(Host.PlainPrefs, Host.SecurePrefs, key);
    }

    private void SetMenu(string menu)
    {
        if (menuController is not null) menuController.currentMenu = menu;
    }

    // A fresh one-second glide toward the target every frame, from wherever the bar stands. A tween first reads its
    // start in the frame it is made and moves from the next, so the bar moves by last frame's tween, one step on from
    // where the frame began; every tween older than that would be overwritten in the same frame, so it is stopped.
    private void Glide(int slot, Slider? bar, float target)
    {
        if (bar is null) return;
        _olderBarTweens[slot]?.Kill();
        _olderBarTweens[slot] = _barTweens[slot];
        _barTweens[slot] = Host.Tweener.Value(bar, target, 1f);
    }

    private static void SetText(Label? label, string text, int size)
    {
        if (label is null) return;
        label.Text = text;
        label.FontSize = size;
        if (label.BestFit) label.MaxFontSize = size;
    }

    private static void Show(Component? component, bool shown)
    {
        if (component is not null && component.GameObject.ActiveSelf != shown) component.GameObject.SetActive(shown);
    }
}

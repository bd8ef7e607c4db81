using System.Numerics;
using Parkwise.Game.Art.UI;
using Parkwise.Game.Core;
using Parkwise.Game.Garage;
using Parkwise.Platform.Input;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.Services;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Scenes.Menu;

/// <summary>
/// The garage: its own line-up of showroom cars on the turntable (the main menu's car steps aside while it is
/// open), the car card, the browse arrows, the purchase, test-drive, select and customize buttons, the purchase
/// confirmation and the paint screen. It puts the garage controller and the paint controller on the menu
/// controller's object, in that order: the paint controller's start-up repaint needs the car list that the garage
/// controller's start-up builds.
/// </summary>
public static class GaragePanel
{
    public const string HolderName = "GarageCars";

    private static readonly Vector2 SlotSize = new(470f, 128f);

    public static void Build(MenuSceneContext ctx)
    {
        var host = ctx.Scene.Host;
        var panel = ctx.Panel(MenuNames.Garage);
        var content = ctx.ContentOf(MenuNames.Garage);
        if (panel is null || content is null)
        {
            host.Log.Warning("The menu has no garage panel to fill; the garage is left out.");
            return;
        }

        // Drawn now, so the loading screen pays for the patterns rather than the first visit of the paint screen.
        ctx.Content.Paints.BuildAll();

        var spot = ctx.Backdrop?.CarSpot ?? ctx.Scene.CreateObject("GarageShowroom");
        var holder = CarHolder.Build(new GameObject(HolderName, spot), ctx.Content.Cars, CarUse.Showroom);

        var selection = ctx.ControllerObject.AddComponent<CarSelection>();
        var customizer = ctx.ControllerObject.AddComponent<CarCustomizer>();
        selection.carsObject = holder.GameObject;
        selection.levelAmountFallback = ctx.LevelsParent?.ChildCount ?? ctx.Content.CityLevels.Count;

        // The car is the point of this screen: no veil over it, only shade where the widgets sit.
        if (panel.GetComponent<Image>() is { } veil) veil.Color = Color.Clear;
        Shade(panel);

        var info = GarageInfoCard.Build(ctx, content, selection, out var typeLabel);
        var (previous, next) = BrowseArrows(content, selection, typeLabel);
        var (testDrive, customize, purchase, select) = Actions(ctx, content, selection);

        GarageWarning.Build(ctx, selection, () =>
        {
            ctx.Animator.SetTrigger(MenuPanels.Trigger(MenuNames.Warning, open: false));
            selection.greyPanel?.GameObject.SetActive(false);
        });
        var grey = selection.greyPanel;

        var paint = PaintPanel.Build(ctx, panel, selection, customizer);
        var headerBack = panel.FindChild("BackButton")?.GetComponent<Button>();
        var browsing = new GameObject[] { info.GameObject, previous.GameObject, next.GameObject };

        purchase.OnClick.AddListener(() =>
        {
            selection.ShowWarningPanel(CarSelection.CarPurchase);
            ctx.Controller.currentMenu = MenuNames.Warning;
            grey?.GameObject.SetActive(true);
            ctx.Animator.SetTrigger(MenuPanels.Trigger(MenuNames.Warning, open: true));
            selection.warningPanel?.SetActive(true);
            ctx.Controller.PlayButtonClickSound("Forward");
        });
        select.OnClick.AddListener(() =>
        {
            selection.SelectCar();
            ctx.Controller.PlayButtonClickSound("Forward");
        });
        var testDrives = TestDriveNotice.Build(ctx, content);
        testDrive.OnClick.AddListener(() =>
        {
            testDrives.TestDrive();
            ctx.Controller.PlayButtonClickSound("Forward");
        });
        customize.OnClick.AddListener(() =>
        {
            customizer.StoreNonSavedMaterials();
            customizer.CheckColorsAvailability();
            foreach (var o in browsing) o.SetActive(false);
            headerBack?.GameObject.SetActive(false);
            paint.Root.SetActive(true);
            ctx.Controller.PlayButtonClickSound("Forward");
        });
        paint.Back.OnClick.AddListener(() =>
        {
            customizer.BackButtonFromCustomize();
            paint.Popup.SetActive(false);
            paint.Root.SetActive(false);
            foreach (var o in browsing) o.SetActive(true);
            headerBack?.GameObject.SetActive(true);
            host.EventSystem.ShowFocus(customize.GameObject);
            ctx.Controller.PlayButtonClickSound("Backward");
        });

        // Leaving hands the turntable back to the main menu's car, which is now the selected one.
        headerBack?.OnClick.AddListener(() =>
        {
            selection.HideCars();
            ctx.Backdrop?.ShowCar(host.PlainPrefs.GetInt(ProfileKeys.SelectedCar));
        });
        if (ctx.Entries.TryGetValue(MenuNames.Garage, out var entries))
        {
            foreach (var entry in entries)
            {
                entry.Interactable = true;
                entry.OnClick.AddListener(() =>
                {
                    ctx.Backdrop?.Cars.DeactivateAll();
                    selection.ShowSelectedCar();
                    typeLabel.ChangeText();
                });
            }
        }

        var browse = content.AddComponent<GarageBrowseInput>();
        browse.selection = selection;
        browse.carTypeLabel = typeLabel;
        browse.controller = ctx.Controller;

        var keeper = content.AddComponent<FocusKeeper>();
        keeper.candidates = headerBack is null ? [select, purchase, customize, testDrive] : [select, purchase, customize, testDrive, headerBack];
        keeper.inFront = () => ctx.Controller.currentMenu == MenuNames.Garage && !paint.Root.ActiveSelf;
        if (ctx.Panels.TryGetValue(MenuNames.Garage, out var garagePanel)) garagePanel.firstSelected = select;
    }

    /// <summary>Soft dark bands at the bottom and along the card's side, so white text reads over the bright showroom.</summary>
    private static void Shade(GameObject panel)
    {
        var bottom = panel.CreateImage("ShadeBottom", UiPalette.PanelDarker.WithAlpha(0.45f), UiArt.VerticalGradient);
        bottom.RaycastTarget = false;
        bottom.RectTransform!.SetAnchored(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(1920f * 2f, 320f), new Vector2(0.5f, 0f));
        bottom.GameObject.SetSiblingIndex(0);
    }

    private static (Button Previous, Button Next) BrowseArrows(GameObject content, CarSelection selection, CarType typeLabel)
    {
        var previous = MenuWidgets.RoundButton(content, "PreviousCar", UiArt.ButtonRound, UiArt.Icons.Arrow, 104f, UiPalette.PrimaryBlue);
        previous.Rect().SetAnchored(new Vector2(0f, 0.5f), new Vector2(GarageInfoCard.Size.X + 60f, 40f), previous.Rect().SizeDelta, new Vector2(0f, 0.5f));
        if (previous.GameObject.FindChild("Icon") is { } icon) icon.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        var next = MenuWidgets.RoundButton(content, "NextCar", UiArt.ButtonRound, UiArt.Icons.Arrow, 104f, UiPalette.PrimaryBlue);
        next.Rect().SetAnchored(new Vector2(1f, 0.5f), new Vector2(0f, 40f), next.Rect().SizeDelta, new Vector2(1f, 0.5f));

        // The arrows are for the mouse: keys and pads browse directly, and the arrows must not take their focus.
        foreach (var (button, direction) in new[] { (previous, CarSelection.Left), (next, CarSelection.Right) })
        {
            button.Navigation = Navigation.None;
            button.OnClick.AddListener(() =>
            {
                selection.ChangeCar(direction);
                typeLabel.ChangeText();
            });
        }

        return (previous, next);
    }

    /// <summary>
    /// Two slots at the bottom right: a locked car shows TEST DRIVE over PURCHASE, an owned one CUSTOMIZE over SELECT.
    /// Focus moves only up and down between them, so left and right are free to browse.
    /// </summary>
    private static (Button TestDrive, Button Customize, Button Purchase, Button Select) Actions(MenuSceneContext ctx, GameObject content, CarSelection selection)
    {
        var l = ctx.Language;
        var t = ctx.Texts;
        var upper = new Vector2(0f, SlotSize.Y + 22f);
        var testDrive = Slot(content, "TestDriveButton", l.testDrive, UiArt.ButtonBlue, UiArt.Icons.SteeringWheel, upper, out var testDriveText);
        var customize = Slot(content, "CustomizeButton", l.customize, UiArt.Button, UiArt.Icons.Paint, upper, out var customizeText, UiPalette.Premium);
        var purchase = Slot(content, "PurchaseButton", l.purchase, UiArt.ButtonOrange, UiArt.Icons.Unlock, Vector2.Zero, out var purchaseText);
        var select = Slot(content, "SelectButton", l.select, UiArt.ButtonGreen, UiArt.Icons.Tick, Vector2.Zero, out var selectText);

        testDrive.Navigation = Navigation.Explicit(down: purchase);
        purchase.Navigation = Navigation.Explicit(up: testDrive);
        customize.Navigation = Navigation.Explicit(down: select);
        select.Navigation = Navigation.Explicit(up: customize);

        selection.testDriveButton = testDrive;
        selection.testDrive = testDriveText;
        selection.customizeButton = customize;
        selection.purchaseButton = purchase;
        selection.selectButton = select;
        selection.selectCarText = selectText;
        t.testDrive = testDriveText;
        t.customize = customizeText;
        t.purchase = purchaseText;
        t.select = selectText;
        return (testDrive, customize, purchase, select);
    }

    private static Button Slot(GameObject content, string name, string text, Sprite face, Sprite icon, Vector2 at, out Label label, Color? tint = null)
    {
        var button = MenuWidgets.Button(content, name, text, face, icon, SlotSize, 44, out label, tint);
        button.Rect().SetAnchored(new Vector2(1f, 0f), at, SlotSize, new Vector2(1f, 0f));
        button.GameObject.SetActive(false);
        return button;
    }
}

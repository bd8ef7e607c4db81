using Parkwise.Game.Core;
using Parkwise.Game.Garage;
using Parkwise.Game.Services;
using Parkwise.Platform.Hosting;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Services;
using Parkwise.Platform.UI;

namespace Parkwise.Game.FreeDrive;

/// <summary>
/// The garage's side of a test drive: the test-drive button asks for a rewarded advert (or says that there is no
/// connection), and a watched advert grants one drive of the car on show: its use is counted and the city loads
/// with it. One grant per visit of the menu. It sits on the garage controller's object.
/// </summary>
public sealed class TestDrive_Menu : Component
{
    /// <summary>Real seconds the no-connection notice stays up.</summary>
    public const float NoticeSeconds = 2f;

    public Label? debuggerText;
    public bool rewarded;

    public static TestDrive_Menu? Instance
    {
        get => Singletons.Get<TestDrive_Menu>();
        set => Singletons.Set(value);
    }

    public void TestDrive()
    {
        if (Host.Device.Reachability != NetworkReachability.NotReachable)
        {
            debuggerText?.GameObject.SetActive(false);
            ADManager.Instance?.ShowRewarded(RewardKeys.TestDrive);
            return;
        }

        debuggerText?.GameObject.SetActive(true);
        // A second press restarts the two seconds rather than letting the first press's timer cut them short.
        Host.Tweener.Kill(this);
        Host.Tweener.DelayedCall(NoticeSeconds, () => debuggerText?.GameObject.SetActive(false), realtime: true, target: this);
    }

    public void TestDriveAccepted()
    {
        if (rewarded) return;
        rewarded = true;
        var selection = GetComponent<CarSelection>();
        var index = selection?.currentCar ?? 0;
        var plain = Host.PlainPrefs;
        plain.SetInt(ProfileKeys.TestDriveCar, index);
        plain.SetInt(ProfileKeys.SelectedLevel, Parking.ParkingLevels.TestDrive);
        var tested = ProfileKeys.CarTested(index);
        plain.SetInt(tested, plain.GetInt(tested) + 1);
        if (selection?.CarAt(index) is { } car) AnalyticsManager.Instance?.SendFirebaseEvent("Tested_Car: " + car.name);
        else Host.Log.Warning($"The test drive of car {index} has no catalogue record to report.");
        var menu = GetComponent<MenuController>() ?? MenuController.Instance;
        if (menu is not null) menu.ChangeScene(2);
        else Host.Scenes.LoadSceneAsync(2);
    }

    protected override void Awake()
    {
        Singletons.TrySet(this);
        Host.Local<RewardTargets>().Register(RewardKeys.TestDrive, () => Instance?.TestDriveAccepted());
        debuggerText?.GameObject.SetActive(false);
    }
}

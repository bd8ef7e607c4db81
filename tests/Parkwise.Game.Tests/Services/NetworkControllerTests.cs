/*
 * Checks that a network error opens the panel of the first controller in the scene, and that a
 * controller with no panel ignores the error without logging.
 */
using Parkwise.Game.Services;

namespace Parkwise.Game.Tests.Services;

public sealed class NetworkControllerTests
{
    [Fact]
    public void A_network_error_shows_the_panel_of_the_live_controller()
    {
        using var game = new AdvertHost().Load();
        var panel = game.Scene.CreateObject("NetworkErrorPanel");
        // Starts hidden, so an active panel at the end can only come from NetworkError.
        panel.SetActive(false);
        var controller = game.Scene.CreateObject("NetworkController").AddComponent<NetworkController>();
        controller.networkErrorPanel = panel;
        // Added second and left without a panel: if it became the instance, the error would open
        // nothing.
        var spare = game.Scene.CreateObject("Spare").AddComponent<NetworkController>();
        game.Step();

        NetworkController.Instance!.NetworkError();

        Assert.Same(controller, NetworkController.Instance);
        Assert.NotSame(spare, NetworkController.Instance);
        Assert.True(panel.ActiveSelf);
    }

    [Fact]
    public void A_controller_without_a_panel_ignores_the_error()
    {
        using var game = new AdvertHost().Load();
        var controller = game.Scene.CreateObject("NetworkController").AddComponent<NetworkController>();
        game.Step();

        controller.NetworkError();

        Assert.Empty(game.Lines);
    }
}

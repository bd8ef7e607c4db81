/*
 * Checks that a singleton belongs to the current host and goes when its scene does.
 */
using Parkwise.Platform.Hosting;
using Parkwise.Platform.Scenes;
using Parkwise.Platform.Tests.Support;

namespace Parkwise.Platform.Tests.Objects;

public sealed class SingletonTests
{
    [Fact]
    public void An_instance_is_cleared_with_its_scene_and_two_hosts_never_share_one()
    {
        using var a = new TestHost(new SceneDefinition(0, "A", _ => []), new SceneDefinition(1, "B", _ => []));
        var probe = a.Load(0).CreateObject("P").AddComponent(new Probe());
        Singletons.Set(probe);
        Assert.Same(probe, Singletons.Get<Probe>());

        // Creating the second host makes it current, so the lookup must come back empty although
        // the first host still holds its probe.
        using (var b = new TestHost())
        {
            b.Load();
            Assert.Null(Singletons.Get<Probe>()); // b is current now
        }

        // The first host is made current explicitly before its probe is looked up again.
        a.Host.MakeCurrent();
        Assert.Same(probe, Singletons.Get<Probe>());
        // Replacing scene 0 destroys the probe's object, which must empty the slot too.
        a.Load(1);
        Assert.Null(Singletons.Get<Probe>());
    }
}

namespace Parkwise.Game.Art.Cars;

/// <summary>
/// Whether a set of model parameters describes a car the meshers can build: each value may be sensible on its
/// own and still clash with another (a belt line above the roof, wheels poking through the nose).
/// </summary>
public static class CarModelCheck
{
    /// <summary>A description of the first clash, or null when the shape can be built.</summary>
    public static string? Problem(CarModelParameters m)
    {
        var arch = m.wheelRadius + 0.07f;
        if (m.frontOverhang < arch + 0.2f) return $"frontOverhang {m.frontOverhang:0.##} leaves no room for the nose in front of the wheels";
        if (m.RearOverhang < arch + 0.15f) return $"length, wheelbase and frontOverhang leave a rear overhang of {m.RearOverhang:0.##} m, too short behind the wheels";
        if (m.noseHeight < m.clearance + 0.3f) return "noseHeight is too close to the ground clearance";
        if (m.beltHeight < m.noseHeight + 0.05f) return "beltHeight must be above noseHeight";
        if (m.height < m.beltHeight + 0.22f) return "height leaves no room for windows above beltHeight";
        if (m.bootHeight < m.clearance + 0.3f || m.bootHeight > m.height - 0.1f) return "bootHeight must lie between the clearance and the roof";
        if (m.tailHeight < m.clearance + 0.25f || m.tailHeight > m.bootHeight + 0.05f) return "tailHeight must lie between the clearance and bootHeight";
        if (m.cowl > m.roofStart - 0.03f) return "cowl must come before roofStart";
        if (m.roofStart > m.roofEnd - 0.05f) return "roofStart must come before roofEnd";
        if (m.roofEnd > m.deck) return "roofEnd must not come after deck";
        if (m.tyreWidth > m.width * 0.2f) return "tyreWidth is too wide for the car";
        return null;
    }
}

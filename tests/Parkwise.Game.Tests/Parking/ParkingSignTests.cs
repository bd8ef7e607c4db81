using System.Numerics;
using Parkwise.Game.Parking;
using Parkwise.Game.Settings;
using Parkwise.Game.Tests.Parking.Support;

namespace Parkwise.Game.Tests.Parking;

/// <summary>The parking signs say what is wrong in plain words: the side over the line, and the gear still to change.</summary>
public sealed class ParkingSignTests
{
    [Theory]
    [InlineData(false, 0f, 1.4f, CarSide.Front)] // driven in nose first, too far in
    [InlineData(false, 0f, -1.4f, CarSide.Back)] // not far enough in: the tail hangs over the mouth
    [InlineData(false, -1.1f, 0f, CarSide.Left)]
    [InlineData(false, 1.1f, 0f, CarSide.Right)]
    [InlineData(true, 0f, 1.4f, CarSide.Back)] // reversed in: the far line is behind the car
    [InlineData(true, 0f, -1.4f, CarSide.Front)]
    [InlineData(true, -1.1f, 0f, CarSide.Right)] // facing out, the bay's left is the car's right
    [InlineData(true, 1.1f, 0f, CarSide.Left)]
    public void The_sign_names_the_side_of_the_car_that_is_over_the_line(bool reversed, float right, float forward, CarSide side)
    {
        using var city = CityRun.Start(1);
        city.PlaceInBay(right, forward);
        if (reversed)
        {
            var t = city.Car.Transform;
            t.SetPositionAndRotation(t.Position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) * t.Rotation);
        }

        city.Frames(3);
        Assert.Equal(ParkingState.ParkBetter, city.Parking.State);
        var sign = city.Ui.matchBetter!.GetComponent<LineSign>()!;
        Assert.Equal(LineSign.Words(side, LanguageManager.Current), sign.Text);
    }

    [Fact]
    public void A_corner_over_two_lines_names_both_sides()
    {
        using var city = CityRun.Start(1);
        city.PlaceInBay(1.1f, 1.4f);
        city.Frames(3);
        var texts = LanguageManager.Current;
        Assert.Equal(texts.overFront + "\n" + texts.overRight, city.Ui.matchBetter!.GetComponent<LineSign>()!.Text);
    }

    [Theory]
    [InlineData(1f, "stillInD")]
    [InlineData(0f, "stillInR")]
    [InlineData(0.5f, "holdInN")]
    public void Standing_clear_inside_the_sign_says_what_the_gear_still_needs(float gear, string text)
    {
        using var city = CityRun.Start(1);
        city.SetGear(gear);
        city.PlaceInBay();
        city.Frames(3);
        Assert.Equal(ParkingState.Parkable, city.Parking.State);
        var expected = (string)typeof(Language).GetField(text)!.GetValue(LanguageManager.Current)!;
        Assert.Equal(expected, city.Ui.parkingCanBeCompletedSign!.GetComponent<GearSign>()!.Text);
    }
}

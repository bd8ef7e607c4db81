using Parkwise.Game.Art.Cars;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Garage;

/// <summary>
/// One car of the catalogue. <see cref="name"/> is the car's identity in storage (its owned flag and paint keys are
/// built from it), so it never changes once shipped. <see cref="bodyMaterial"/> is made when the catalogue loads and
/// is shared by every copy of this car in every scene: paint applied in the garage shows everywhere.
/// </summary>
public sealed class Car
{
    public enum CarPurchaseType
    {
        Money = 0,
        Gold = 1,
    }

    public enum CarType
    {
        Sedan = 0,
        Hatchback = 1,
        SUV = 2,
        Supersport = 3,
    }

    public Car(string name, CarModelParameters model, CarPaint defaultPaint)
    {
        this.name = name;
        displayName = name;
        this.model = model;
        this.defaultPaint = defaultPaint;
        bodyMaterial = new Material(name + " Body");
        defaultPaint.ApplyTo(bodyMaterial);
    }

    public CarPurchaseType carPurchaseType;

    public int price;

    public Material bodyMaterial;

    /// <summary>0 to 100; the garage bar shows acceleration / 100.</summary>
    public float acceleration;

    /// <summary>Top speed in km/h; the garage bar shows maxSpeed / 360.</summary>
    public float maxSpeed;

    /// <summary>0 to 100; the garage bar shows brakePower / 100.</summary>
    public float brakePower;

    /// <summary>Kerb-to-kerb turning circle in metres: the diameter the outer front wheel traces at full lock.</summary>
    public float turningCircle = DefaultTurningCircle;

    public const float DefaultTurningCircle = 10.5f;

    public CarType carType;

    public string name;

    /// <summary>The name a player reads (may contain spaces); never used as a key.</summary>
    public string displayName;

    /// <summary>Proportions and details of the model built in code.</summary>
    public CarModelParameters model;

    /// <summary>The paint the body material starts with.</summary>
    public CarPaint defaultPaint;

    public override string ToString() => name;
}

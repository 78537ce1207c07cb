using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// A showroom spot: where one customer stands to look at the car in <see cref="carCleaning"/>'s bay;
/// two notes go to <see cref="moneyManager"/> after a selfie at a clean car. It joins the showroom
/// when enabled, once.
/// </summary>
public class ExpoPoints : CustomerSpot
{
    public MoneyManager moneyManager;
    public CarCleaning carCleaning;

    protected override void OnEnabled()
    {
        var showroom = ShowroomCars.Instance;
        if (!showroom.ExpoPos.Contains(this)) showroom.ExpoPos.Add(this);
    }
}

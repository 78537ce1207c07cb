using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>A stand's money pile: notes dropped by paying cars, collected by the player.</summary>
public class MoneyManager : Component
{
    /// <summary>Drops one note onto the pile, starting at <paramref name="position"/>.</summary>
    public void AddMoney(Vector3 position) { }
}

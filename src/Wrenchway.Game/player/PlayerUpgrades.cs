namespace Wrenchway.Game;

/// <summary>
/// The save record's player upgrade tables and the levels reached in them: capacity for tyres, rims
/// and barrels by <c>Capacity_upgrad</c>, walking speed by <c>Speed_upgrad</c>.
/// </summary>
internal readonly record struct PlayerUpgrades(int[] playerCapacityVal, float[] playerSpeedVal, int Capacity_upgrad, int Speed_upgrad);

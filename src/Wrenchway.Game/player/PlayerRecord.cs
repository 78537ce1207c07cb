namespace Wrenchway.Game;

/// <summary>
/// Where the player reads its upgrade tables and levels: the save record, read afresh on every
/// <see cref="PlayerController.CheckCapacity"/> so that an upgrade bought in the popup shows at once.
/// Tests point it at tables of their own.
/// </summary>
internal static class PlayerRecord
{
    internal static Func<PlayerUpgrades> Read = static () =>
    {
        var d = DataManager.Instance.data;
        return new PlayerUpgrades(d.playerCapacityVal, d.playerSpeedVal, d.Capacity_upgrad, d.Speed_upgrad);
    };
}

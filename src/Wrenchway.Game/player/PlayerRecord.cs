namespace Wrenchway.Game;

/// <summary>
/// Where the player reads its upgrade tables and levels from the save record, read afresh on every
/// <see cref="PlayerController.CheckCapacity"/> so that an upgrade bought in the popup shows at once.
/// Decision: the player reaches the record through this one delegate. Until the record's owner
/// (<c>DataManager</c>) is part of the game, it answers with the first launch's values
/// (<see cref="FirstLaunch"/>); the record's owner points it at the live record:
/// <c>PlayerRecord.Read = () =&gt; new(data.playerCapacityVal, data.playerSpeedVal, data.Capacity_upgrad, data.Speed_upgrad)</c>.
/// </summary>
internal static class PlayerRecord
{
    /// <summary>The upgrade tables and levels of a fresh save.</summary>
    internal static readonly PlayerUpgrades FirstLaunch =
        new(new[] { 4, 6, 8, 10, 12 }, new[] { 5.0f, 5.5f, 6.0f, 6.5f, 7.0f }, 0, 0);

    internal static Func<PlayerUpgrades> Read = static () => FirstLaunch;
}

/*
 * Feeds the player made-up upgrade tables by replacing the static PlayerRecord.Read delegate, then
 * compares the resulting capacities and speed. The delegate is shared by the whole process, so it
 * is captured when the test object is built and put back in Dispose. The tables must be in place
 * before the level is created, because the player also reads them at its start.
 */
using Wrenchway.Game;

namespace Wrenchway.Game.Tests.Player;

/// <summary>Speed and capacities from the save record's upgrade tables.</summary>
public sealed class CapacityTests : IDisposable
{
    private static readonly int[] Capacities = { 4, 6, 8, 10, 12 };
    private static readonly float[] Speeds = { 5.0f, 5.5f, 6.0f, 6.5f, 7.0f };
    private readonly Func<PlayerUpgrades> _saved = PlayerRecord.Read;

    public void Dispose() => PlayerRecord.Read = _saved;

    /// <summary>
    /// Levels are indexes held within each table: 2 reads 8, 40 reads the last entry, 12, and -1
    /// reads the first, 4.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 4, 5.0f)]
    [InlineData(2, 3, 8, 6.5f)]
    [InlineData(4, 4, 12, 7.0f)]
    // levels beyond the tables (an older save, a shorter table) read the last entry
    [InlineData(5, 9, 12, 7.0f)]
    [InlineData(40, 5, 12, 7.0f)]
    [InlineData(-1, -2, 4, 5.0f)]
    public void CheckCapacity_reads_the_tables_at_the_upgrade_levels(int capacityLevel, int speedLevel, int capacity, float speed)
    {
        PlayerRecord.Read = () => new PlayerUpgrades(Capacities, Speeds, 0, 0);
        var level = new PlayerLevel();
        level.Step();
        var p = level.Player;
        int toolbox = p.ToolboxCapacity;

        PlayerRecord.Read = () => new PlayerUpgrades(Capacities, Speeds, capacityLevel, speedLevel);
        p.CheckCapacity();

        Assert.Equal((capacity, capacity, capacity, speed), (p.Capacity, p.RimCapacity, p.BarelCapacity, p.speed));
        Assert.Equal(toolbox, p.ToolboxCapacity);
    }

    [Fact]
    public void The_start_takes_its_capacities_from_the_record_even_beyond_the_table()
    {
        // Level 6 of a two-entry table gives 5, and level 2 of a one-entry table gives 4.5.
        PlayerRecord.Read = () => new PlayerUpgrades(new[] { 3, 5 }, new[] { 4.5f }, 6, 2);
        var level = new PlayerLevel();
        level.Step();

        Assert.Equal((5, 5, 5, 4.5f), (level.Player.Capacity, level.Player.RimCapacity, level.Player.BarelCapacity, level.Player.speed));
        Assert.Equal(2, level.Player.ToolboxCapacity);
    }
}

namespace Wrenchway.Game;

/// <summary>
/// What a car wants, what a character carries and what an unlock zone stands for. Zones and stations
/// are configured with these numbers in the level data, so the values are fixed.
/// </summary>
public enum ServiceType
{
    Tyre = 0,
    Petroll = 1,
    Toolbox = 2,
    Stand = 3,
    Land = 4,
    None = 5,
    FrountHelperTire = 6,
    Rim = 7,
    Barel = 8,
    BackHelperRim = 9,
    Stand2 = 10,
    Stand3 = 11,
    Land2 = 12,
    FrountHelperPetrol = 13,
    BackHelperBarel = 14,
    Land3 = 15,
    TicketHelper = 16,
    CleaningHelper = 17,
    Car1 = 18,
    Car2 = 19,
    Car3 = 20,
    Car4 = 21,
    Car5 = 22,
    Land4 = 23,
}

/// <summary>The machine whose model the model shop upgrades.</summary>
public enum Up_Iteam
{
    None = 0,
    Rim_Upgrade = 1,
    Tyre_Upgrade = 2,
    Barrel_Upgrade = 3,
    Petroll_Upgrade = 4,
}

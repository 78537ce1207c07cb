namespace Wrenchway.Game;

/// <summary>
/// Every overlay screen of the game. The level data stores screens by number, so the values are fixed.
/// </summary>
public enum ScreenType
{
    SpleshScreen = 0,
    MainMenuScreen = 1,
    GamePlayScreen = 2,
    LevelCompleteScreen = 3,
    LevelFailScreen = 4,
    UpgradPopup = 5,
    StoreBtn = 6,
    StoreScreen = 7,
    GadgetAdd = 8,
    GadgetT = 9,
    MoneyAd = 10,
    ViPTimer = 11,
    UpgradModels = 12,
    UnlockArea = 13,
    Dailyreward = 14,
}

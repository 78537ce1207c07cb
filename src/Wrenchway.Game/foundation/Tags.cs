namespace Wrenchway.Game;

/// <summary>
/// The object tags trigger handlers compare (exactly, case-sensitively) to recognise what touched them.
/// </summary>
public static class Tags
{
    public const string Player = "Player";
    public const string Helper = "Helper";
    public const string HelperPetrol = "HelperPetrol";
    public const string Car = "car";
    public const string Ring = "Ring";
    public const string Money = "Money";
    public const string AddMoney = "AddMoney";
    public const string TM = "TM";
    public const string Upgrade = "Upgrade";
    public const string TicketStand = "TicketStand";
    public const string ExpoMoney = "ExpoMoney";
    public const string Stadiam = "Stadiam";
    public const string Garbage = "Garbage";
    public const string AI = "AI";
}

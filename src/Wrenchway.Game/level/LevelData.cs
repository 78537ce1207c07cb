using System.Text.Json;
using System.Text.Json.Serialization;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>The level's tunable data, read from level.json (embedded in the game) when the scene is built.</summary>
public sealed class LevelData
{
    public string name { get; set; } = "";
    public int frameRate { get; set; } = 60;
    public ScreensData screens { get; set; } = new();
    public TutorialData tutorial { get; set; } = new();
    public CameraData camera { get; set; } = new();
    public PlayerData player { get; set; } = new();
    public Dictionary<string, string> colors { get; set; } = new();
    public CarsData cars { get; set; } = new();
    public SupplyData supply { get; set; } = new();
    public FuelData fuel { get; set; } = new();
    public ZonesData zones { get; set; } = new();
    public MoneyData money { get; set; } = new();
    public StarsData stars { get; set; } = new();
    public LevelTimersData timers { get; set; } = new();
    public LevelPowerupsData powerups { get; set; } = new();
    public CustomersData customers { get; set; } = new();
    public UpgradesData upgrades { get; set; } = new();
    public ShopsData shops { get; set; } = new();
    /// <summary>The initial save record: what a new game starts with (all but isFirstLaunch, which the record sets).</summary>
    public GameData save { get; set; }

    public sealed class CameraData
    {
        public float height { get; set; } = 15f;
        public float back { get; set; } = 9.5f;
        public float fieldOfView { get; set; } = 48f;
        public float followSharpness { get; set; } = 8f;
        /// <summary>How far below the view's centre the player is seen, as a share of half the view's height.</summary>
        public float playerBelowCentre { get; set; }
        /// <summary>The horizontal field of view a tall window keeps; <see cref="fieldOfView"/> is the narrowest vertical one.</summary>
        public float fixedHorizontalFOV { get; set; } = 60f;
    }

    public sealed class PlayerData
    {
        /// <summary>Most tyres and toolboxes carried for taking one more toolbox; not upgraded.</summary>
        public int ToolboxCapacity { get; set; } = 2;
        /// <summary>Whether the guide arrow shows from the start.</summary>
        public bool isShow { get; set; } = true;
        public string dustColor { get; set; } = "#d8ccb4cc";
        public string upgradeColor { get; set; } = "#ffd84a";
        public string maxColor { get; set; } = "#ff3b30";
        public string arrowColor { get; set; } = "#ffb020";
    }

    public sealed class CarsData
    {
        /// <summary>Units per second along the road. The entrance must take a car less than the generator's 3 s.</summary>
        public float followSpeed { get; set; } = 6f;
        /// <summary>Per stand at the start: taken or still locked (true), free (false). Buying a stand frees it.</summary>
        public List<bool> carspace { get; set; } = new() { true, true, true };
        /// <summary>Testing aid: 50000 coins once the first service is done.</summary>
        public bool istestingon { get; set; }
        /// <summary>Body paints of the car templates, in template order (the last template is never made).</summary>
        public List<string> paints { get; set; } = new() { "#d8342c", "#2f6fd6", "#f08a24", "#3a9d5d" };
        public string goldPaint { get; set; } = "#e8b923";
        public string trim { get; set; } = "#2b2d33";
        public string glass { get; set; } = "#8fc3e6";
        public string oldTyre { get; set; } = "#5a4a3f";
        public string hub { get; set; } = "#c9ccd1";
        public string fill { get; set; } = "#39d353";
        public string asphalt { get; set; } = "#4a4f57";
        public string bay { get; set; } = "#8d9199";
        public string lines { get; set; } = "#f2f2f2";
        public string kerb { get; set; } = "#d9d9d9";
    }

    /// <summary>The customers, the ticket stand, the stadium and the showroom.</summary>
    public sealed class CustomersData
    {
        /// <summary>The spawner runs, and a first launch runs the ticket and litter tasks before the car
        /// service (off for test levels: no customers, the car service from the start).</summary>
        public bool spawner { get; set; } = true;
        /// <summary>Walking speed of customers and cleaners.</summary>
        public float agentSpeed { get; set; } = 3.5f;
        /// <summary>Stadium rows shown at land stages 0 to 3; every row has seatsPerRow seats for customers.</summary>
        public int[] rowsByStage { get; set; } = { 3, 4, 5, 5 };
        public int seatsPerRow { get; set; } = 4;
        public string[] shirts { get; set; } = { "#e63946", "#457b9d", "#2a9d8f", "#f4a261", "#8e44ad", "#f1fa8c", "#ffffff", "#264653" };
        public string[] trousers { get; set; } = { "#1d3557", "#3d405b", "#6b4a2b", "#22252b", "#5c6470" };
        public string[] skins { get; set; } = { "#f1c27d", "#e0ac69", "#c68642", "#8d5524", "#ffdbac" };
        public string[] hair { get; set; } = { "#3b2a20", "#111111", "#d9b26f", "#8a4b24", "#9a9a9a" };
        public string cupColor { get; set; } = "#e63946";
        public string popcornColor { get; set; } = "#f1fa8c";
        public string hotdogColor { get; set; } = "#c8553d";
        public string[] litterColors { get; set; } = { "#e63946", "#f1fa8c", "#ffffff", "#c8553d" };
        public string cleanerColor { get; set; } = "#2a9d8f";
        public string clerkColor { get; set; } = "#f4a261";
        public string boothColor { get; set; } = "#e63946";
        public string standColor { get; set; } = "#9aa3ad";
        public string seatColor { get; set; } = "#457b9d";
        public string pitchColor { get; set; } = "#5fae4e";
        public string ropeColor { get; set; } = "#e9c46a";
        public string dirtColor { get; set; } = "#6b4a2b";
    }

    /// <summary>The look of the pay-to-unlock zones (their prices are the initial record's Amount).</summary>
    public sealed class ZonesData
    {
        /// <summary>Side of a zone's square pad and trigger volume.</summary>
        public float size { get; set; } = 2f;
        public string padColor { get; set; } = "#ffffff40";
        public string ringColor { get; set; } = "#3fd46b";
        public string labelColor { get; set; } = "#ffffff";
        public string placeholderColor { get; set; } = "#9aa3ad";
        // The map beyond the starting area: covers of closed areas, their padlocks, confetti, plots and placeholders.
        public string coverColor { get; set; } = "#23272ee6";
        public string tapeColor { get; set; } = "#ffcc00";
        public string signBoardColor { get; set; } = "#1d3557";
        public string signColor { get; set; } = "#ffd166";
        public string lockColor { get; set; } = "#f2b705";
        public string shackleColor { get; set; } = "#c9ced6";
        public string[] confettiColors { get; set; } = { "#ff3b6b", "#ffd23f", "#3bceac", "#3f8efc", "#b65cff" };
        public string burstColor { get; set; } = "#fff3b0";
        public string trimColor { get; set; } = "#2b2d33";
        public string glassColor { get; set; } = "#8fc3e6";
        public string plinthColor { get; set; } = "#e6e8ec";
        public string pavingColor { get; set; } = "#9a9ea6";
        public string gravelColor { get; set; } = "#b8ab8f";
        public string fenceColor { get; set; } = "#6b4f35";
        public string crateColor { get; set; } = "#8a5a2b";
        public string treeColor { get; set; } = "#2f7d3a";
        public string buildingColor { get; set; } = "#e8e1d3";
        public string machinePaint { get; set; } = "#c8553d";
        public string barrelColor { get; set; } = "#2f6fd6";
        public string pumpPaint { get; set; } = "#d8342c";
        public string toolShopPaint { get; set; } = "#3a9d5d";
        public string toolboxColor { get; set; } = "#e03a2f";
        public string upgradeColor { get; set; } = "#7b5cff";
        public string[] showroomPaints { get; set; } = { "#d8342c", "#2f6fd6", "#f0c419", "#1f1f22", "#ffffff" };
    }

    /// <summary>The rim shop, the tyre machine and its tyre rack.</summary>
    public sealed class SupplyData
    {
        /// <summary>
        /// The level pays for the rim shop, the tyre machine and the first stand at the first start (a
        /// switch for test levels). Off (the game's level): the player buys them in their zones.
        /// </summary>
        public bool firstPurchasesPaid { get; set; } = true;
        /// <summary>The petrol machine's seconds between two barrels before the machine level is taken off.</summary>
        public float Speed { get; set; } = 6f;
        /// <summary>The tank's slots at pump level 0; it is built with 4 more for the upgrades.</summary>
        public int defualtbarel_num { get; set; } = 2;
        /// <summary>Rims the machine's rack holds before the level's 2 x level + 2 is added at start.</summary>
        public int tyreMachineCapacity { get; set; }
        /// <summary>Scroll of the belt texture in texture units per second.</summary>
        public float beltSpeedX { get; set; }
        public float beltSpeedY { get; set; } = -0.6f;
        /// <summary>Slots of the machine's rim rack: at least 2 x the highest level + 2.</summary>
        public int rimRackSlots { get; set; } = 10;
        /// <summary>Display rims on the rim shop's shelf.</summary>
        public int displayRims { get; set; } = 6;
        /// <summary>Per model (the model shop's three): the shop's and the machine's paint, the rim's metal.</summary>
        public string[] shopColors { get; set; } = { "#3b7dd8", "#d8a23b", "#8e44ad" };
        public string[] machineColors { get; set; } = { "#e0672b", "#2bb0a0", "#5a6270" };
        public string[] rimColors { get; set; } = { "#c9ced6", "#e8c547", "#2e2e33" };
        public string tyreColor { get; set; } = "#1f1f22";
        public string beltColor { get; set; } = "#2b2d31";
        public string padColor { get; set; } = "#f4f1e6";
        public string glowColor { get; set; } = "#ffe06688";
        public string fillColor { get; set; } = "#3fd46b";
        public string arrowColor { get; set; } = "#ffb020";
        public string maxColor { get; set; } = "#ff3b30";
    }

    /// <summary>The fuel chain's look (petrol machine, pump, tank) and the garbage bins.</summary>
    public sealed class FuelData
    {
        /// <summary>Per model (the model shop's three): the petrol machine's paint and the tank's frame.</summary>
        public string[] machineColors { get; set; } = { "#c8553d", "#3d8ec8", "#6b8e23" };
        public string[] tankColors { get; set; } = { "#2b2d33", "#8a8f99", "#a0522d" };
        public string barrelColor { get; set; } = "#2f6fd6";
        public string barrelBandColor { get; set; } = "#f2f2f2";
        /// <summary>An empty tank slot: a see-through vessel.</summary>
        public string slotColor { get; set; } = "#cfe3f066";
        public string fuelColor { get; set; } = "#f2a516";
        public string nozzleColor { get; set; } = "#1f1f22";
        public string boundaryColor { get; set; } = "#ffd23f99";
        public string binColor { get; set; } = "#2e7d32";
        public string binLidColor { get; set; } = "#1b4d1f";
        public string emptyColor { get; set; } = "#ff8a00";
    }

    /// <summary>Money piles, notes, the tutorial heap and the back stack.</summary>
    public sealed class MoneyData
    {
        /// <summary>Slot points of each stand's pile; at least 151 (slot 150 doubles as the overflow target).</summary>
        public int pileSlots { get; set; } = 156;
        /// <summary>Notes of the tutorial heap: the first launch's money.</summary>
        public int tutorialHeapNotes { get; set; } = 100;
        /// <summary>Most notes rebuilt on the player's back at start.</summary>
        public int backStackNotes { get; set; } = 60;
        public string noteColor { get; set; } = "#3fae4a";
        public string pileBaseColor { get; set; } = "#c9b27c";
        public string labelColor { get; set; } = "#ffffff";
        public string coinColor { get; set; } = "#ffcf33";
        public string counterColor { get; set; } = "#00000066";
        public string postColor { get; set; } = "#f2f2f2";
    }

    /// <summary>The upgrade popup's rows and the machine upgrade zones.</summary>
    public sealed class UpgradesData
    {
        /// <summary>Price of each level of the capacity, speed and money rows.</summary>
        public List<int> capacityPrices { get; set; } = new() { 100, 250, 500, 900 };
        public List<int> speedPrices { get; set; } = new() { 100, 250, 500, 900 };
        public List<int> moneyPrices { get; set; } = new() { 300, 600, 1200 };
        /// <summary>The highest level of each row, shown after the "/".</summary>
        public int capacityMax { get; set; } = 4;
        public int speedMax { get; set; } = 4;
        public int moneyMax { get; set; } = 3;
        /// <summary>Base price of each machine's upgrade zone (the price at level L is L times it).</summary>
        public int rimShopPrice { get; set; } = 200;
        public int tyreMachinePrice { get; set; } = 300;
        public int petrolMachinePrice { get; set; } = 250;
        public int tankPrice { get; set; } = 250;
        public string padColor { get; set; } = "#7b5cff";
        public string lockColor { get; set; } = "#5b6270";
        /// <summary>The model shop's offers for every machine: entries 0 and 1 for the shop's two openings, entry 2 the top model.</summary>
        public List<ModelOffer> modelOffers { get; set; } = new()
        {
            new() { id = new[] { 1, 2 }, stars = new[] { 1, 2 } },
            new() { id = new[] { 2, 1 }, stars = new[] { 1, 2 } },
            new() { id = new[] { 2, 2 }, stars = new[] { 2, 2 } },
        };
    }

    /// <summary>The character and floor store and the daily reward.</summary>
    public sealed class ShopsData
    {
        /// <summary>Items granted by a rewarded video instead of money, by panel.</summary>
        public List<int> characterVideo { get; set; } = new() { 4, 6 };
        public List<int> floorVideo { get; set; } = new() { 3, 5 };
        /// <summary>The icon tint of each character item (its shirt).</summary>
        public List<string> characterColors { get; set; } = new();
        /// <summary>The daily reward's coins by day tile.</summary>
        public List<int> dailyAmounts { get; set; } = new() { 100, 150, 200, 300, 400, 600, 1000 };
        public string dailyColor { get; set; } = "#ffd166";
    }

    public sealed class ModelOffer
    {
        public int[] id { get; set; } = { 0, 0 };
        public int[] stars { get; set; } = { 0, 0 };
    }

    /// <summary>Star levels and the level popup.</summary>
    public sealed class StarsData
    {
        /// <summary>The star threshold of each level, indexed by the record's star level; the last entry is the level after the fourth area.</summary>
        public List<int> starValue { get; set; } = new() { 7, 5, 2, 5, 99 };
        /// <summary>One level popup per map area, 0 to 3.</summary>
        public List<PopupEntry> popups { get; set; } = new();
        public string starColor { get; set; } = "#ffcf33";
        public string barColor { get; set; } = "#ffcf33";
        public string trailColor { get; set; } = "#fff1b8";
        public string barBackColor { get; set; } = "#00000080";
    }

    /// <summary>What the level popup of one area shows and pays.</summary>
    public sealed class PopupEntry
    {
        public int Levelnumber { get; set; }
        /// <summary>Sprite names of the two pictures.</summary>
        public string one { get; set; } = "";
        public string two { get; set; } = "";
        public int Money { get; set; }
        public string Unlock_text { get; set; } = "";
    }

    public Color Color(string key) => colors.TryGetValue(key, out var hex) ? Platform.Color.FromHex(hex) : Platform.Color.White;

    /// <summary>The level data shipped with the game.</summary>
    public static LevelData Load()
    {
        using var stream = typeof(LevelData).Assembly.GetManifestResourceStream("Wrenchway.level.json")
            ?? throw new InvalidOperationException("The level data is missing from the game.");
        return Parse(stream);
    }

    public static LevelData Parse(Stream json) =>
        JsonSerializer.Deserialize(json, LevelJson.Default.LevelData) ?? throw new InvalidDataException("The level data is empty.");

    /// <summary>The overlay screens: the splash's loading time and the screens' colours.</summary>
    public sealed class ScreensData
    {
        /// <summary>Seconds the splash's loading bar takes to fill.</summary>
        public float loadingtime { get; set; } = 2f;
        public Dictionary<string, string> colors { get; set; } = new();

        public Color Color(string key, Color fallback) => colors.TryGetValue(key, out var hex) ? Platform.Color.FromHex(hex) : fallback;
    }

    /// <summary>The tutorial's hint steps, in step order, and the guide arrow's colour.</summary>
    public sealed class TutorialData
    {
        public List<TutorialStep> steps { get; set; } = new();
        public string arrowColor { get; set; } = "#ffc400";
    }

    /// <summary>One hint: its text and the sprite name of its icon.</summary>
    public sealed class TutorialStep
    {
        public string text { get; set; } = "";
        public string icon { get; set; } = "";
    }
}

/// <summary>
/// The level data's reader, generated when the game is compiled, so a start does not spend its time
/// discovering the data's shape. The save record keeps its data in public fields, as the game's code
/// uses them.
/// </summary>
[JsonSourceGenerationOptions(
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    NumberHandling = JsonNumberHandling.AllowReadingFromString,
    IncludeFields = true)]
[JsonSerializable(typeof(LevelData))]
internal sealed partial class LevelJson : JsonSerializerContext;

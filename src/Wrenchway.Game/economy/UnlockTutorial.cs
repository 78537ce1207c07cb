using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// A standalone decoration zone: outside the station's slots, its remaining price and its bought
/// state live in the preferences under its key name N (N + "C" the remaining price, N + "U" holding
/// N + "U" once bought). It drains 1 coin a step; with <see cref="isTutor"/> a note of the back flies
/// in for each coin. When paid it pushes the player 2 units along x out of the way (3 with
/// <see cref="IsmorePose"/>, not at all with <see cref="isStadyPos"/>), shows what it sells growing
/// to full size in 0.6 s and hides. A zone bought earlier hides at its start, what it sold shown whole.
///
/// Decisions:
/// <list type="bullet">
/// <item>Its keys carry the prefix <see cref="KeyPrefix"/> and the level checks at build that no two
///   zones share a name, so two zones never share a price or a bought state.</item>
/// <item>The note that flies in is the one the payment path takes (<see cref="PlayerController.PayCoins"/>):
///   none when the back has none left, and the back-stack phase ends when the coins reach 0.</item>
/// <item>The fill is the share of the price paid in this run, in floating point (6 of 10 reads 0.6);
///   a price of 0 shows it closed.</item>
/// <item>The purchase is a save point, and so is every save of the coins: the preferences are written
///   with the save, so a kill never loses paid coins or lets them be paid twice.</item>
/// </list>
/// </summary>
public sealed class UnlockTutorial : UnlockZone
{
    public const string KeyPrefix = "Standalone:";
    public const float GrowSeconds = 0.6f;

    /// <summary>The key name N (prefixed); the price the scene gives.</summary>
    public string KeyName;
    public bool IsList, isTutor, isActive, IsmorePose, isStadyPos;
    public GameObject OnObject;

    private bool _created;

    public string PriceKey => KeyName + "C";
    public string BoughtKey => KeyName + "U";

    /// <summary>The share of the price paid in this run (0 to 1; 0 for a price of 0).</summary>
    public float Fill => UnlockCount <= 0 ? 0f : Math.Clamp((float)_tempCoin / UnlockCount, 0f, 1f);

    protected override int SlotFor(ServiceType type) => -1;

    protected override RunCounter PaidCounter => RunCounter.PaidIntoDecorations;

    protected override int StepCoins(int held) => 1;

    protected override string PurchaseName => "the decoration " + KeyName;

    protected override void Store(int value)
    {
        if (_created) Env.Prefs.SetInt(PriceKey, value);
    }

    protected override void OnStarted()
    {
        // What the scene gives is in place by now (the zone is set up after it is created).
        KeyName ??= KeyPrefix + GameObject.Name;
        if (!IsList && GenerateObj != null)
        {
            GenerateObj.SetActive(false);
            GenerateObj.Transform.LocalScale = new Vector3(0.001f);
        }
        var prefs = Env.Prefs;
        if (!prefs.HasKey(PriceKey)) prefs.SetInt(PriceKey, UnlockCount);
        _created = true;
        if (prefs.GetString(BoughtKey, "") == BoughtKey)
        {
            // Bought in an earlier run: shown at once, and the zone goes.
            isActive = true;
            isUnlock = true;
            if (GenerateObj != null)
            {
                GenerateObj.SetActive(true);
                GenerateObj.Transform.LocalScale = Vector3.One;
            }
            GameObject.SetActive(false);
            return;
        }
        _tempCoin = 0;
        Arrow?.SetActive(true);
        Count = prefs.GetInt(PriceKey, UnlockCount);
        SetRing();
    }

    public override void GenerateConeveyar()
    {
        isUnlock = true;
        Disarm();
        if (GenerateObj != null)
        {
            GenerateObj.SetActive(true);
            GenerateObj.Transform.ResizeTo(Vector3.One, GrowSeconds);
        }
        GameObject.SetActive(false);
    }

    protected override void PaidUp()
    {
        Haptic.Heavy();
        Env.Prefs.SetString(BoughtKey, BoughtKey);
        if (_c_Player != null && !isStadyPos) Push(_c_Player.Transform);
        GenerateConeveyar();
        DataManager.Instance.SaveData();
    }

    /// <summary>Moves the player along x away from the zone: 2 units, 3 with <see cref="IsmorePose"/>.</summary>
    public void Push(Transform player)
    {
        float by = IsmorePose ? 3f : 2f;
        var p = player.Position;
        p.X += Transform.Position.X > p.X ? -by : by;
        player.Position = p;
    }

    public void OnObjectCall() => OnObject?.SetActive(true);

    /// <summary>Throws when two zones share a key name (they would share a price and a bought state).</summary>
    public static void CheckUniqueNames(IReadOnlyList<string> names)
    {
        var seen = new HashSet<string>();
        for (int i = 0; i < names.Count; i++)
            if (!seen.Add(names[i])) throw new InvalidOperationException("two decoration zones share the key name " + names[i]);
    }
}

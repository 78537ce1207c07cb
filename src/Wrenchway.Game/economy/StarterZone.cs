using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// An unlock zone whose price the level pays for the player: the rim shop, the tyre machine and the
/// first stand of a new game, so that the service loop can be played before the pay-to-unlock zones
/// exist. It makes the purchase exactly as a zone does: a copy of <see cref="GenerateObj"/> at
/// <see cref="GenerateObj_pos"/> grows in, <see cref="Station.Unlock"/> applies the consequences and
/// marks the slot bought, and the zone hides itself. The zones of the next slots start hidden and are
/// shown by the station, so the purchases cascade in slot order through the start phase. At a later
/// start the slot is marked already and the same steps rebuild the world from the record.
///
/// Decisions:
/// <list type="bullet">
/// <item>On the first purchase the tutorial steps of the purchase are asked for (the rim shop and its
///   arrow show with the first stand) and the record is saved; the camera focus moves are left out,
///   since all three purchases happen in the first frame.</item>
/// <item>A zone standing for a pay-to-unlock zone keeps that zone's fields and slot numbers, so a zone
///   can take its place and find the record as this one leaves it.</item>
/// </list>
/// </summary>
public class StarterZone : Component
{
    /// <summary>The slot <see cref="Station.Unlock"/> marks.</summary>
    public int UnlockStandnum;
    public int StationNumber;
    public ServiceType MyUnlockType;
    /// <summary>The template of what the purchase creates; its first child is the supply point.</summary>
    public GameObject GenerateObj;
    /// <summary>Where the copy is created.</summary>
    public Transform GenerateObj_pos;
    /// <summary>The first stand's money pile, shown when the stand is bought.</summary>
    public GameObject MonyStand1;
    public bool isUnlock;
    /// <summary>Whether the level pays the price; if not, the zone only rebuilds a purchase of an earlier run.</summary>
    public bool paysAtStart = true;

    protected override void OnStarted()
    {
        bool bought = Station.IsMarked(StationNumber, UnlockStandnum);
        if (!bought && !paysAtStart) return;
        GenerateConeveyar();
        if (!bought) Purchased();
    }

    /// <summary>The unlock action; also the rebuild at a later start.</summary>
    public void GenerateConeveyar()
    {
        var station = Station.Instance;
        var sub = station.Sub(StationNumber);
        if (MyUnlockType == ServiceType.Stand)
        {
            MonyStand1?.SetActive(true);
            if (sub.station1 != null) sub.Stand_pos.Add(sub.station1);
        }

        GameObject copy = null;
        if (GenerateObj != null)
        {
            var at = GenerateObj_pos != null ? GenerateObj_pos.Position : Transform.Position;
            copy = GameObject.Instantiate(GenerateObj, at, GenerateObj.Transform.Rotation);
            copy.Transform.ResizeTo(Vector3.One, 0.2f);
        }

        isUnlock = true;
        station.Unlock(MyUnlockType, StationNumber, UnlockStandnum);
        GameObject.SetActive(false);

        var first = copy != null && copy.Transform.ChildCount > 0 ? copy.Transform.GetChild(0).GameObject : null;
        if (first == null) return;
        if (MyUnlockType == ServiceType.Tyre)
        {
            sub.tyerShope = first.GetComponent<TireMachine>()?.tyerShope;
            if (RimShop.TutorialFlag(5)) sub.tyerShope?.GameObject.SetActive(true);
        }
        else if (MyUnlockType == ServiceType.Rim)
        {
            sub.rimShop = first.GetComponent<RimShop>();
            if (RimShop.TutorialFlag(4)) sub.rimShop?.GameObject.SetActive(true);
        }
    }

    private void Purchased()
    {
        var tutorial = TutorialManager.Instance;
        switch (MyUnlockType)
        {
            case ServiceType.Rim:
                tutorial.ShowTutorial(2, 1.5f, 1f);
                break;
            case ServiceType.Tyre:
                tutorial.ShowTutorial(3, 1.5f, 1f);
                break;
            case ServiceType.Stand:
                tutorial.ShowTutorial(4, 1.5f, 1f);
                var shop = Station.Instance.Sub(StationNumber).rimShop;
                if (shop != null)
                {
                    shop.GameObject.SetActive(true);
                    shop.Arrow?.SetActive(true);
                }
                break;
        }
        DataManager.Instance.SaveData();
    }
}

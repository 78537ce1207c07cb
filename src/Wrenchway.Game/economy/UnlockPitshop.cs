using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The pay-to-unlock zone of a land patch (<c>Land</c> to <c>Land4</c>) or a showroom car spot
/// (<c>Car1</c> to <c>Car5</c>): it drains like every zone, and its purchase shows
/// <see cref="UnlockZone.GenerateObj"/> where it already stands instead of making a copy. A land patch
/// moves the customers' walkable area on a stage and plays <see cref="effect_unlock"/>; a car spot
/// awards a star (the first one also completes the tutorial); the last land patch gives nothing but itself.
/// </summary>
public class UnlockPitshop : UnlockZone
{
    /// <summary>Played when a land patch is bought.</summary>
    public ParticleEmitter effect_unlock;

    /// <summary>The save-record slot of a zone of this kind, or -1 when it has none.</summary>
    public static int SlotOf(ServiceType type) => SlotTable.SlotOf(type, SlotTable.Seller.Pitshop);

    protected override int SlotFor(ServiceType type) => SlotOf(type);

    /// <summary>Land and showroom prices use the short money format.</summary>
    protected override string PriceText(int price) => PlayerController.KFormator(price);

    public override void GenerateConeveyar()
    {
        GenerateObj?.SetActive(true);
        HandOver();
    }

    protected override void PaidUp()
    {
        var volume = GetComponent<BoxCollider>();
        if (volume != null) volume.Enabled = false;
        switch (MyUnlockType)
        {
            case ServiceType.Land:
            case ServiceType.Land2:
            case ServiceType.Land3:
                DataManager.Instance.data.unlockLandNumber = MyUnlockType == ServiceType.Land ? 1 : MyUnlockType == ServiceType.Land2 ? 2 : 3;
                nevmeshBack.Instance.Set();
                GenerateConeveyar();
                effect_unlock?.Play();
                break;
            case ServiceType.Car1:
            case ServiceType.Car2:
            case ServiceType.Car3:
            case ServiceType.Car4:
            case ServiceType.Car5:
                // Bought before the star is counted: the last car's star may open the fourth area,
                // which needs its gate marked.
                GenerateConeveyar();
                StarController.Instance.StarGenerate(1);
                if (MyUnlockType == ServiceType.Car1) TutorialManager.Instance.TutorialComplete();
                break;
            default:
                GenerateConeveyar();
                break;
        }
        DataManager.Instance.SaveData();
    }
}

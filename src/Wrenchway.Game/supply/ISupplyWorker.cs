using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// What the supply points see of a hired worker (the object tagged "Helper" or "HelperPetrol"):
/// its load, its may-take and is-full rules, the points it is sent to, and the calls that stop it,
/// send it on or hand it an item. The worker itself implements this; the points find it on the
/// object whose collider entered them, or above it.
///
/// Decision: the worker keeps its lists, flags and points as plain fields, as the player does, and
/// hands them out here by explicit implementation, so this contract adds nothing to its own shape.
/// </summary>
public interface ISupplyWorker
{
    Transform Transform { get; }

    bool isfull { get; }
    bool isRimFull { get; }
    /// <summary>May the worker take one more tyre.</summary>
    bool isTyreGet { get; }
    /// <summary>May the worker take one more rim.</summary>
    bool isRimGet { get; }
    /// <summary>Set once the worker has taken a rim.</summary>
    bool isRim { get; }
    /// <summary>What the worker carries now: the kind on top, or none.</summary>
    ServiceType My_servicetype { get; }
    /// <summary>Carried rims, bottom first.</summary>
    List<GameObject> Rim { get; }
    /// <summary>The kind of every carried item, in pick-up order.</summary>
    List<ServiceType> services { get; }

    /// <summary>The stand spot of the car the worker works for.</summary>
    Transform c_stand { get; }
    /// <summary>The rim shop.</summary>
    Transform Rim_pos { get; }
    /// <summary>The tyre machine.</summary>
    Transform Conveyrbelt_pos { get; }
    Transform dustbin_pos_front { get; }
    Transform dustbin_pos_back { get; }

    /// <summary>The shop's tyre at its <c>TyreIndex</c> moves onto the worker's pile.</summary>
    void AddTyer(TyerShope shop);
    /// <summary>A new rim from the shop jumps onto the worker's pile.</summary>
    void AddRim(RimShop shop);
    /// <summary>The worker stops where it stands.</summary>
    void Wait();
    /// <summary>Sends the worker to <paramref name="target"/>; it starts walking 1 / <paramref name="delayDivisor"/> s later.</summary>
    void StartHelp(Transform target, Transform second, float speed, float delayDivisor, bool camera);
}

using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// A hired worker as a car's service ring (<see cref="CarVO"/>) and a positioning pad
/// (<see cref="Track"/>) see it: what it carries, its flags, and the few things they tell it to do.
/// The worker itself (its walking, its routes, its models) derives from this; the names are the
/// worker's own, so the car reads them exactly as it reads the player's.
/// </summary>
public abstract class ServiceWorker : Component
{
    /// <summary>Carried tyres and toolboxes together, bottom first.</summary>
    public List<GameObject> Tyres = new();
    /// <summary>The kind of every carried item in pick-up order; the last is on top. The fuel pipe adds none.</summary>
    public List<ServiceType> services = new();
    /// <summary>Set when an item of that kind is picked up; cleared only where stated.</summary>
    public bool isFuel, isTool, isTyer;
    /// <summary>The fuel pipe in the worker's hands, or none.</summary>
    public GameObject Fullpipe;
    /// <summary>Exists for the worker's routes; a car resets it when it starts fitting the worker's tyres.</summary>
    public int count_stand_visit;
    /// <summary>The worker's own collider: a car switches it off and on so that the worker notices the ring anew.</summary>
    public Collider myCollider;

    /// <summary>What the worker brings now: the pipe, nothing, or the kind on top of its load.</summary>
    public abstract ServiceType My_servicetype { get; }

    /// <summary>Stops walking where it stands.</summary>
    public abstract void Wait();

    /// <summary>Fuel starts flowing from the worker's pipe into a car (the pump uses up its fuel).</summary>
    public abstract void MovePetroll();

    /// <summary>The car has taken the pipe from the worker's hands.</summary>
    public virtual void CarWithFulePipe() => Fullpipe = null;
}

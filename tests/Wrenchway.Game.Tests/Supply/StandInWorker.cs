/*
 * Provides a hand-moved worker that supply points can load through ISupplyWorker. Create builds
 * the object with its body, box and points; AddTyer and AddRim then move goods into the public
 * lists, and the may-take properties are worked out from those lists. Wait and StartHelp only
 * record the call, so a test can assert on what a point ordered without the worker walking off.
 */
using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game.Tests.Supply;

/// <summary>
/// A worker as the supply points see it (tag "Helper" or "HelperPetrol"): the carried lists and
/// flags, the may-take rules, and a record of where it was told to go. It is a kinematic mover with
/// a small box, so the points' volumes notice it; tests move it by hand.
/// </summary>
public sealed class StandInWorker : Component, ISupplyWorker
{
    public int Capacity = 2, RimCapacity = 2;
    public List<GameObject> Tyres = new(), Rim = new();
    /// <summary>
    /// One entry per carried item in the order taken; the last one tells what the worker is
    /// carrying now. Code that unloads an item has to remove its entry too.
    /// </summary>
    public List<ServiceType> services = new();
    public bool isRim, isTyer;
    public Transform c_stand, Rim_pos, Conveyrbelt_pos, dustbin_pos_front, dustbin_pos_back;
    public int Waits;
    public List<Transform> SentTo = new();

    /// <summary>
    /// The tag decides which kind of worker the points see. The five points are created but not
    /// placed, so a test that depends on their positions must set them.
    /// </summary>
    public static StandInWorker Create(Scene scene, string tag, Vector3 at)
    {
        var go = new GameObject("Worker", scene) { Tag = tag };
        go.Transform.Position = at;
        go.AddComponent<Body>();
        go.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 2f, 0.6f);
        var w = go.AddComponent<StandInWorker>();
        w.c_stand = Point(scene, "c_stand");
        w.Rim_pos = Point(scene, "Rim_pos");
        w.Conveyrbelt_pos = Point(scene, "Conveyrbelt_pos");
        w.dustbin_pos_front = Point(scene, "dustbin_pos_front");
        w.dustbin_pos_back = Point(scene, "dustbin_pos_back");
        return w;
    }

    private static Transform Point(Scene scene, string name) => new GameObject(name, scene).Transform;

    public bool isfull => Tyres.Count >= Capacity;
    public bool isRimFull => Rim.Count >= RimCapacity;
    /// <summary>
    /// Tyres and rims never mix. With room for two, an empty worker may take, one with a single
    /// tyre may take another, and one with two tyres or any rim may not. The count test comes
    /// before services[^1], which would throw on an empty list.
    /// </summary>
    public bool isTyreGet => Rim.Count == 0 && !isfull && (Tyres.Count == 0 || services[^1] == ServiceType.Tyre);
    public bool isRimGet => Tyres.Count == 0 && !isRimFull && (Rim.Count == 0 || services[^1] == ServiceType.Rim);
    public ServiceType My_servicetype => services.Count == 0 ? ServiceType.None : services[^1];

    /// <summary>
    /// The interface asks for properties and the tests use plain fields, which cannot implement it,
    /// so these forward to the same lists and points.
    /// </summary>
    bool ISupplyWorker.isRim => isRim;
    List<GameObject> ISupplyWorker.Rim => Rim;
    List<ServiceType> ISupplyWorker.services => services;
    Transform ISupplyWorker.c_stand => c_stand;
    Transform ISupplyWorker.Rim_pos => Rim_pos;
    Transform ISupplyWorker.Conveyrbelt_pos => Conveyrbelt_pos;
    Transform ISupplyWorker.dustbin_pos_front => dustbin_pos_front;
    Transform ISupplyWorker.dustbin_pos_back => dustbin_pos_back;

    /// <summary>
    /// Takes the tyre at the shop's TyreIndex, which must point into its stack. The object itself
    /// changes hands, so the stack shrinks by one.
    /// </summary>
    public void AddTyer(TyerShope shop)
    {
        var tyre = shop.TyresStack[shop.TyreIndex];
        tyre.Transform.SetParent(Transform);
        shop.TyresStack.Remove(tyre);
        Tyres.Add(tyre);
        services.Add(ServiceType.Tyre);
        isTyer = true;
    }

    /// <summary>
    /// Hangs a fresh copy of the shop's item on the worker; the shop's own rims stay as they are.
    /// </summary>
    public void AddRim(RimShop shop)
    {
        Rim.Add(GameObject.Instantiate(shop.ItemObjec, Transform));
        services.Add(ServiceType.Rim);
        isRim = true;
    }

    public void Wait() => Waits++;

    /// <summary>
    /// Only the first target is kept; the other arguments are ignored and nothing moves.
    /// </summary>
    public void StartHelp(Transform target, Transform second, float speed, float delayDivisor, bool camera) => SentTo.Add(target);
}

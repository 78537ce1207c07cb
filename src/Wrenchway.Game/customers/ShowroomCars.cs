using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The showroom: display cars turning at -30 degrees a second of physics time, and the spots
/// (<see cref="ExpoPos"/>) where customers look at a car and leave money. Successive searches for a
/// free spot alternate between the two ends of the list; the clean-car search skips dirty cars.
/// Decision: both searches look at every spot in either direction, spot 0 included.
/// </summary>
public class ShowroomCars : GenericS<ShowroomCars>
{
    public const float TurnSpeed = -30f;

    public List<GameObject> Cars = new();
    public List<GameObject> Moneys = new();
    public List<ExpoPoints> ExpoPos = new();
    public List<AI> _AIs = new();
    public bool istest = true, istest2 = true;

    protected override void OnPhysicsStep()
    {
        float step = TurnSpeed * Scene.Time.FixedDeltaTime;
        for (int i = 0; i < Cars.Count; i++)
        {
            var car = Cars[i];
            if (car != null && car.ActiveInHierarchy) car.Transform.Rotate(new Vector3(0f, step, 0f));
        }
    }

    public ExpoPoints GetEmptySpace(AI _ai)
    {
        bool forward = istest;
        istest = !istest;
        return Scan(forward, cleanOnly: false);
    }

    public ExpoPoints GetEmptySpaceWithCleanCar(AI _ai)
    {
        bool forward = !istest2;
        istest2 = !istest2;
        return Scan(forward, cleanOnly: true);
    }

    private ExpoPoints Scan(bool forward, bool cleanOnly)
    {
        int n = ExpoPos.Count;
        for (int k = 0; k < n; k++)
        {
            var spot = ExpoPos[forward ? k : n - 1 - k];
            if (spot == null || spot.IsOccupie || !spot.GameObject.ActiveInHierarchy) continue;
            if (cleanOnly && spot.carCleaning != null && !spot.carCleaning.IsClean) continue;
            return spot;
        }
        return null;
    }

    public void AddAI(AI _ai)
    {
        if (!_AIs.Contains(_ai)) _AIs.Add(_ai);
    }

    public void RemoveAI(AI _ai) => _AIs.Remove(_ai);

    public void AddVos(List<ExpoPoints> _tempVos)
    {
        for (int i = 0; i < _tempVos.Count; i++)
            if (!ExpoPos.Contains(_tempVos[i])) ExpoPos.Add(_tempVos[i]);
    }

    public bool ChekAreaSpace() => _AIs.Count < ExpoPos.Count;
}

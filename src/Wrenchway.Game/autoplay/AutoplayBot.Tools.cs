using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The toolbox repair: when a parked car wants a toolbox and the tool shop stands, fetch one toolbox
/// (empty-handed), bring it to the car's ring, and play the repair under the close-up by pointer, as a
/// person would: press on the worn part where it shows, drag over a few frames to the pixel that brings
/// it over its drop spot, let go; then the same with the new part into its mount.
/// </summary>
public sealed partial class AutoplayBot
{
    private const int DragFrames = 10, SettleFrames = 12;

    private RepairPart _dragging;
    private CarVO _repairing;
    private int _dragFrame, _settle;
    private Vector2 _dragFrom, _dragTo;

    /// <summary>The toolbox rules: fetch one, bring it; false when they do not apply.</summary>
    private bool ChooseToolbox(PlayerController p, out Vector3? target, out string goal)
    {
        target = null;
        goal = null;
        var car = CarWantingToolbox();
        if (p.Tyres.Count > 0 && p.My_servicetype == ServiceType.Toolbox)
        {
            goal = car != null ? "bring the toolbox" : "idle (a toolbox, no car wants it)";
            target = car != null ? ZoneCentre(car) : null;
            return true;
        }
        var shop = Find<ToolShope>();
        if (car == null || shop == null || p.Tyres.Count > 0 || p.Rim.Count > 0 || p.Barel.Count > 0 || p.isFuel) return false;
        goal = "take a toolbox";
        target = ZoneCentre(shop);
        return true;
    }

    /// <summary>A parked car that still wants its toolbox and has not begun the repair.</summary>
    private CarVO CarWantingToolbox()
    {
        foreach (var c in _scene.FindAll<CarVO>())
            if (!c.isservicefinish && c.myservicetype.Contains(ServiceType.Toolbox)) return c;
        return null;
    }

    /// <summary>While a repair holds the player, plays it by pointer; true while it does (the walk waits).</summary>
    private bool PlayRepair(InputState input, PlayerController player)
    {
        if (!player.isPlayerMovementStop) { _dragging = null; return false; }
        var car = RepairingCar();
        if (car == null) { _dragging = null; return false; }
        _goal = "repair the engine";
        var cam = _scene.Cameras.Main;
        if (!car.isservicestart || cam == null) return true;
        var screen = input.ScreenSize;

        if (_dragging != null)
        {
            _dragFrame++;
            if (_dragFrame <= DragFrames) input.SetPointer(Vector2.Lerp(_dragFrom, _dragTo, _dragFrame / (float)DragFrames), true);
            else
            {
                input.SetPointer(_dragTo, false);
                _dragging = null;
                _settle = SettleFrames;
            }
            return true;
        }
        if (_settle > 0) { _settle--; return true; }

        var part = NextPart(car);
        if (part == null || part.endpos == null) return true;
        _dragging = part;
        _dragFrame = 0;
        _dragFrom = part.Pixel(cam, screen);
        _dragTo = part.PixelFor(part.endpos.Position, cam, screen);
        input.SetPointer(_dragFrom, true);
        return true;
    }

    /// <summary>The car whose close-up is on: it wants its toolbox and has taken it (kept while it does).</summary>
    private CarVO RepairingCar()
    {
        if (InRepair(_repairing)) return _repairing;
        _repairing = null;
        foreach (var c in _scene.FindAll<CarVO>())
            if (InRepair(c)) return _repairing = c;
        return null;
    }

    private static bool InRepair(CarVO c) =>
        c != null && !c.IsDestroyed && !c.isservicefinish && c.myservicetype.Contains(ServiceType.Toolbox)
        && (uint)c.carnum < (uint)c.camera_mini.Count && c.camera_mini[c.carnum] != null && c.camera_mini[c.carnum].ActiveSelf;

    /// <summary>The worn part until it is out, then the new part until it is in.</summary>
    private static RepairPart NextPart(CarVO car)
    {
        if ((uint)car.carnum >= (uint)car.OldCarlist.Count || car.OldCarlist[car.carnum] == null) return null;
        var worn = car.OldCarlist[car.carnum].GetComponentInChildren<WornPart>();
        if (worn == null) return null;
        if (!worn.iscompleted) return worn;
        var fitted = worn.Replacement;
        return fitted != null && fitted.ischange && !fitted.iscompleted ? fitted : null;
    }
}

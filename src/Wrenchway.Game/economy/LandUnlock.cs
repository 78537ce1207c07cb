using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The land lot: a pay-to-unlock zone outside the station's chain, a gate whose two doors swing
/// open once it is paid. It drains like the station's zones (armed 0.5 s after an entry with money,
/// the back's notes flying in) at 2 coins a step, 1 when the player holds a single coin.
///
/// Decisions:
/// <list type="bullet">
/// <item>It keeps its remaining price and its bought flag in station 0's record at a slot of its own
///   (<see cref="SlotTable.LandLot"/>), after the chain: it never reads or writes slots 0 to 22 and
///   never calls the station, so it hands out no worker or area and its purchase reveals nothing. A
///   price half paid in an earlier run is kept, as the station's zones keep theirs.</item>
/// <item>The purchase is a save point.</item>
/// <item>At a later start the bought lot shows its doors open (a door hinged upright has nothing to
///   swing it but the push it gets at the purchase).</item>
/// </list>
/// </summary>
public sealed class LandUnlock : UnlockZone
{
    /// <summary>The gate's doors: kinematic until the lot is bought.</summary>
    public Body Door1, Door2;
    /// <summary>How far the doors stand open after a restart, in degrees (each turns its own way).</summary>
    public float OpenAngle = 100f;
    /// <summary>The push each door gets at the purchase, at its free edge.</summary>
    public float Push = 14f;

    protected override int SlotFor(ServiceType type) => SlotTable.LandLot;

    protected override string PurchaseName => "the land lot";

    protected override int StepCoins(int held) => held == 1 ? 1 : 2;

    /// <summary>Shows what the lot brings and leaves the doors open; also the rebuild at a later start.</summary>
    public override void GenerateConeveyar()
    {
        Release(Door1, false);
        Release(Door2, false);
        Finish();
    }

    protected override void PaidUp()
    {
        Release(Door1, true);
        Release(Door2, true);
        var data = DataManager.Instance.data;
        var record = data.stands != null && data.stands.Count > StationNumber ? data.stands[StationNumber] : null;
        if (record?.unlock != null && record.unlock.Count > SlotTable.LandLot) record.unlock[SlotTable.LandLot] = true;
        Finish();
        DataManager.Instance.SaveData();
    }

    private void Finish()
    {
        isUnlock = true;
        Disarm();
        GenerateObj?.SetActive(true);
        Arrow?.SetActive(false);
        GameObject.SetActive(false);
    }

    /// <summary>Hands a door to the physics and pushes it open (the purchase), or poses it open (a later start).</summary>
    private void Release(Body door, bool swing)
    {
        if (door == null || door.IsDestroyed || door.Hinge is not { } h) return;
        var t = door.Transform;
        if (!swing)
        {
            // Still scenery, standing open.
            float angle = h.MaxAngle > 0f ? MathF.Min(OpenAngle, h.MaxAngle) : MathF.Max(-OpenAngle, h.MinAngle);
            var pivot = t.TransformPoint(h.Anchor);
            var axis = Vector3.Normalize(Vector3.Transform(h.Axis, t.Rotation));
            var turn = Quaternion.CreateFromAxisAngle(axis, angle * MathF.PI / 180f);
            t.Position = pivot + Vector3.Transform(t.Position - pivot, turn);
            t.Rotation = Quaternion.Normalize(turn * t.Rotation);
            return;
        }
        door.IsKinematic = false;
        // The free edge (across from the hinge) is pushed out through the gate.
        door.AddImpulse(new Vector3(0f, 0f, -Push), t.TransformPoint(-h.Anchor));
    }
}

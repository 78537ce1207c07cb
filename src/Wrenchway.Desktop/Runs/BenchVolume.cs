using Wrenchway.Platform;

namespace Wrenchway.Desktop;

/// <summary>Counts the benchmark's trigger reports, so that delivering them is part of the measured cost.</summary>
public sealed class BenchVolume : Component
{
    public int Enters, Stays, Exits;
    protected override void OnTriggerEnter(Collider other) => Enters++;
    protected override void OnTriggerStay(Collider other) => Stays++;
    protected override void OnTriggerExit(Collider other) => Exits++;
}

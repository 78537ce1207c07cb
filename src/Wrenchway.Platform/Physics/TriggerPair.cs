namespace Wrenchway.Platform;

/// <summary>
/// Two colliders in trigger contact, as found in one step: <see cref="A"/> belongs to the mover that
/// found the pair. The registration serials taken at that moment tell whether both are still the
/// same parties when a report is delivered or an exit is due.
/// </summary>
internal readonly struct TriggerPair
{
    public readonly Collider A, B;
    public readonly int SerialA, SerialB;
    /// <summary>Objects of the movers the colliders belong to (null for a still collider).</summary>
    public readonly GameObject? RootA, RootB;
    public readonly long Key;

    public TriggerPair(Collider a, Collider b, GameObject? rootA, GameObject? rootB, long key)
    {
        A = a; B = b;
        SerialA = a.Serial; SerialB = b.Serial;
        RootA = rootA; RootB = rootB;
        Key = key;
    }

    public bool IsLive => A.Serial == SerialA && B.Serial == SerialB && SerialA != 0 && SerialB != 0;

    public static long MakeKey(int serialA, int serialB) =>
        serialA < serialB ? ((long)serialA << 32) | (uint)serialB : ((long)serialB << 32) | (uint)serialA;
}

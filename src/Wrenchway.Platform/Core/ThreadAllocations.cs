namespace Wrenchway.Platform;

/// <summary>
/// Counts the bytes the current thread allocates over a stretch of frames, for the checks that a
/// steady frame allocates nothing.
/// </summary>
public static class ThreadAllocations
{
    /// <summary>
    /// Starts a count: returns the thread's allocated bytes so far, to subtract from
    /// <see cref="GC.GetAllocatedBytesForCurrentThread"/> at the end.
    /// </summary>
    /// <remarks>
    /// The runtime hands each thread an allocation buffer of a few kilobytes, counts all of it as
    /// allocated when it hands it out and subtracts the unused rest when the count is read. A full
    /// collection started by another thread (a test host, a parallel test) now and then retires a
    /// part-used buffer with its unused rest still counted, so a thread that allocates nothing reads
    /// a jump of up to the buffer's size. A collection here retires the buffer first: a thread that
    /// then allocates nothing holds no buffer for a later collection to miscount, and one that
    /// allocates anything still counts every byte.
    /// </remarks>
    public static long Begin()
    {
        GC.Collect();
        return GC.GetAllocatedBytesForCurrentThread();
    }
}

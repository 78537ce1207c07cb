/*
 * Feeds damaged copies of a good late-game save, and plain noise, to the loading code at two
 * levels. The first test calls SaveReader and then SaveSanitizer in memory; the second puts the
 * bytes on disk and goes through DataManager.LoadData. AssertUsable holds the rules that a loaded
 * record must meet in both.
 */
using CsCheck;
using Wrenchway.Platform;

namespace Wrenchway.Game.Tests;

/// <summary>Damaged and random files: reading never throws and always leaves a record the game can use.</summary>
public class SaveFuzzTests
{
    /// <summary>
    /// Must stay above Damaged: static fields are initialised in the order they are written, and
    /// Damaged reads Good.Length.
    /// </summary>
    private static readonly byte[] Good = new SaveWriter().ToBytes(SaveRecords.LateGame());

    /// <summary>Truncations, bit flips, overwritten runs and random bytes (some behind a valid header).</summary>
    private static readonly Gen<byte[]> Damaged = Gen.OneOf(
        Gen.Int[0, Good.Length - 1].Select(n => Good[..n]),
        Gen.Int[0, Good.Length * 8 - 1].Array[1, 8].Select(bits =>
        {
            var b = (byte[])Good.Clone();
            // Bit 19, for example, is bit 3 of byte 2. A position drawn twice flips back, so a
            // sample may equal the good file.
            foreach (int bit in bits) b[bit / 8] ^= (byte)(1 << (bit % 8));
            return b;
        }),
        Gen.Select(Gen.Int[0, Good.Length - 1], Gen.Byte.Array[1, 64], (at, run) =>
        {
            var b = (byte[])Good.Clone();
            // The run is cut at the end of the file, so the length never changes here.
            Array.Copy(run, 0, b, at, Math.Min(run.Length, b.Length - at));
            return b;
        }),
        Gen.Byte.Array[0, 2000],
        Gen.Byte.Array[0, 2000].Select(tail => Good[..17].Concat(tail).ToArray()));

    private static void AssertUsable(GameData d, GameData initial)
    {
        Assert.NotNull(d);
        Assert.True(d.Money >= 0);
        foreach (var f in SaveSchema.Game.Fields)
        {
            if (!f.IsReference) continue;
            var value = f.Get(d);
            Assert.NotNull(value);
            Assert.True(Length(value) >= Length(f.Get(initial)), f.Name);
        }
        for (int i = 0; i < initial.stands.Count; i++)
        {
            var s = d.stands[i];
            Assert.NotNull(s);
            Assert.True(s.unlock.Count >= initial.stands[i].unlock.Count && s.show.Count >= initial.stands[i].show.Count && s.Amount.Count >= initial.stands[i].Amount.Count);
        }
        // These upgrade levels are used as indexes into the arrays, so an empty array fails here
        // as well.
        Assert.InRange(d.Capacity_upgrad, 0, d.playerCapacityVal.Length - 1);
        Assert.InRange(d.Speed_upgrad, 0, d.playerSpeedVal.Length - 1);
        Assert.InRange(d.unlockLandNumber, 0, nevmeshBack.Stages - 1);
    }

    private static int Length(object listOrArray) => listOrArray switch
    {
        System.Collections.ICollection c => c.Count,
        _ => throw new InvalidOperationException(),
    };

    [Fact]
    public void The_reader_never_throws_and_a_record_it_accepts_is_complete()
    {
        var initial = SaveRecords.Initial();
        Damaged.Sample(bytes =>
        {
            if (SaveReader.TryRead(bytes, initial, out var data, out var error))
            {
                // The order matters: the reader checks structure and fills gaps, but a flipped bit
                // can still leave a readable number out of range, such as negative money. Sanitize
                // corrects the record in place.
                SaveSanitizer.Sanitize(data, initial);
                AssertUsable(data, initial);
            }
            else
            {
                Assert.Null(data);
                Assert.False(string.IsNullOrEmpty(error));
            }
        }, iter: 20000);
    }

    [Fact]
    public void LoadData_always_leaves_a_usable_record()
    {
        using var folder = new TempFolder();
        var scene = new Scene(new ServiceSet { DataFolder = folder.Path, Log = new MemoryLog() });
        var manager = DataManager.Create(scene, SaveRecords.Initial());
        var initial = SaveRecords.Initial();
        // One manager, one folder: file operations do not run in parallel.
        Damaged.Sample(bytes =>
        {
            File.WriteAllBytes(manager.path, bytes);
            // Without this, a backup could stand in for the damaged file, and samples would depend
            // on each other. Deleting a missing file does not throw.
            File.Delete(manager.path + ".bak");
            manager.LoadData();
            AssertUsable(manager.data, initial);
            // Whatever was loaded has just been written back whole.
            Assert.True(SaveReader.TryRead(File.ReadAllBytes(manager.path), initial, out _, out var error), error);
        }, iter: 500, threads: 1);
    }
}

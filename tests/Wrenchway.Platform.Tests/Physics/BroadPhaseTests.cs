/*
 * Compares the trigger contacts a physics step reports with those found by direct shape tests on
 * random layouts. RandomLayoutsMatchBruteForce builds 250 objects whose PairLog components write
 * into one shared set, steps the scene, and expects that set to equal the result of BruteForce. It
 * then moves the objects that have bodies and repeats. Both sides store a pair as two names in
 * ordinal order, so they must keep using the same ordering.
 */
using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Platform.Tests.Physics;

/// <summary>The hash must find exactly the contacts that testing every pair finds.</summary>
public class BroadPhaseTests
{
    private sealed class PairLog : Component
    {
        /// <summary>
        /// Has no initial value, so it must be assigned before the first step. The test gives every
        /// log the same set.
        /// </summary>
        public HashSet<(string, string)> Pairs;
        protected internal override void OnTriggerEnter(Collider other) => Add(other);
        /// <summary>
        /// Needed because the set is cleared each round: a contact that lasts from the round before
        /// raises Stay, not Enter.
        /// </summary>
        protected internal override void OnTriggerStay(Collider other) => Add(other);
        private void Add(Collider other)
        {
            var a = Name; var b = other.Name;
            // Either object of a pair can report it; ordering the names makes both reports the
            // same entry.
            Pairs.Add(string.CompareOrdinal(a, b) < 0 ? (a, b) : (b, a));
        }
    }

    [Theory]
    [InlineData(1, 2f)]
    [InlineData(2, 0.5f)]
    [InlineData(3, 7f)]
    [InlineData(4, 2f)]
    public void RandomLayoutsMatchBruteForce(int seed, float cellSize)
    {
        // A fixed seed makes a failing layout repeatable. One more or one fewer draw anywhere
        // below changes everything built after it.
        var rng = new Random(seed);
        var scene = new Scene();
        scene.Physics.CellSize = cellSize;
        var found = new HashSet<(string, string)>();
        var colliders = new List<Collider>();
        var movers = new List<GameObject>();
        for (int i = 0; i < 250; i++)
        {
            var go = new GameObject($"o{i:000}", scene);
            go.Transform.Position = new Vector3(Next(rng, -20, 20), Next(rng, -2, 2), Next(rng, -20, 20));
            go.Transform.Rotation = MathUtil.FromEuler(Next(rng, 0, 360), Next(rng, 0, 360), Next(rng, 0, 360));
            go.Transform.LocalScale = new Vector3(Next(rng, 0.5f, 2f), Next(rng, 0.5f, 2f), Next(rng, 0.5f, 2f));
            Collider c = (i % 3) switch
            {
                0 => Sized(go.AddComponent<BoxCollider>(), rng),
                1 => Sized(go.AddComponent<SphereCollider>(), rng),
                _ => Sized(go.AddComponent<CapsuleCollider>(), rng),
            };
            // Objects 0, 41, 82 and so on get a second, very wide box that spans many cells. The
            // cast is valid because Sized returns the collider it was given.
            if (i % 41 == 0) ((BoxCollider)Sized(go.AddComponent<BoxCollider>(), rng)).Size = new Vector3(30, 1, 30); // oversized
            c.IsTrigger = rng.NextDouble() < 0.4;
            if (rng.NextDouble() < 0.25) { go.AddComponent<Body>(); movers.Add(go); }
            go.AddComponent<PairLog>().Pairs = found;
            for (int k = 0; k < go.Components.Count; k++)
                if (go.Components[k] is Collider col) colliders.Add(col);
        }

        for (int round = 0; round < 3; round++)
        {
            // Clearing first drops pairs that have since parted. The later rounds run after moves
            // of up to 3 units along x and z, so an object still filed under its old cells would
            // show up as a difference.
            found.Clear();
            scene.Step(PhysicsFixture.Step);
            Assert.Equal(BruteForce(colliders), found);
            foreach (var m in movers) m.Transform.Position += new Vector3(Next(rng, -3, 3), Next(rng, -1, 1), Next(rng, -3, 3));
        }
    }

    private static Collider Sized(Collider c, Random rng)
    {
        switch (c)
        {
            case BoxCollider b: b.Size = new Vector3(Next(rng, 0.2f, 4), Next(rng, 0.2f, 4), Next(rng, 0.2f, 4)); break;
            case SphereCollider s: s.Radius = Next(rng, 0.1f, 2); break;
            case CapsuleCollider k: k.Radius = Next(rng, 0.1f, 1); k.Height = Next(rng, 0.5f, 5); break;
        }
        // Moves the shape off the object's origin, so rotation and scale also affect where it
        // lies.
        c.Center = new Vector3(Next(rng, -0.5f, 0.5f), 0, 0);
        return c;
    }

    private static HashSet<(string, string)> BruteForce(List<Collider> all)
    {
        var pairs = new HashSet<(string, string)>();
        for (int i = 0; i < all.Count; i++)
        for (int j = i + 1; j < all.Count; j++)
        {
            Collider a = all[i], b = all[j];
            // Contacts count only between different objects, with at least one trigger, and, by
            // the next check, at least one Body. Two solid colliders raise no trigger events, so
            // they are left out here too.
            if (a.GameObject == b.GameObject || (!a.IsTrigger && !b.IsTrigger)) continue;
            if (a.GetComponent<Body>() == null && b.GetComponent<Body>() == null) continue;
            a.ComputeShape(out var sa);
            b.ComputeShape(out var sb);
            if (!ShapeMath.Overlaps(sa, sb)) continue;
            string x = a.Name, y = b.Name;
            pairs.Add(string.CompareOrdinal(x, y) < 0 ? (x, y) : (y, x));
        }
        return pairs;
    }

    private static float Next(Random rng, float lo, float hi) => lo + (float)rng.NextDouble() * (hi - lo);
}

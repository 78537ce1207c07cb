/*
 * Compares two game records field by field, driven by the schema instead of by hand-written member
 * checks. SameRecord starts at the root schema; Same recurses into each station and builds a path
 * such as "stands[1].Amount" for the failure message. Lists and arrays go through Items, and the
 * other kinds through Equals.
 */
using System.Collections;

namespace Wrenchway.Game.Tests;

internal static class SaveAssert
{
    /// <summary>Every field of the two records equal, lists and arrays by their entries.</summary>
    public static void SameRecord(GameData expected, GameData actual)
    {
        Assert.NotNull(actual);
        Same(SaveSchema.Game, expected, actual, "");
    }

    private static void Same(SaveSchema schema, object expected, object actual, string where)
    {
        foreach (var f in schema.Fields)
        {
            var e = f.Get(expected);
            var a = f.Get(actual);
            string name = where + f.Name;
            // Null equals only null here, so an empty list against a missing one is a failure.
            if (e == null || a == null) { Assert.True(e == null && a == null, $"{name}: {e ?? "null"} vs {a ?? "null"}"); continue; }
            if (f.Kind == SaveFieldKind.StandList)
            {
                var es = (List<StandData>)e;
                var stands = (List<StandData>)a;
                Assert.True(es.Count == stands.Count, $"{name}: {es.Count} stations vs {stands.Count}");
                for (int i = 0; i < es.Count; i++)
                {
                    if (es[i] == null || stands[i] == null) { Assert.True(es[i] == null && stands[i] == null, $"{name}[{i}] null on one side"); continue; }
                    Same(SaveSchema.Stand, es[i], stands[i], $"{name}[{i}].");
                }
                continue;
            }
            if (e is IEnumerable en)
            {
                Assert.True(Items(en).SequenceEqual(Items((IEnumerable)a)), $"{name}: entries differ");
                continue;
            }
            Assert.True(Equals(e, a), $"{name}: {e} vs {a}");
        }
    }

    /// <summary>
    /// Boxes the entries, because a List&lt;int&gt; or bool[] cannot be cast to a sequence of
    /// objects; SequenceEqual then compares by value and length.
    /// </summary>
    private static List<object> Items(IEnumerable e)
    {
        var list = new List<object>();
        foreach (var x in e) list.Add(x);
        return list;
    }
}

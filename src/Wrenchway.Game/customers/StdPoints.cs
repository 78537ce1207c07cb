using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>One stadium row's patrol points: entry 0 one end of the row, entry 1 the other.</summary>
public sealed class StdPoints : ICopied
{
    public List<Transform> Stadiam_Points = new();
}

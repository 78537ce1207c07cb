using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// One switch rule of the junction: a car on connection <see cref="a"/> travelling in
/// <see cref="bDirection"/> is moved onto connection <see cref="b"/>, and one on <see cref="b"/>
/// travelling in <see cref="aDirection"/> onto <see cref="a"/>. A rule whose two ends are the same
/// connection never switches.
/// </summary>
public sealed class Bridge : ICopied
{
    public bool active = true;
    public int a, b;
    public SplineDirection aDirection, bDirection;
}

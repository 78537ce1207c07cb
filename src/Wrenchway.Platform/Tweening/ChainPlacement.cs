namespace Wrenchway.Platform;

internal enum ChainPlacement
{
    /// <summary>After everything placed so far.</summary>
    Append,
    /// <summary>Together with the tween placed last.</summary>
    Join,
    /// <summary>At a given time from the chain's start.</summary>
    At,
    /// <summary>A pause that pushes the end of the chain out.</summary>
    Wait,
}

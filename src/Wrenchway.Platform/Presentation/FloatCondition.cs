namespace Wrenchway.Platform;

/// <summary>A float parameter compared with a threshold; an unset parameter reads 0.</summary>
public readonly record struct FloatCondition(string Parameter, FloatComparison Mode, float Threshold)
{
    public bool Holds(float value) => Mode == FloatComparison.Above ? value > Threshold : value < Threshold;
}

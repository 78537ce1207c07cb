namespace Wrenchway.Platform;

/// <summary>How a float parameter is compared with a transition's threshold (both strict).</summary>
public enum FloatComparison { Above, Below }

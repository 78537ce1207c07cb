namespace Wrenchway.Platform;

/// <summary>Curves for the opening and closing animations of <see cref="UITween"/>.</summary>
public enum UIEase { Linear, InQuad, OutQuad, InOutQuad, InOutSine, InBack, OutBack, OutBounce }

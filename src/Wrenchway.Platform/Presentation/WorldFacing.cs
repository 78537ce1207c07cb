namespace Wrenchway.Platform;

/// <summary>
/// How a world text or image is turned. <see cref="Billboard"/>: always square to the view.
/// <see cref="Fixed"/>: by its transform, readable from the side its forward (+Z) axis points to, so
/// turning it to look at the camera makes it face the camera.
/// </summary>
public enum WorldFacing { Fixed, Billboard }

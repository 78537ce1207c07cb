using Raylib_cs;
using Wrenchway.Platform;

namespace Wrenchway.Desktop;

/// <summary>
/// Haptics on the desktop: a short rumble of the first gamepad, stronger and longer from light to
/// heavy; nothing when no gamepad is connected. Needs the window (the input system lives in it).
/// The pulses are a quarter, a half and the full motor strength for 60, 100 and 160 ms.
/// </summary>
public sealed class GamepadHaptics : IHaptics
{
    private const int Gamepad = 0;

    public void Impact(HapticStrength strength)
    {
        if (!Raylib.IsGamepadAvailable(Gamepad)) return;
        var (motor, seconds) = Pulse(strength);
        Raylib.SetGamepadVibration(Gamepad, motor, motor, seconds);
    }

    /// <summary>Motor strength (0..1) and length in seconds of the pulse for a strength.</summary>
    public static (float Motor, float Seconds) Pulse(HapticStrength strength) => strength switch
    {
        HapticStrength.Light => (0.25f, 0.06f),
        HapticStrength.Medium => (0.5f, 0.10f),
        _ => (1f, 0.16f),
    };
}

using Wrenchway.Platform;

namespace Wrenchway.Desktop;

/// <summary>
/// The game's settings button on the desktop: the window has no settings popup of its own, so the
/// request is kept until the window's loop takes it and opens the pause overlay.
/// </summary>
public sealed class PauseSettings : ISettingsPopup
{
    private bool _requested;

    public void Show() => _requested = true;

    /// <summary>Whether the settings were asked for since the last call.</summary>
    public bool TakeRequest()
    {
        bool requested = _requested;
        _requested = false;
        return requested;
    }
}

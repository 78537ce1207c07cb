using Wrenchway.Platform;

namespace Wrenchway.Desktop;

/// <summary>Screenshots asked for during a frame, written by the window once that frame is drawn.</summary>
public sealed class FrameScreenshots : IScreenshots
{
    private string? _pending;

    public void Write(string path) => _pending = path;

    /// <summary>Call after the frame is drawn and before it ends.</summary>
    public void WritePending(TextWriter errors)
    {
        if (_pending == null) return;
        Screenshot.Save(_pending, errors);
        _pending = null;
    }
}

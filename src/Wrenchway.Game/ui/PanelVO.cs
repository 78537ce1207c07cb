using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The store's item panel. For now a shell: the store's items, prices and selection come with the
/// character and floor store.
/// </summary>
public sealed class PanelVO : Component
{
    /// <summary>Brings every item button up to date with ownership, prices and selection.</summary>
    public void UpdatButtons() { }
}

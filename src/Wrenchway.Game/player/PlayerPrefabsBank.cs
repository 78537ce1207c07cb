using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>The character model templates, indexed by model id (the store's and the "charectorselect" preference's numbers).</summary>
public class PlayerPrefabsBank : GenericS<PlayerPrefabsBank>
{
    public List<GameObject> Characters = new();
}

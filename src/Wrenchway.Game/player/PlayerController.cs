using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>The player character: walking, the carried pile, the character model.</summary>
public class PlayerController : GenericS<PlayerController>
{
    /// <summary>Puts character model <paramref name="pid"/> on the player.</summary>
    public void ChnagePlayer(int pid) { }
}

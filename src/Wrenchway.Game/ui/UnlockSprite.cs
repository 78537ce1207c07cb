using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>What the level popup shows for one map area: the level number, two pictures (sprite names), the reward and the caption.</summary>
public sealed class UnlockSprite : ICopied
{
    /// <summary>The level number shown.</summary>
    public int Levelnumber;
    /// <summary>Sprite names of the two pictures.</summary>
    public string one, two;
    /// <summary>The reward in coins.</summary>
    public int Money;
    public string Unlock_text;
}

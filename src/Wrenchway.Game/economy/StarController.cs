using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The star counter: counts the stars of the current level against its threshold and opens the next
/// map area when the level is complete. (Being built: for now it only counts and saves.)
/// </summary>
public class StarController : GenericS<StarController>
{
    private int _Star;

    public int Star
    {
        get => _Star;
        set
        {
            _Star = value;
            DataManager.Instance.data.StarCount = value;
        }
    }

    /// <summary>Awards <paramref name="count"/> stars and saves.</summary>
    public void StarGenerate(int count)
    {
        Star = Star + count;
        DataManager.Instance.SaveData();
    }

    /// <summary>Offers the level popup of area 1 (and shows the store button).</summary>
    public void LevelScreen1() { }
    public void LevelScreen2() { }
    public void LevelScreen3() { }
    public void LevelScreen4() { }
}

using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// A reward burst: its child notes fall by physics, and 0.3 s after it starts each one begins to
/// scatter and vanish into the counter (<see cref="MoneyAnimation.COmpliteANimation"/>). No coins
/// come of it: whoever gives the reward adds them.
/// </summary>
public class COlectMoneyANim : Component
{
    /// <summary>The burst's notes, collected at start.</summary>
    public List<GameObject> MoneyObjects = new();
    /// <summary>Where the notes vanish (see <see cref="MoneyAnimation"/>).</summary>
    public Transform MonyRef;

    protected override void OnStarted()
    {
        MoneyObjects.Clear();
        for (int i = 0; i < Transform.ChildCount; i++) MoneyObjects.Add(Transform.GetChild(i).GameObject);
        Schedule(nameof(AnimMoney), AnimMoney, 0.3f);
    }

    public void AnimMoney()
    {
        for (int i = 0; i < MoneyObjects.Count; i++)
        {
            var note = MoneyObjects[i];
            if (note.Exists()) note.GetComponent<MoneyAnimation>()?.COmpliteANimation(MonyRef);
        }
    }
}

using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// Background traffic, decoration only: the object drives to x = 200 in 3 s at constant speed and
/// starts over, for ever; at the start and at the end of every run one of its car models, chosen at
/// random among all of them, is shown in place of the previous one.
/// </summary>
public class BgCars : Component
{
    public const float EndX = 200f, RunTime = 3f;

    /// <summary>The car models (children of this object); one is shown at a time.</summary>
    public List<GameObject> carModels = new();

    protected override void OnStarted()
    {
        for (int i = 0; i < carModels.Count; i++)
            if (carModels[i] != null) carModels[i].SetActive(false);
        Scene.Tweens.Chain()
            .Call(ShowRandomModel)
            .Add(Transform.GlideXTo(EndX, RunTime).WithEase(Easing.Linear))
            .Call(ShowRandomModel)
            .WithLoops(-1)
            .WithOwner(this);
    }

    private void ShowRandomModel()
    {
        if (carModels.Count == 0) return;
        int pick = Env.Random.Next(0, carModels.Count);
        for (int i = 0; i < carModels.Count; i++)
            if (carModels[i] != null) carModels[i].SetActive(i == pick);
    }
}

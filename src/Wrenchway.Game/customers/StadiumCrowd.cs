using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>Decorative spectators in the stadium: each gets a shirt colour, and every second ten random jumps play.</summary>
public class StadiumCrowd : Component
{
    public List<GameObject> Dress = new();
    public List<SimpleAnimation> anim = new();
    public List<Color> colors = new();

    private Action _jump;

    protected override void OnCreated() => _jump = Jump;

    protected override void OnStarted()
    {
        StadiumSetup();
        // Each jump once now, so that the jumps during play find their parts without allocating.
        for (int i = 0; i < anim.Count; i++)
        {
            anim[i]?.Play();
            anim[i]?.Stop();
        }
        ScheduleRepeating(nameof(Jump), _jump, 1f, 1f);
    }

    public void StadiumSetup()
    {
        if (colors.Count == 0) return;
        for (int i = 0; i < Dress.Count; i++)
        {
            var person = Dress[i];
            if (person == null) continue;
            var color = colors[Env.Random.Next(colors.Count)];
            var t = person.Transform;
            for (int c = 1; c <= 5 && c < t.ChildCount; c++)
            {
                var shape = t.GetChild(c).GameObject.GetComponent<ShapeRenderer>();
                if (shape != null) shape.Material.Color = color;
            }
        }
    }

    public void Jump()
    {
        if (anim.Count == 0) return;
        for (int i = 0; i < 10; i++) anim[Env.Random.Next(anim.Count)]?.Play();
    }
}

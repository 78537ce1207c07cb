namespace Wrenchway.Platform;

/// <summary>
/// The presentation state of a scene that the renderer reads: animators, particle emitters, simple
/// animations, world texts and images, liquid fills. Each list holds the enabled components of active
/// objects. <see cref="Scene.Step"/> advances animators, emitters and simple animations once a frame by
/// the scaled frame time, after the late step and before the cameras are placed, so that what the game
/// set during the frame (triggers, floats, plays) shows in the same frame and cameras see the final poses.
/// </summary>
public sealed class PresentationSystem
{
    internal PresentationSystem() { }

    public PresentationList<Animator> Animators { get; } = new();
    public PresentationList<ParticleEmitter> Emitters { get; } = new();
    public PresentationList<SimpleAnimation> Animations { get; } = new();
    public PresentationList<WorldText> Texts { get; } = new();
    public PresentationList<WorldImage> Images { get; } = new();
    public PresentationList<LiquidFill> Liquids { get; } = new();

    internal void Update(float deltaTime)
    {
        var animators = Animators;
        for (int i = 0; i < animators.Count; i++) animators[i].Advance(deltaTime);

        // A simple animation may hide objects (its active track), which removes members while we walk
        // the list: when the current slot now holds another member, visit the slot again.
        var animations = Animations;
        for (int i = 0; i < animations.Count; i++)
        {
            var a = animations[i];
            a.Advance(deltaTime);
            if (i < animations.Count && !ReferenceEquals(animations[i], a)) i--;
        }

        var emitters = Emitters;
        for (int i = 0; i < emitters.Count; i++) emitters[i].Advance(deltaTime);
    }
}

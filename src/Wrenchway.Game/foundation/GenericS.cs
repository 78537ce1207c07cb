using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// Base of the scene-wide single components. <see cref="Instance"/> returns the cached component;
/// when none is cached or the cached one was destroyed (or belongs to a scene no longer loaded) it
/// searches the loaded scene for the first active one, and when there is none it creates a hidden,
/// unsaved object carrying a new one. Components do not register themselves: with two in the scene,
/// whichever the search finds first is returned.
/// </summary>
public abstract class GenericS<T> : Component where T : GenericS<T>, new()
{
    private static T _instance;

    public static T Instance
    {
        get
        {
            var scene = Scene.Current ?? throw new InvalidOperationException("No scene is loaded.");
            if (_instance == null || _instance.IsDestroyed || _instance.GameObject.Scene != scene)
            {
                _instance = scene.FindActive<T>();
                if (_instance == null)
                {
                    var go = new GameObject(typeof(T).Name, scene) { HiddenAndUnsaved = true };
                    _instance = go.AddComponent<T>();
                }
            }
            return _instance;
        }
    }

    /// <summary>Whether an instance is cached and alive, without creating one.</summary>
    public static bool HasInstance => _instance != null && !_instance.IsDestroyed && _instance.GameObject.Scene == Scene.Current;
}

using System.Collections;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The in-game overlay and its tap-to-start wait: the invitation stays up until the pointer goes down
/// on the 3D scene (a tap on any pointer-taking UI element does not count) while it is still shown.
/// </summary>
public sealed class GamePlayScreen : GenericS<GamePlayScreen>
{
    /// <summary>The invitation to tap.</summary>
    public GameObject Taptostart;
    public UIText Lvl_txt;
    public int level;

    private static readonly Action Nothing = static () => { };

    /// <summary>Starts the tap-to-start wait on <see cref="Taptostart"/>.</summary>
    public void StartGame()
    {
        if (Taptostart != null) StartSequence(GameStrart(Taptostart, Nothing));
    }

    /// <summary>Shows <paramref name="obj"/> and waits, checking this frame and then once a frame, for a tap on the scene.</summary>
    public IEnumerator GameStrart(GameObject obj, Action action)
    {
        obj.SetActive(true);
        while (true)
        {
            if (Env.Input.PointerPressed && !IsPointerOverUIObject() && obj.ActiveInHierarchy)
            {
                action?.Invoke();
                obj.SetActive(false);
                yield break;
            }
            yield return null;
        }
    }

    /// <summary>True when a pointer-taking UI element lies under the pointer.</summary>
    public static bool IsPointerOverUIObject() => Env.Scene.UI.IsPointerOverUI();

    /// <summary>Plays the opening (true) or closing (false) animation of every element, in list order.</summary>
    public void ShowHideScreen(List<UITween> elements, bool isvisible)
    {
        if (elements == null) return;
        for (int i = 0; i < elements.Count; i++)
        {
            var element = elements[i];
            if (element == null) continue;
            if (isvisible) element.PlayOpen();
            else element.PlayClose();
        }
    }
}

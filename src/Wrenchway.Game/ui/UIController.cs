using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The screen manager: every overlay opens and closes through <see cref="ShowThisScreen"/> and
/// <see cref="HideThisScreen"/> by its type. It remembers the screen shown last and the one before;
/// a show moves the current screen into the previous one (also when no screen of that type exists),
/// a hide changes neither. Several screens may be up at once: showing one does not hide another.
/// A type without an entry is ignored; with two entries the first counts. The action arguments
/// exist for the callers' convenience and are never invoked.
/// </summary>
public sealed class UIController : GenericS<UIController>
{
    public List<ScreenCollection> _allScreens = new();
    public ScreenType _currentScreen;
    public ScreenType _previousScreen;
    /// <summary>Shown when the manager starts.</summary>
    public ScreenType _initScreen;

    protected override void OnStarted() => ShowThisScreen(_initScreen);

    public void ShowThisScreen(ScreenType _screenToShow, Action _tempAction = null)
    {
        _previousScreen = _currentScreen;
        var screen = FindScreen(_screenToShow);
        _currentScreen = _screenToShow;
        screen?.AnimationPenal(true);
    }

    public void HideThisScreen(ScreenType _screenToHide, Action _tempAction = null)
    {
        FindScreen(_screenToHide)?.AnimationPenal(false);
    }

    /// <summary>Whether the screen of <paramref name="type"/> is shown (and not hidden since).</summary>
    public bool IsShown(ScreenType type) => FindScreen(type)?.IsShown == true;

    public void OpenPreviousScreen(Action _tempAction = null) => ShowThisScreen(_previousScreen);

    public void HideCurrentScreen(Action _tempAction = null) => HideThisScreen(_currentScreen);

    private UIScreen FindScreen(ScreenType _type)
    {
        for (int i = 0; i < _allScreens.Count; i++)
        {
            var entry = _allScreens[i];
            if (entry != null && entry._type == _type) return entry._screen.Exists() ? entry._screen : null;
        }
        return null;
    }
}

using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>The tutorial manager: numbered hints and focus-camera moves other parts ask for.</summary>
public class TutorialManager : GenericS<TutorialManager>
{
    public GameObject PlayerCamera;
    public void ShowTutorial(int num, float time, float delay) { }
    public void TutorialComplete() { }
    public void FocusOn(int num, float backtime) { }
    public void FocusOn_level(int num, Action action) { }
    public void UpgradFocusOn(int num, Action action, bool IsBackToNormalCamera) { }
}

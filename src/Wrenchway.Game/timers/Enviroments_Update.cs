namespace Wrenchway.Game;

/// <summary>
/// The station-wide timers and the advertising rhythm. For now only the banner calls the screens
/// make, which do nothing: the environment timers, the interstitial countdown and the offers come later.
/// </summary>
public sealed class Enviroments_Update : GenericS<Enviroments_Update>
{
    public void ShowBannerAD() { }

    public void HideBannerAD() { }
}

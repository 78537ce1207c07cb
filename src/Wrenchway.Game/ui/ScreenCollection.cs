namespace Wrenchway.Game;

/// <summary>One entry of the screen manager's list: a screen panel and the type it is found by.</summary>
public sealed class ScreenCollection
{
    public UIScreen _screen;
    public ScreenType _type;

    public ScreenCollection() { }

    public ScreenCollection(UIScreen screen, ScreenType type)
    {
        _screen = screen;
        _type = type;
    }
}

namespace Wrenchway.Desktop;

/// <summary>The procedural pictures a sprite name can stand for.</summary>
public enum SpriteLook
{
    Rect, Rounded, Circle, Ring, Arrow, Check, Coin, Star, Lock, Cross, Play,
    IconTyre, IconFuel, IconToolbox, IconCash, IconVideo,
    Gear,
    // The gadgets.
    IconSneakers, IconBoard, IconHoverboard, IconSuperShoes, IconSkates, IconScooter, IconCarpet,
}

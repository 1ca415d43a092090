namespace Brickfall.Engine;

/// <summary>The keys the game listens to. Escape and Home are the device's back key on the desktop.</summary>
public enum Key
{
    Escape,
    Home,
    Space,
    Enter,
}

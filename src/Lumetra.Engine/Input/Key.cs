namespace Lumetra.Engine;

/// <summary>The keys that the game knows. Letters name places on a US keyboard, whatever is printed on them.</summary>
public enum Key
{
    None,
    Escape,
    Enter,
    Space,
    Tab,
    Backspace,
    Delete,
    Home,
    End,
    Left,
    Right,
    Up,
    Down,
    Shift,
    Control,
    A,
    C,
    D,
    J,
    K,
    L,
    S,
    V,
    X,
}

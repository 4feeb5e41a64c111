namespace Platform.Input;

/// <summary>The keys the input feed knows.</summary>
public enum KeyCode
{
    /// <summary>No key.</summary>
    None,

    /// <summary>The Backspace key.</summary>
    Backspace,

    /// <summary>The Tab key.</summary>
    Tab,

    /// <summary>The Return key.</summary>
    Return,

    /// <summary>The Escape key.</summary>
    Escape,

    /// <summary>The Space key.</summary>
    Space,

    /// <summary>The UpArrow key.</summary>
    UpArrow,

    /// <summary>The DownArrow key.</summary>
    DownArrow,

    /// <summary>The LeftArrow key.</summary>
    LeftArrow,

    /// <summary>The RightArrow key.</summary>
    RightArrow,

    /// <summary>The LeftShift key.</summary>
    LeftShift,

    /// <summary>The RightShift key.</summary>
    RightShift,

    /// <summary>The LeftControl key.</summary>
    LeftControl,

    /// <summary>The RightControl key.</summary>
    RightControl,

    /// <summary>The LeftAlt key.</summary>
    LeftAlt,

    /// <summary>The digit 0 key of the main row.</summary>
    Alpha0,

    /// <summary>The digit 1 key of the main row.</summary>
    Alpha1,

    /// <summary>The digit 2 key of the main row.</summary>
    Alpha2,

    /// <summary>The digit 3 key of the main row.</summary>
    Alpha3,

    /// <summary>The digit 4 key of the main row.</summary>
    Alpha4,

    /// <summary>The digit 5 key of the main row.</summary>
    Alpha5,

    /// <summary>The digit 6 key of the main row.</summary>
    Alpha6,

    /// <summary>The digit 7 key of the main row.</summary>
    Alpha7,

    /// <summary>The digit 8 key of the main row.</summary>
    Alpha8,

    /// <summary>The digit 9 key of the main row.</summary>
    Alpha9,

    /// <summary>The letter A key.</summary>
    A,

    /// <summary>The letter B key.</summary>
    B,

    /// <summary>The letter C key.</summary>
    C,

    /// <summary>The letter D key.</summary>
    D,

    /// <summary>The letter E key.</summary>
    E,

    /// <summary>The letter F key.</summary>
    F,

    /// <summary>The letter G key.</summary>
    G,

    /// <summary>The letter H key.</summary>
    H,

    /// <summary>The letter I key.</summary>
    I,

    /// <summary>The letter J key.</summary>
    J,

    /// <summary>The letter K key.</summary>
    K,

    /// <summary>The letter L key.</summary>
    L,

    /// <summary>The letter M key.</summary>
    M,

    /// <summary>The letter N key.</summary>
    N,

    /// <summary>The letter O key.</summary>
    O,

    /// <summary>The letter P key.</summary>
    P,

    /// <summary>The letter Q key.</summary>
    Q,

    /// <summary>The letter R key.</summary>
    R,

    /// <summary>The letter S key.</summary>
    S,

    /// <summary>The letter T key.</summary>
    T,

    /// <summary>The letter U key.</summary>
    U,

    /// <summary>The letter V key.</summary>
    V,

    /// <summary>The letter W key.</summary>
    W,

    /// <summary>The letter X key.</summary>
    X,

    /// <summary>The letter Y key.</summary>
    Y,

    /// <summary>The letter Z key.</summary>
    Z,

    /// <summary>The function key F1.</summary>
    F1,

    /// <summary>The function key F2.</summary>
    F2,

    /// <summary>The function key F3.</summary>
    F3,

    /// <summary>The function key F4.</summary>
    F4,

    /// <summary>The function key F5.</summary>
    F5,

    /// <summary>The function key F6.</summary>
    F6,

    /// <summary>The function key F7.</summary>
    F7,

    /// <summary>The function key F8.</summary>
    F8,

    /// <summary>The function key F9.</summary>
    F9,

    /// <summary>The function key F10.</summary>
    F10,

    /// <summary>The function key F11.</summary>
    F11,

    /// <summary>The function key F12.</summary>
    F12,
}

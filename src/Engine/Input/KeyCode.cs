namespace Engine.Input;

/// <summary>The keys the game and its developer tools read.</summary>
public enum KeyCode
{
    None,
    Escape,
    F11,
    Space,
    Return,
    Backspace,
    LeftArrow,
    RightArrow,
    UpArrow,
    DownArrow,
    PageUp,
    PageDown,
    Home,
    End,
    Tab,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    // The main row's = (+ with shift) and -, and the keypad's +, - and 0: zoom keys.
    Equals, Minus, KeypadPlus, KeypadMinus, Keypad0,
    LeftShift, RightShift,
}

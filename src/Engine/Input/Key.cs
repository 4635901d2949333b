namespace Meniscus.Engine;

/// <summary>Keyboard keys the program reads: letters, digits, editing and navigation keys, and the punctuation used to type equations.</summary>
public enum Key
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    Backspace, Enter, Escape, Space, Tab, Delete,
    LeftArrow, RightArrow, UpArrow, DownArrow,
    Plus, Minus, Equals, LeftParenthesis, RightParenthesis, LeftBracket, RightBracket,
    Period, Comma, Slash,
    LeftShift, RightShift, LeftControl, RightControl,
}

namespace Verdigo.Engine.Input;

public enum Key
{
    /// <summary>The back key.</summary>
    Escape,
    Enter,
    Backspace,
    Tab,
    Space,
    Left,
    Right,
    Up,
    Down,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
}

/// <summary>A finger on the screen, and how far it moved this frame.</summary>
public readonly record struct Touch(Vector2 Position, Vector2 Delta);

namespace Engine.Input;

/// <summary>The pad's two sticks; Y is positive downwards, as pads report it.</summary>
public enum GamepadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
}

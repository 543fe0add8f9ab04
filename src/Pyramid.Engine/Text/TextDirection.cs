namespace Pyramid.Engine.Text;

/// <summary>How a character takes part in the order of a line: a letter of either direction, a digit, or neither.</summary>
public enum TextDirection
{
    Neutral,
    LeftToRight,
    RightToLeft,
    Digit,
}

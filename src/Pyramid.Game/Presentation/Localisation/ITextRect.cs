namespace Pyramid.Game.Presentation.Localisation;

/// <summary>The rectangle of a label that grows with its text.</summary>
public interface ITextRect
{
    float Width { get; }

    float Height { get; }

    void SetSize(float width, float height);
}

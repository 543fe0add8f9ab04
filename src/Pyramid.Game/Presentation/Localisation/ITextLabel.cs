namespace Pyramid.Game.Presentation.Localisation;

/// <summary>The label a text component fills: its text and the height it needs for that text.</summary>
public interface ITextLabel
{
    string Text { get; set; }

    float PreferredHeight { get; }
}

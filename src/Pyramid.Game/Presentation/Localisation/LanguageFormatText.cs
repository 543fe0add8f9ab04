using Pyramid.Game.PlayerData;

namespace Pyramid.Game.Presentation.Localisation;

/// <summary>A language text used as a composite format ({0}, {1} …) filled with <see cref="Formats"/>.</summary>
public class LanguageFormatText : LanguageText
{
    public string[] Formats = [];

    public override void OnLanguageChange()
    {
        if (LookUp() is { } format && Text is not null)
            Text.text = GameStrings.AppendFormat(format, Formats.Cast<object?>().ToArray());
    }
}

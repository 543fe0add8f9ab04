using System.Globalization;

namespace Pyramid.Game.Presentation.Localisation;

/// <summary>A <see cref="LanguageText"/> whose text is a format ("{0}" …) filled with <see cref="Args"/>.</summary>
public sealed class FormattedLanguageText : LanguageText
{
    public object[] Args { get; set; } = [];

    public override void OnLanguageChange()
    {
        if (LookUp() is { } value && Text is not null)
            Text.text = string.Format(CultureInfo.InvariantCulture, value, Args);
    }
}

namespace Pyramid.Game.Presentation.Localisation;

/// <summary>A language text without its leading blanks and without its last <see cref="RemoveLast"/> characters.</summary>
public class LanguageRemoveText : LanguageText
{
    public int RemoveLast { get; set; }

    public override void OnLanguageChange()
    {
        if (LookUp() is { } value && Text is not null)
            Text.text = Trim(value, RemoveLast);
    }

    /// <summary>The text without leading U+0020 blanks and then without its last <paramref name="removeLast"/> characters.</summary>
    public static string Trim(string value, int removeLast)
    {
        var trimmed = value.TrimStart(' ');
        var keep = Math.Max(0, trimmed.Length - Math.Max(0, removeLast));
        return trimmed[..keep];
    }
}

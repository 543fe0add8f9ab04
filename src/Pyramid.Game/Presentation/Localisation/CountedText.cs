using System.Globalization;
using Pyramid.Engine.Logging;

namespace Pyramid.Game.Presentation.Localisation;

/// <summary>
/// Fills a language text's placeholders where a count decides the wording. Besides "{0}", a text
/// may name two word forms for a count: "{0:game|games}" writes "game" when argument 0 is 1 and
/// "games" otherwise, so "Win {0} {0:game|games}" reads "Win 1 game" and "Win 3 games". Runs of
/// spaces left by an empty piece close up. A text whose placeholders do not match its arguments
/// is logged and shown as it stands.
/// </summary>
public static class CountedText
{
    private static readonly WordForms forms = new();

    public static string Format(string text, params object?[] args)
    {
        string filled;
        try
        {
            filled = string.Format(forms, text, args);
        }
        catch (FormatException)
        {
            Log.Warning("the text \"" + text + "\" does not fit its " + args.Length + " values");
            return text;
        }
        while (filled.Contains("  ", StringComparison.Ordinal))
            filled = filled.Replace("  ", " ", StringComparison.Ordinal);
        return filled.Trim();
    }

    private sealed class WordForms : IFormatProvider, ICustomFormatter
    {
        public object? GetFormat(Type? formatType) => formatType == typeof(ICustomFormatter) ? this : null;

        public string Format(string? format, object? arg, IFormatProvider? formatProvider)
        {
            if (format is not null && format.Contains('|') && arg is int count)
            {
                var words = format.Split('|');
                return count == 1 ? words[0] : words[^1];
            }
            return arg switch
            {
                IFormattable value => value.ToString(format, CultureInfo.InvariantCulture),
                null => "",
                _ => arg.ToString() ?? "",
            };
        }
    }
}

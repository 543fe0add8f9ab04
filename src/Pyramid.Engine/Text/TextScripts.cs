using System.Globalization;

namespace Pyramid.Engine.Text;

/// <summary>What the layout and the fonts need to know of a character: its shaped script and its direction.</summary>
public static class TextScripts
{
    /// <summary>The shaped script of a character; <see cref="ShapedScript.None"/> for all others.</summary>
    public static ShapedScript ScriptOf(int codepoint) => codepoint switch
    {
        >= 0x0590 and <= 0x05FF or >= 0xFB1D and <= 0xFB4F => ShapedScript.Hebrew,
        >= 0x0600 and <= 0x06FF or >= 0x0750 and <= 0x077F or >= 0x08A0 and <= 0x08FF
            or >= 0xFB50 and <= 0xFDFF or >= 0xFE70 and <= 0xFEFF => ShapedScript.Arabic,
        >= 0x0E00 and <= 0x0E7F => ShapedScript.Thai,
        >= 0x0900 and <= 0x097F or >= 0xA8E0 and <= 0xA8FF => ShapedScript.Devanagari,
        _ => ShapedScript.None,
    };

    /// <summary>Whether a character's script needs shaping.</summary>
    public static bool IsShaped(char c) => ScriptOf(c) != ShapedScript.None;

    /// <summary>Whether any character of <paramref name="text"/> needs shaping.</summary>
    public static bool NeedsShaping(string text)
    {
        foreach (var c in text)
            if (IsShaped(c)) return true;
        return false;
    }

    /// <summary>The direction class of a character. Digits (Arabic-Indic ones too) are their own class: they keep their order.</summary>
    public static TextDirection DirectionOf(char c)
    {
        if (char.IsDigit(c)) return TextDirection.Digit;
        var script = ScriptOf(c);
        if (script is ShapedScript.Arabic or ShapedScript.Hebrew)
            return char.IsLetter(c) || IsMark(c) ? TextDirection.RightToLeft : TextDirection.Neutral;
        if (char.IsLetter(c) || IsMark(c)) return TextDirection.LeftToRight;
        return TextDirection.Neutral;
    }

    /// <summary>Whether <paramref name="text"/> holds a letter that reads right to left.</summary>
    public static bool HasRightToLeft(string text)
    {
        foreach (var c in text)
            if (DirectionOf(c) == TextDirection.RightToLeft) return true;
        return false;
    }

    /// <summary>The direction of a paragraph: that of its first letter; left to right when it has none.</summary>
    public static bool IsRightToLeftParagraph(string text, int start = 0)
    {
        for (var i = start; i < text.Length && text[i] != '\n'; i++)
        {
            var direction = DirectionOf(text[i]);
            if (direction == TextDirection.RightToLeft) return true;
            if (direction == TextDirection.LeftToRight) return false;
        }
        return false;
    }

    private static bool IsMark(char c) => CharUnicodeInfo.GetUnicodeCategory(c) is
        UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark;
}

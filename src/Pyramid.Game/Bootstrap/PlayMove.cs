using System.Globalization;

namespace Pyramid.Game.Bootstrap;

/// <summary>
/// One move written as text: "t5" taps slot 5, "ts" / "tw" tap the stock or waste top, "d5:12"
/// drags slot 5 onto slot 12 (either end may be "s" or "w"), "n" turns the stock, "u" undoes.
/// Card places are pyramid slots 0..27 (apex first, row by row), −1 the stock top, −2 the waste top.
/// </summary>
public readonly record struct PlayMove(PlayMove.Kind What, int From, int To)
{
    public enum Kind { Tap, Drag, Turn, Undo }

    public const int Stock = -1;
    public const int Waste = -2;

    public static bool TryParse(string text, out PlayMove move, out string error)
    {
        move = default;
        error = "";
        var t = text.Trim().ToLowerInvariant();
        switch (t)
        {
            case "n":
                move = new PlayMove(Kind.Turn, 0, 0);
                return true;
            case "u":
                move = new PlayMove(Kind.Undo, 0, 0);
                return true;
        }
        if (t.Length >= 2 && t[0] == 't' && TryPlace(t[1..], out var slot))
        {
            move = new PlayMove(Kind.Tap, slot, 0);
            return true;
        }
        if (t.Length >= 4 && t[0] == 'd' && t[1..].Split(':') is [var a, var b] && TryPlace(a, out var from) && TryPlace(b, out var to))
        {
            move = new PlayMove(Kind.Drag, from, to);
            return true;
        }
        error = $"\"{text}\" is not a move (t5, ts, tw, d5:12, n, u)";
        return false;
    }

    /// <summary>The text form of a card place: the slot number, "s" or "w".</summary>
    public static string PlaceText(int place) => place switch
    {
        Stock => "s",
        Waste => "w",
        _ => place.ToString(CultureInfo.InvariantCulture),
    };

    public override string ToString() => What switch
    {
        Kind.Tap => "t" + PlaceText(From),
        Kind.Drag => "d" + PlaceText(From) + ":" + PlaceText(To),
        Kind.Turn => "n",
        _ => "u",
    };

    private static bool TryPlace(string text, out int place)
    {
        place = text switch { "s" => Stock, "w" => Waste, _ => int.MinValue };
        if (place != int.MinValue) return true;
        return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out place) && place is >= 0 and < 28;
    }
}

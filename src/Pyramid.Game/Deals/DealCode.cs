using System.Numerics;
using System.Text;

namespace Pyramid.Game.Deals;

/// <summary>
/// A short code for a deal that a player can read aloud and type back, in any case: the kind, the
/// file for library deals, a number in Crockford's base 32 (no I, L, O or U; those read as 1, 1,
/// 0 and are refused) and a check letter. "W1-7K3Q" is line 7K3 of win file 1, "D0-AB5" a
/// daily line, "R-3KX9QZ2" the deal of a random seed; a deal from nowhere else is written out
/// whole as "X-…" (about 46 letters).
/// </summary>
public readonly record struct DealCode(DealKind Kind, int File, BigInteger Number)
{
    private const string Digits = "0123456789ABCDEFGHJKMNPQRSTVWXYZ";

    /// <summary>52! has 226 bits: no permutation number reaches it.</summary>
    private static readonly BigInteger Permutations = Factorial(52);

    public static DealCode Winnable(int file, int line) => new(DealKind.Winnable, file, line);

    public static DealCode Daily(int file, int line) => new(DealKind.Daily, file, line);

    /// <summary>The code of the deal <see cref="Board.GetRandomBoard(int)"/> gives for the seed.</summary>
    public static DealCode Random(int seed) => new(DealKind.Random, 0, unchecked((uint)seed));

    /// <summary>The code that writes the deal out whole: its number among all orders of the 52 cards.</summary>
    public static DealCode Any(IReadOnlyList<int> deal)
    {
        var left = Enumerable.Range(0, 52).ToList();
        BigInteger number = 0;
        for (int i = 0; i < 52; i++)
        {
            int at = left.IndexOf(deal[i]);
            number = number * (52 - i) + at;
            left.RemoveAt(at);
        }
        return new DealCode(DealKind.Any, 0, number);
    }

    /// <summary>The seed of a random deal's code.</summary>
    public int Seed => unchecked((int)(uint)Number);

    /// <summary>The line of a library deal's code.</summary>
    public int Line => (int)Number;

    /// <summary>The deal of an <see cref="DealKind.Any"/> code.</summary>
    public int[] Cards()
    {
        var places = new int[52];
        BigInteger rest = Number;
        for (int i = 51; i >= 0; i--)
        {
            places[i] = (int)(rest % (52 - i));
            rest /= 52 - i;
        }
        var left = Enumerable.Range(0, 52).ToList();
        var deal = new int[52];
        for (int i = 0; i < 52; i++)
        {
            deal[i] = left[places[i]];
            left.RemoveAt(places[i]);
        }
        return deal;
    }

    public override string ToString()
    {
        string head = Kind switch
        {
            DealKind.Winnable => "W" + File,
            DealKind.Daily => "D" + File,
            DealKind.Random => "R",
            _ => "X",
        };
        string body = Encode(Number);
        return head + "-" + body + Digits[Check(head, body)];
    }

    /// <summary>Reads a code as a player may type it: any case, with or without the dash and spaces.</summary>
    public static bool TryParse(string? text, out DealCode code, out string error)
    {
        code = default;
        string clean = new string((text ?? "").Where(c => !char.IsWhiteSpace(c) && c != '-').ToArray()).ToUpperInvariant()
            .Replace('O', '0').Replace('I', '1').Replace('L', '1');
        if (clean.Length < 3)
        {
            error = "a deal code has a letter, a number and a check letter, like W1-7K3Q";
            return false;
        }
        DealKind kind;
        int file = 0;
        int start = 1;
        switch (clean[0])
        {
            case 'W' or 'D' when clean[1] is >= '0' and <= '2':
                kind = clean[0] == 'W' ? DealKind.Winnable : DealKind.Daily;
                file = clean[1] - '0';
                start = 2;
                break;
            case 'R':
                kind = DealKind.Random;
                break;
            case 'X':
                kind = DealKind.Any;
                break;
            default:
                error = "a deal code starts with W0, W1, W2, D0, D1, D2, R or X";
                return false;
        }
        string body = clean[start..^1];
        if (body.Length == 0 || body.Length > 48 || body.Any(c => Digits.IndexOf(c) < 0) || Digits.IndexOf(clean[^1]) < 0)
        {
            error = "a deal code holds only the letters and digits 0-9 and A-Z without U";
            return false;
        }
        string head = clean[..start];
        if (Digits[Check(head, body)] != clean[^1])
        {
            error = "the code's last letter does not match: a letter may be mistyped";
            return false;
        }
        BigInteger number = Decode(body);
        bool fits = kind switch
        {
            DealKind.Random => number <= uint.MaxValue,
            DealKind.Any => number < Permutations,
            _ => number <= int.MaxValue,
        };
        if (!fits)
        {
            error = "no deal has a code this large";
            return false;
        }
        code = new DealCode(kind, file, number);
        error = "";
        return true;
    }

    private static string Encode(BigInteger number)
    {
        if (number.IsZero)
        {
            return "0";
        }
        var text = new StringBuilder();
        while (number > 0)
        {
            text.Insert(0, Digits[(int)(number % 32)]);
            number /= 32;
        }
        return text.ToString();
    }

    private static BigInteger Decode(string body)
    {
        BigInteger number = 0;
        foreach (char c in body)
        {
            number = number * 32 + Digits.IndexOf(c);
        }
        return number;
    }

    /// <summary>A sum over every character with odd weights: one mistyped character always shows,
    /// and most swapped pairs.</summary>
    private static int Check(string head, string body)
    {
        int sum = 0;
        int weight = 1;
        foreach (char c in head + body)
        {
            sum = (sum + Digits.IndexOf(c) * weight) % 32;
            weight = (weight + 2) % 32;
        }
        return sum;
    }

    private static BigInteger Factorial(int n)
    {
        BigInteger f = 1;
        for (int i = 2; i <= n; i++)
        {
            f *= i;
        }
        return f;
    }
}

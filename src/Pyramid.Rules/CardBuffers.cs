using System.Runtime.CompilerServices;

namespace Pyramid.Rules;

/// <summary>The 28 pyramid cards, held inline so a position copies without the heap.</summary>
[InlineArray(28)]
internal struct SlotCards
{
    private byte card;
}

/// <summary>One pile of up to 24 cards, bottom first, held inline.</summary>
[InlineArray(24)]
internal struct PileCards
{
    private byte card;
}

/// <summary>A count for each of the 52 cards, held inline.</summary>
[InlineArray(52)]
internal struct CardCounts
{
    private byte count;
}

namespace Pyramid.Game.Deals;

public enum DealKind
{
    /// <summary>A line of a win file: "W", then the file.</summary>
    Winnable,

    /// <summary>A line of a daily file: "D", then the file.</summary>
    Daily,

    /// <summary>The deal of a random seed: "R".</summary>
    Random,

    /// <summary>Any deal of the 52 cards, written out whole: "X".</summary>
    Any,
}

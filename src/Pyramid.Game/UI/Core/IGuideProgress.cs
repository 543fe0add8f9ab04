namespace Pyramid.Game.UI.Core;

/// <summary>How far the rules guide is, for the back key and the mask.</summary>
public interface IGuideProgress
{
    /// <summary>The guide shows its last page (or does not exist yet).</summary>
    bool OnLastPage { get; }

    /// <summary>The guide the start-up opened has not reached its last page (the back key and the mask wait).</summary>
    bool HoldsBack { get; }
}

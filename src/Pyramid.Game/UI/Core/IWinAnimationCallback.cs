using Pyramid.Engine.UI;

namespace Pyramid.Game.UI.Core;

/// <summary>The part of the win celebration that reports its end.</summary>
public interface IWinAnimationCallback
{
    UIEvent Callback { get; }
}

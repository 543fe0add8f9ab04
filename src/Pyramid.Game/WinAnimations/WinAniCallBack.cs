using Pyramid.Game.UI.Core;

namespace Pyramid.Game.WinAnimations;

/// <summary>The end report of the win celebration's frame animation; the panel manager listens to it.</summary>
public sealed class WinAniCallBack : AnimationCallBack, IWinAnimationCallback
{
}

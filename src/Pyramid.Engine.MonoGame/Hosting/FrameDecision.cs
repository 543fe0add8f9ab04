namespace Pyramid.Engine.MonoGame.Hosting;

/// <summary>Draw this frame, or block up to <see cref="WaitSeconds"/> for the next OS event.</summary>
public readonly record struct FrameDecision(bool Draw, double WaitSeconds);

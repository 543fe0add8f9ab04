namespace Pyramid.Game.Presentation.Adaptive;

/// <summary>A layout listener: called with the layout id and the scale, in ascending priority.</summary>
public sealed record Callback(Action<int, float> callback, int priority);

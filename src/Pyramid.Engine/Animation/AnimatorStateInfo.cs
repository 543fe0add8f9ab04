namespace Pyramid.Engine.Animation;

/// <summary>
/// What one animation layer plays now. <see cref="normalizedTime"/> counts plays of the clip: 0 at
/// its start, 1 at its end; a looping clip goes on past 1, one more for every further play.
/// </summary>
public readonly record struct AnimatorStateInfo(string name, float length, float normalizedTime, bool loop);

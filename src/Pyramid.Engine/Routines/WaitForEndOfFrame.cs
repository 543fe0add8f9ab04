namespace Pyramid.Engine.Routines;

/// <summary>Yielded by a routine: resume at the end of the current frame, after the tweens and the late update.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}

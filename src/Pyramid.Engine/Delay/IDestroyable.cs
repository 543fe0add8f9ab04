namespace Pyramid.Engine.Delay;

/// <summary>An object that can be destroyed; delayed calls and tweens tied to it stop when it is.</summary>
public interface IDestroyable
{
    bool IsDestroyed { get; }
}

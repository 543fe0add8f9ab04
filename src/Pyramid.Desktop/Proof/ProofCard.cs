/*
 * Holds a card's place and turn, and moves both together over time. Animate records the start and
 * target, then Advance, called each tick, eases between them until the time is up. A positive
 * duration is the sign of a running animation.
 */
using System.Numerics;

namespace Pyramid.Desktop.Proof;

/// <summary>One card of the proof table and its time-based animation.</summary>
public sealed class ProofCard(int rank, ProofSuit suit, Vector2 home)
{
    public int Rank { get; } = rank;
    public ProofSuit Suit { get; } = suit;
    public Vector2 Home { get; set; } = home;
    public Vector2 Position { get; set; } = home;
    public float Rotation { get; set; }

    /// <summary>Turn about the card's vertical axis, 0 = face up, π = back up.</summary>
    public float Flip { get; set; }

    private Vector2 slideFrom;
    private Vector2 slideTo;
    private float flipFrom;
    private float flipTo;
    private float elapsed;
    private float duration;

    public bool IsAnimating => duration > 0;

    /// <summary>
    /// Starts from the current position and turn, so a new call during a movement continues without
    /// a jump.
    /// </summary>
    public void Animate(Vector2 to, float flipTo, float seconds)
    {
        slideFrom = Position;
        slideTo = to;
        flipFrom = Flip;
        this.flipTo = flipTo;
        elapsed = 0;
        duration = seconds;
    }

    public void Advance(float deltaSeconds)
    {
        if (duration <= 0) return;
        // Capped at the duration, so t ends at exactly 1.
        elapsed = Math.Min(duration, elapsed + deltaSeconds);
        var t = elapsed / duration;
        // Slow at both ends: t = 0.25 gives 0.0625, 0.5 gives 0.5, 0.75 gives 0.9375.
        var eased = t < 0.5f ? 4 * t * t * t : 1 - MathF.Pow(-2 * t + 2, 3) / 2;
        Position = Vector2.Lerp(slideFrom, slideTo, eased);
        Flip = flipFrom + (flipTo - flipFrom) * eased;
        if (elapsed >= duration) duration = 0;
    }
}

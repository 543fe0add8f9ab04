namespace Pyramid.Game.Common;

/// <summary>The seconds the cards' and panels' animations take in one world; the controller sets them as it wakes.</summary>
public sealed class AnimationTimes
{
    public float CardFlip { get; set; } = 0.3f;

    public float CardMove { get; set; } = 0.3f;

    public float CardRotate { get; set; } = 0.3f;

    /// <summary>Glide time of the hint ghost card.</summary>
    public float HintCardMove { get; set; } = 0.5f;

    /// <summary>The panels' show and hide animations.</summary>
    public float Panel { get; set; } = 0.25f;
}

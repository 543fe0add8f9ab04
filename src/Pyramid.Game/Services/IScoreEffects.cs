using System.Numerics;

namespace Pyramid.Game.Services;

/// <summary>The small effects that acknowledge points on the table.</summary>
public interface IScoreEffects
{
    /// <summary>The plus-50 where a pair or King was removed.</summary>
    void PlayAdd(Vector3 pos);

    /// <summary>The row bonus for the new row count.</summary>
    void PlayLine(int row);
}

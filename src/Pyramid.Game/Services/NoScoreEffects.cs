/*
 * Tallies point effects in memory: additions as a bare count without their position, row bonuses
 * as row numbers in call order.
 */
using System.Numerics;

namespace Pyramid.Game.Services;

/// <summary>Shows no effect; counts the requests.</summary>
public sealed class NoScoreEffects : IScoreEffects
{
    public int AddCount { get; private set; }

    public List<int> Lines { get; } = new();

    public void PlayAdd(Vector3 pos) => AddCount++;

    public void PlayLine(int row) => Lines.Add(row);
}

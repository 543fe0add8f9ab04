/*
 * Tells which card fields of a SolverStep its move text reads.
 */
namespace Pyramid.Solver;

public enum SolverStepKind
{
    Turn,
    King,
    Pair,
}

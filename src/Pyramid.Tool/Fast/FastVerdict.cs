/*
 * Names two outcomes of a deal; an unset value reads as Solved.
 */
namespace Pyramid.Tool.Fast;

public enum FastVerdict
{
    Solved,
    Unwinnable,
}

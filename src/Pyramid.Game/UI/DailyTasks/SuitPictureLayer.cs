using System.Numerics;
using Pyramid.Game.Art;

namespace Pyramid.Game.UI.DailyTasks;

/// <summary>The suit pictures of a task description (0 clubs, 1 diamonds, 2 hearts, 3 spades), slightly below the line.</summary>
public sealed class SuitPictureLayer : InlinePictureLayer
{
    public override float OffsetY => -1f / 7;

    public override Vector2 AtlasSize => new(DailyTaskArt.SuitAtlasWidth, DailyTaskArt.SuitAtlasHeight);

    public override (float xMin, float xMax, float yMin, float yMax)? UvRect(int uvIndex) =>
        uvIndex is >= 0 and < 4 ? (DailyTaskArt.SuitStrips[uvIndex].xMin, DailyTaskArt.SuitStrips[uvIndex].xMax, 0f, 1f) : null;
}

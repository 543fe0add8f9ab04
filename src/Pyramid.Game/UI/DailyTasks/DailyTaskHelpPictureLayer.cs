using System.Numerics;
using Pyramid.Game.Art;

namespace Pyramid.Game.UI.DailyTasks;

/// <summary>
/// The pictures of the help text: 0 the video badge, 1 a button plate. Each button plate carries
/// one of this object's children (a text block), in order, laid over the plate.
/// </summary>
public sealed class DailyTaskHelpPictureLayer : InlinePictureLayer
{
    public override float OffsetY => -1f / 11;

    public override Vector2 AtlasSize => new(DailyTaskArt.HelpAtlasWidth, DailyTaskArt.HelpAtlasHeight);

    public override (float xMin, float xMax, float yMin, float yMax)? UvRect(int uvIndex) => uvIndex switch
    {
        0 => (0.703125f, 0.996f, 0.24038f, 0.88461f),
        1 => (0.004f, 0.6875f, 0.0096f, 1.0f),
        _ => null,
    };

    protected override void OnRebuilt()
    {
        var child = 0;
        foreach (var info in Placements)
        {
            if (info.UvIndex != 1) continue;
            if (child >= transform.childCount) break;
            var block = transform.GetChild(child++);
            var c = PictureCorners(info);
            var width = c[1].X - c[0].X;
            var height = c[0].Y - c[3].Y;
            var centre = new Vector2((c[0].X + c[1].X) / 2, ((c[0].Y + c[3].Y) / 2) + (height * 0.05f));
            // This object covers its label exactly: their centres coincide, while the corners are in the label's coordinates.
            var labelCentre = Text!.transform.rect.center;
            block.anchorMin = block.anchorMax = block.pivot = new Vector2(0.5f);
            block.anchoredPosition = centre - labelCentre;
            block.sizeDelta = new Vector2(width * 0.87f, height * 0.688f);
        }
    }
}

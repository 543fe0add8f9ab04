/*
 * Builds a character's centre line from moves, lines, arcs and ovals, to be scaled to the wanted
 * height and then stroked rather than filled. Outline takes a single char, so a rank of 10 needs
 * two calls, for '1' and '0'. Aspect and Weight are fractions of the glyph height: at a height of
 * 100 the box is 62 wide and the stroke 15, half of it falling outside the line.
 */
using SkiaSharp;

namespace Pyramid.Game.Art;

/// <summary>Stroked outlines of the rank characters, used when the system offers no font.</summary>
internal static class StrokeGlyphs
{
    /// <summary>Width of a glyph relative to its height.</summary>
    public const float Aspect = 0.62f;

    /// <summary>Stroke width relative to glyph height.</summary>
    public const float Weight = 0.15f;

    /// <summary>The centre line of a character in a box 0..Aspect wide and 0..1 tall (y down); null for unknown characters.</summary>
    public static SKPath? Outline(char c)
    {
        // Arc angles are degrees from the oval's right side, running clockwise because y points
        // down. A last argument of true starts a new contour; false joins the arc to the current
        // point with a line.
        var p = new SKPathBuilder();
        const float w = Aspect;
        switch (c)
        {
            case 'A':
                p.MoveTo(0, 1); p.LineTo(w / 2, 0); p.LineTo(w, 1);
                p.MoveTo(w * 0.2f, 0.64f); p.LineTo(w * 0.8f, 0.64f);
                break;
            case 'J':
                p.MoveTo(w * 0.3f, 0); p.LineTo(w * 0.85f, 0);
                p.MoveTo(w * 0.7f, 0); p.LineTo(w * 0.7f, 0.72f);
                // The oval's right edge and middle height (0.72) meet the end of the stem, so the
                // half turn carries on through the bottom without a corner.
                p.ArcTo(new SKRect(0.02f, 0.44f, w * 0.7f, 1), 0, 180, false);
                break;
            case 'Q':
                p.AddOval(new SKRect(0, 0, w, 1));
                // The tail ends at 1.05, just below the box.
                p.MoveTo(w * 0.55f, 0.7f); p.LineTo(w, 1.05f);
                break;
            case 'K':
                p.MoveTo(0, 0); p.LineTo(0, 1);
                p.MoveTo(w, 0); p.LineTo(0, 0.6f);
                p.MoveTo(w * 0.3f, 0.4f); p.LineTo(w, 1);
                break;
            case '0':
                p.AddOval(new SKRect(0, 0, w, 1));
                break;
            case '1':
                p.MoveTo(w * 0.2f, 0.2f); p.LineTo(w * 0.55f, 0); p.LineTo(w * 0.55f, 1);
                break;
            case '2':
                p.ArcTo(new SKRect(0, 0, w, 0.55f), 200, 190, true);
                p.LineTo(0, 1); p.LineTo(w, 1);
                break;
            case '3':
                p.ArcTo(new SKRect(0, 0, w, 0.5f), 200, 250, true);
                // The upper bowl stops at 200 + 250 = 450, or 90 degrees, the bottom of its oval;
                // this one starts at the top of its own, so a short upright line joins them.
                p.ArcTo(new SKRect(0, 0.46f, w, 1), 270, 250, false);
                break;
            case '4':
                p.MoveTo(w * 0.75f, 1); p.LineTo(w * 0.75f, 0); p.LineTo(0, 0.7f); p.LineTo(w, 0.7f);
                break;
            case '5':
                p.MoveTo(w, 0); p.LineTo(w * 0.1f, 0); p.LineTo(0.02f, 0.45f);
                p.ArcTo(new SKRect(0, 0.36f, w, 1), 225, 270, false);
                break;
            case '6':
                p.MoveTo(w * 0.85f, 0.02f);
                p.QuadTo(0, 0.15f, 0, 0.7f);
                p.AddOval(new SKRect(0, 0.42f, w, 1));
                break;
            case '7':
                p.MoveTo(0, 0); p.LineTo(w, 0); p.LineTo(w * 0.3f, 1);
                break;
            case '8':
                p.AddOval(new SKRect(w * 0.06f, 0, w * 0.94f, 0.46f));
                p.AddOval(new SKRect(0, 0.46f, w, 1));
                break;
            case '9':
                p.AddOval(new SKRect(0, 0, w, 0.58f));
                p.MoveTo(w, 0.3f); p.QuadTo(w, 0.85f, w * 0.15f, 0.98f);
                break;
            default:
                return null;
        }

        return p.Detach();
    }
}

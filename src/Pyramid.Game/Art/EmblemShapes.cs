/*
 * Builds emblem outlines as single paths that callers can fill and stroke. Each shape is laid out
 * in a unit square with y running down, as several contours in one builder, and Fit then stretches
 * it to the caller's box and merges the contours. Width and height scale separately, so a box that
 * is not square turns the balls into ellipses. The caller owns the returned path and disposes it.
 */
using SkiaSharp;

namespace Pyramid.Game.Art;

/// <summary>Crowns and coronets drawn as vector paths; used on court cards, badges and the calendar.</summary>
public static class EmblemShapes
{
    /// <summary>A five-pointed crown with a band, filling the box.</summary>
    public static SKPath KingCrown(SKRect box)
    {
        var p = new SKPathBuilder();
        p.MoveTo(0.06f, 0.82f);
        p.LineTo(0.0f, 0.28f);
        p.LineTo(0.24f, 0.52f);
        p.LineTo(0.30f, 0.16f);
        p.LineTo(0.44f, 0.46f);
        p.LineTo(0.5f, 0.06f);
        p.LineTo(0.56f, 0.46f);
        p.LineTo(0.70f, 0.16f);
        p.LineTo(0.76f, 0.52f);
        p.LineTo(1.0f, 0.28f);
        p.LineTo(0.94f, 0.82f);
        p.Close();
        p.AddRoundRect(new SKRect(0.04f, 0.84f, 0.96f, 1.0f), 0.04f, 0.04f);
        // Each ball covers the tip of its point. The outer ones are centred on x = 0 and x = 1, so
        // they overhang the box by 0.055 of its width.
        AddBalls(p, [(0.0f, 0.26f), (0.30f, 0.13f), (0.5f, 0.04f), (0.70f, 0.13f), (1.0f, 0.26f)], 0.055f);
        return Fit(p.Detach(), box);
    }

    /// <summary>A tiara of three arches topped with pearls.</summary>
    public static SKPath QueenTiara(SKRect box)
    {
        var p = new SKPathBuilder();
        p.MoveTo(0.04f, 0.86f);
        p.QuadTo(0.02f, 0.50f, 0.12f, 0.40f);
        p.QuadTo(0.26f, 0.58f, 0.32f, 0.42f);
        p.QuadTo(0.40f, 0.16f, 0.5f, 0.12f);
        p.QuadTo(0.60f, 0.16f, 0.68f, 0.42f);
        p.QuadTo(0.74f, 0.58f, 0.88f, 0.40f);
        p.QuadTo(0.98f, 0.50f, 0.96f, 0.86f);
        p.Close();
        p.AddRoundRect(new SKRect(0.02f, 0.86f, 0.98f, 1.0f), 0.05f, 0.05f);
        // The large pearls rest on the outline's three peaks: a centre at y 0.34 with radius 0.06
        // reaches down to the peak at 0.40.
        AddBalls(p, [(0.12f, 0.34f), (0.5f, 0.06f), (0.88f, 0.34f)], 0.06f);
        AddBalls(p, [(0.31f, 0.36f), (0.69f, 0.36f)], 0.04f);
        return Fit(p.Detach(), box);
    }

    /// <summary>A low coronet with three points and a jewel.</summary>
    public static SKPath JackCoronet(SKRect box)
    {
        var p = new SKPathBuilder();
        p.MoveTo(0.06f, 0.84f);
        p.LineTo(0.04f, 0.44f);
        p.LineTo(0.26f, 0.62f);
        p.LineTo(0.5f, 0.24f);
        p.LineTo(0.74f, 0.62f);
        p.LineTo(0.96f, 0.44f);
        p.LineTo(0.94f, 0.84f);
        p.Close();
        p.AddRoundRect(new SKRect(0.04f, 0.85f, 0.96f, 1.0f), 0.04f, 0.04f);
        // The diamond's lower corner, at 0.28, dips below the middle point's tip at 0.24, so the
        // two join when Fit merges the contours.
        var jewel = new SKPathBuilder();
        jewel.MoveTo(0.5f, 0.04f);
        jewel.LineTo(0.6f, 0.16f);
        jewel.LineTo(0.5f, 0.28f);
        jewel.LineTo(0.4f, 0.16f);
        jewel.Close();
        p.AddPath(jewel.Detach());
        AddBalls(p, [(0.04f, 0.40f), (0.96f, 0.40f)], 0.05f);
        return Fit(p.Detach(), box);
    }

    /// <summary>A five-pointed star filling the box.</summary>
    public static SKPath Star(SKRect box, float innerRatio = 0.45f)
    {
        var p = new SKPathBuilder();
        for (var i = 0; i < 10; i++)
        {
            // Even steps are outer tips and odd ones inner corners, 36 degrees apart, starting
            // straight up at -90. With the default ratio the radii are 0.5 and 0.225.
            var r = i % 2 == 0 ? 0.5f : 0.5f * innerRatio;
            var a = (-90 + (i * 36)) * MathF.PI / 180f;
            // The lower tips reach only about 0.40 below the centre while the top one reaches 0.5
            // above, so the centre sits at 0.53 to balance this. The star then spans y from 0.03
            // to about 0.93.
            var pt = new SKPoint(0.5f + (r * MathF.Cos(a)), 0.53f + (r * MathF.Sin(a)));
            if (i == 0)
            {
                p.MoveTo(pt);
            }
            else
            {
                p.LineTo(pt);
            }
        }

        p.Close();
        return Fit(p.Detach(), box);
    }

    private static void AddBalls(SKPathBuilder p, (float X, float Y)[] centres, float radius)
    {
        foreach (var (x, y) in centres)
        {
            p.AddCircle(x, y, radius);
        }
    }

    private static SKPath Fit(SKPath unit, SKRect box)
    {
        // Scales first and then moves: with a box at left 10 and width 40, x = 0.5 lands on 30.
        var fit = SKMatrix.CreateScale(box.Width, box.Height).PostConcat(SKMatrix.CreateTranslation(box.Left, box.Top));
        unit.Transform(fit);
        // Merging overlapping contours stops a stroked outline from showing lines where balls
        // cross the crown. Simplify gives null when it fails, and the unmerged path is then
        // returned, still owned by the caller.
        var simple = unit.Simplify();
        if (simple == null)
        {
            return unit;
        }

        unit.Dispose();
        return simple;
    }
}

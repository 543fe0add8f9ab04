/*
 * Compares the line measures that FontVerticalMetrics reads from a font file with those of the
 * fully loaded font, for the Latin and CJK fonts found on this machine.
 */
using FontStashSharp.Rasterizers.StbTrueTypeSharp;
using Pyramid.Engine.MonoGame.Text;
using Pyramid.Engine.Text;

namespace Pyramid.Engine.MonoGame.Tests.Text;

public sealed class FontVerticalMetricsTests
{
    [Fact]
    public void Line_measures_read_from_the_header_equal_the_loaded_fonts_at_every_size()
    {
        var fonts = SystemFonts.ForThisMachine();
        // Either lookup may return null, and OfType drops it, so one font is enough to run the
        // test.
        var paths = new[] { fonts.FindLatin(), fonts.FindCjk() }.OfType<string>().ToList();
        Assert.NotEmpty(paths);
        foreach (var path in paths)
        {
            var read = FontVerticalMetrics.Read(path);
            Assert.NotNull(read);
            var bytes = File.ReadAllBytes(path);
            // The loader is given a single font, so a collection is first reduced to its first
            // one, while Read takes the path as it is.
            if (TrueTypeCollection.IsCollection(bytes)) bytes = TrueTypeCollection.FirstFont(bytes)!;
            using var loaded = new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings()).Load(bytes);
            // Steps of 0.25 are exact in binary, so size does not drift over the 477 rounds.
            for (var size = 1f; size <= 120f; size += 0.25f)
            {
                loaded.GetMetricsForSize(size, out var ascent, out var descent, out var lineHeight);
                read.Value.ForSize(size, out var a, out var d, out var l);
                // The floats are compared without tolerance, so both ways must round alike.
                Assert.True((ascent, descent, lineHeight) == (a, d, l),
                    $"{Path.GetFileName(path)} at {size}: loaded {(ascent, descent, lineHeight)}, read {(a, d, l)}");
            }
        }
    }
}

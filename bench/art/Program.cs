/*
 * Draws the game's procedural art and either saves it as PNG sheets to look at or measures how
 * long it takes. The first argument picks the path: "one" renders chosen cards of a face set,
 * "preview" renders sheets of faces, backs, backgrounds and small pieces, and any other value, or
 * none, runs the timings. The first two modes end with a return, so only the timing run reaches
 * the loops at the bottom. Pictures go through Sheet.Save into the output folder, while timings go
 * to the console and write no files.
 */
using System.Diagnostics;
using ArtBench;
using Pyramid.Game.Presentation.Sound;
using Pyramid.Game.Art;
using SkiaSharp;

var mode = args.Length > 0 ? args[0] : "bench";
var output = args.Length > 1 ? args[1] : "/tmp/art";
var felt = new SKColor(0x1E, 0x5C, 0x3A);

if (mode == "one")
{
    // The set and the comma-separated card ids are the third and fourth arguments, so this mode
    // needs the output folder spelled out too, as in "one /tmp/art 0 0,13,26".
    var set = int.Parse(args[2]);
    var ids = args[3].Split(',').Select(int.Parse).Select(id => CardFaceArt.RenderFace(set, id, 300, 420)).ToList();
    Sheet.Save(Path.Combine(output, "one.png"), ids, ids.Count, felt);
    return;
}

if (mode == "preview")
{
    for (var set = 0; set < CardFaceArt.FaceSetCount; set++)
    {
        foreach (var (w, h) in new[] { (70, 98), (140, 196) })
        {
            // With 13 columns, each row of the sheet holds one run of 13 consecutive picture
            // indexes.
            var faces = Enumerable.Range(0, CardFaceArt.PicturesPerSet).Select(i => CardFaceArt.RenderSetPicture(set, i, w, h)).ToList();
            Sheet.Save(Path.Combine(output, $"faces{set}_{w}.png"), faces, 13, felt);
        }

        // The ids come to 0, 19, 35, 49, 11 and 38, which takes samples from all four runs of 13
        // in a 52-card set.
        var big = new[] { 0, 13 + 6, 26 + 9, 39 + 10, 11, 26 + 12 }.Select(id => CardFaceArt.RenderFace(set, id, 200, 280)).ToList();
        Sheet.Save(Path.Combine(output, $"faces{set}_large.png"), big, 6, felt);
    }

    foreach (var (w, h) in new[] { (70, 98), (200, 280) })
    {
        var backs = Enumerable.Range(0, CardBackArt.DesignCount).Select(d => CardBackArt.RenderBack(d, w, h)).ToList();
        backs.Add(CardFrameArt.RenderFrame(w, h));
        backs.Add(CardBackArt.RenderBackShadow(w, h));
        Sheet.Save(Path.Combine(output, $"backs_{w}.png"), backs, backs.Count, felt);
    }

    for (var bg = 0; bg < BackgroundArt.Count; bg++)
    {
        // One upright and one wide rendering share a sheet. Cells take the largest width and
        // height, so both sit in 640x640 cells.
        Sheet.Save(Path.Combine(output, $"bg{bg}.png"), [BackgroundArt.Render(bg, 360, 640), BackgroundArt.Render(bg, 640, 360)], 2, SKColors.Black);
    }

    var pieces = new List<RgbaImage>
    {
        TableArt.StockBase(100, 140), TableArt.StockEmpty(100, 140), TableArt.StockGlow(130, 182), TableArt.SelectionRim(116, 156),
        TableArt.RecycleArrow(64), TableArt.PileMarker(64), IconArt.Coin(64), IconArt.Star(64),
        BadgeArt.Crown(true, 64), BadgeArt.Crown(false, 64), BadgeArt.ChosenDayCell(64), PanelArt.Render(),
    };
    pieces.AddRange(Enumerable.Range(0, 4).Select(s => IconArt.Suit(s, 64)));
    pieces.AddRange(Enumerable.Range(0, BadgeArt.NumberPlateCount).Select(i => BadgeArt.NumberPlate(i, 96, 44)));
    pieces.AddRange(Enum.GetValues<IconKind>().Select(k => IconArt.Render(k, 64)));
    Sheet.Save(Path.Combine(output, "pieces.png"), pieces, 9, new SKColor(0x2A, 0x4A, 0x6A));
    Sheet.Save(Path.Combine(output, "logos.png"), Enumerable.Range(0, BadgeArt.LevelLogoCount).Select(i => BadgeArt.LevelLogo(i, 96)).ToList(), 9, new SKColor(0x30, 0x30, 0x38));

    // A rendered background serves as the user's photo, so composing a card back needs no image
    // file.
    var photo = BackgroundArt.Render(2, 600, 600);
    var framed = UserCardBackComposer.Compose(CardFrameArt.RenderFrame(), photo);
    Sheet.Save(Path.Combine(output, "userback.png"), [CardFrameArt.RenderFrame(), framed], 2, felt);
    return;
}

// Benchmark: one face set of 52 cards at 120x168, one core, after a warm-up.
for (var set = 0; set < CardFaceArt.FaceSetCount; set++)
{
    for (var id = 0; id < 52; id++)
    {
        // Results are dropped; the small size runs the drawing code of all sets before the first
        // measurement, so that the first timed set does not carry the start-up cost alone.
        CardFaceArt.RenderFace(set, id, 60, 84);
    }
}

foreach (var set in Enumerable.Range(0, CardFaceArt.FaceSetCount))
{
    var clock = Stopwatch.StartNew();
    for (var id = 0; id < 52; id++)
    {
        CardFaceArt.RenderFace(set, id, 120, 168);
    }

    // The elapsed time is read while the text is being formatted, so console output is not part of
    // it.
    Console.WriteLine($"face set {set}: 52 faces at 120x168 in {clock.Elapsed.TotalMilliseconds:F1} ms");
}

var bgClock = Stopwatch.StartNew();
for (var bg = 0; bg < BackgroundArt.Count; bg++)
{
    // Nothing in this mode renders a background earlier, so the average includes first-call costs
    // such as JIT compilation.
    BackgroundArt.Render(bg, 1280, 720);
}

Console.WriteLine($"six backgrounds at 1280x720: {bgClock.Elapsed.TotalMilliseconds / BackgroundArt.Count:F1} ms each on average");

var soundClock = Stopwatch.StartNew();
var bytes = SoundSynth.Error().Length + SoundSynth.FlipCard().Length + SoundSynth.Shuffle().Length;
Console.WriteLine($"three sound effects ({bytes} bytes) in {soundClock.Elapsed.TotalMilliseconds:F1} ms");

/*
 * Checks that text in SVG pictures becomes shapes in the same place, and that parsed pictures are
 * kept in a folder and read back. The store tests open a PictureStore again on the same folder, as
 * the next start of the program would, and several count calls to the Parse function that they
 * hand to Find: a call means that the stored picture could not be used. For the text, Draw renders
 * both versions and Differing compares them.
 */
using SkiaSharp;
using Svg.Skia;

namespace Qinghe.Engine.Tests;

public sealed class PictureStoreTests : IDisposable
{
    const string Square = """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 20 20"><rect width="20" height="20" fill="#f00"/></svg>""";

    /// <summary>
    /// A new folder for each test, as xUnit makes a new instance each time, so no test finds
    /// pictures stored by another.
    /// </summary>
    readonly string _folder = Directory.CreateTempSubdirectory("pictures").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    static readonly string Assets = new Host { DataFolder = "" }.AssetFolder;

    /// <summary>
    /// Looks the pictures up when the tests are listed, so a new picture with text is covered
    /// without a change here. The paths are relative to the asset folder, and the test joins them
    /// to it again.
    /// </summary>
    public static TheoryData<string> PicturesWithText() =>
        [.. Directory.GetFiles(Path.Combine(Assets, "Pictures"), "*.svg", SearchOption.AllDirectories)
            .Where(path => File.ReadAllText(path).Contains("<text", StringComparison.Ordinal))
            .Select(path => Path.GetRelativePath(Assets, path))];

    [Theory]
    [MemberData(nameof(PicturesWithText))]
    public void A_picture_s_text_becomes_shapes_where_the_reader_would_have_drawn_it(string file)
    {
        var svg = File.ReadAllText(Path.Combine(Assets, file));
        var outlined = SvgOutlines.Apply(svg);

        Assert.DoesNotContain("<text", outlined, StringComparison.Ordinal);
        using var expected = Draw(svg);
        using var actual = Draw(outlined);
        // Glyphs rasterised by the font engine and the same glyphs filled as shapes differ only along their edges.
        Assert.True(Differing(expected, actual) < 0.01, $"{Differing(expected, actual):P2} of the pixels differ");
    }

    /// <summary>
    /// Each case holds one thing that outlining does not take on: a tspan, a list of positions, a
    /// size with a unit, shifts by dx, a style attribute, a baseline inherited from a group, and a
    /// style sheet. The picture must then come back unchanged, character for character.
    /// </summary>
    [Theory]
    [InlineData("""<text x="10" y="10" font-size="8"><tspan>货</tspan></text>""")]
    [InlineData("""<text x="10 20" y="10" font-size="8">货</text>""")]
    [InlineData("""<text x="10" y="10" font-size="2em">货</text>""")]
    [InlineData("""<text x="10" y="10" dx="0 3">货物</text>""")]
    [InlineData("""<text x="10" y="10" style="font-size:4px">货</text>""")]
    [InlineData("""<g dominant-baseline="middle"><text x="10" y="10">货</text></g>""")]
    [InlineData("""<style>text { font-size: 4px }</style><text x="10" y="10">货</text>""")]
    public void Text_that_asks_for_more_than_a_place_a_size_and_an_anchor_is_left_to_the_reader(string text)
    {
        var svg = $"""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 20 20">{text}</svg>""";
        Assert.Equal(svg, SvgOutlines.Apply(svg));
    }

    [Fact]
    public void A_stored_picture_is_read_back_instead_of_parsed_and_a_damaged_one_is_parsed_again()
    {
        var parsed = 0;
        SKPicture Parse(string svg)
        {
            parsed++;
            return new SKSvg().FromSvg(svg)!;
        }

        PictureStore.Open(_folder)!.Find(Square, Parse);
        // A second store on the same folder has nothing in memory from the first, so a count that
        // stays at 1 means that the picture came from the file.
        using var again = PictureStore.Open(_folder)!.Find(Square, Parse);
        Assert.Equal(1, parsed);
        Assert.Equal(new SKRect(0, 0, 20, 20), again.CullRect);

        var file = Directory.GetFiles(_folder, "*.skp", SearchOption.AllDirectories).Single();
        // Keeps the first 40 bytes only, as if the writing had been cut short. The next Find has
        // to parse again, and the one after it does not, which shows that the damaged file was
        // replaced by a whole one.
        File.WriteAllBytes(file, File.ReadAllBytes(file)[..40]);
        PictureStore.Open(_folder)!.Find(Square, Parse);
        PictureStore.Open(_folder)!.Find(Square, Parse);
        Assert.Equal(2, parsed);
    }

    [Fact]
    public void A_picture_with_text_is_parsed_again_in_another_face_and_one_without_is_not()
    {
        const string Lettered = """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 20 20"><text x="2" y="15" font-size="12">A</text></svg>""";
        var parsed = new List<string>();
        SKPicture Parse(string svg)
        {
            parsed.Add(svg);
            return new SKSvg().FromSvg(svg)!;
        }

        // The lettered picture is parsed once for Face A and once for Face B, the square once for
        // both, which makes three. The second Face A round parses nothing.
        foreach (var face in new[] { "Face A", "Face A", "Face B" })
        {
            PictureStore.Open(_folder, face)!.Find(Lettered, Parse);
            PictureStore.Open(_folder, face)!.Find(Square, Parse);
        }
        Assert.Equal(3, parsed.Count);
        // Parse is handed the outlined version, in which the letter is already a path; the square
        // has none, so just the two lettered calls match.
        Assert.Equal(2, parsed.Count(svg => svg.Contains("<path", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_picture_whose_text_stays_text_is_not_stored()
    {
        // The tspan keeps the text from being outlined, so the picture still holds real text when
        // it reaches the store.
        var svg = """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 20 20"><text x="1" y="10"><tspan>货</tspan></text></svg>""";
        PictureStore.Open(_folder)!.Find(svg, text => new SKSvg().FromSvg(text)!);
        Assert.Empty(Directory.GetFiles(_folder, "*.skp", SearchOption.AllDirectories));
    }

    [Fact]
    public void Pictures_leave_the_save_its_room_and_give_theirs_back_when_the_disk_is_full()
    {
        static SKPicture Parse(string svg) => new SKSvg().FromSvg(svg)!;
        const string Circle = """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 20 20"><circle r="9" cx="10" cy="10"/></svg>""";

        // A disk that has less room than the save may need takes no more pictures.
        PictureStore.Open(_folder, Fonts.Face, roomLeftFree: long.MaxValue)!.Find(Square, Parse);
        Assert.Empty(Directory.GetFiles(_folder, "*.skp", SearchOption.AllDirectories));

        var store = PictureStore.Open(_folder)!;
        store.Find(Square, Parse);
        Assert.Single(Directory.GetFiles(_folder, "*.skp", SearchOption.AllDirectories));
        store.GiveBackRoom();
        store.Find(Circle, Parse);
        // An empty folder shows two things at once: the square's file was deleted, and the circle
        // found afterwards was not written.
        Assert.Empty(Directory.GetFiles(_folder, "*.skp", SearchOption.AllDirectories));
    }

    [Fact]
    public void The_next_start_learns_which_pictures_came_first()
    {
        var store = PictureStore.Open(_folder)!;
        store.Shown("loading_backdrop");
        store.Shown("shop_counter");
        store.RememberShownFirst();
        store.Shown("shown_later");
        // Only the first call fixes the list. The picture shown between the two calls is not in
        // what the next start reads.
        store.RememberShownFirst();
        Assert.Equal(["loading_backdrop", "shop_counter"], PictureStore.Open(_folder)!.ShownFirstLastTime);
    }

    static SKBitmap Draw(string svg)
    {
        using var reader = new SKSvg();
        var picture = reader.FromSvg(svg)!;
        var bounds = picture.CullRect;
        // Rounded up, so that a picture with a fractional size does not lose its last row or
        // column.
        var bitmap = new SKBitmap((int)Math.Ceiling(bounds.Width), (int)Math.Ceiling(bounds.Height));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        // A picture's bounds need not start at 0, 0, so they are moved to the bitmap's corner;
        // otherwise part of it would fall outside.
        canvas.Translate(-bounds.Left, -bounds.Top);
        canvas.DrawPicture(picture);
        return bitmap;
    }

    /// <summary>
    /// The share of pixels that differ by more than a fifth in any channel, each pixel taken with its eight neighbours: the
    /// same glyph anti-aliased a little differently does not count, a glyph in a different place or of another face does.
    /// </summary>
    static double Differing(SKBitmap expected, SKBitmap actual)
    {
        // Both bitmaps have to be the same size, since the pixels are paired by index: a smaller
        // second one would run out of range, and a larger one would be compared out of step or in
        // part.
        var (a, b) = (Smoothed(expected), Smoothed(actual));
        // A fifth of 255 is 51, and the sums cover nine pixels, hence 51 * 9 = 459. Pixels at the
        // border have fewer neighbours but the same limit, so they need a larger difference to
        // count.
        var differing = Enumerable.Range(0, a.Length / 4)
            .Count(pixel => Enumerable.Range(pixel * 4, 4).Any(channel => Math.Abs(a[channel] - b[channel]) > 51 * 9));
        return (double)differing / (a.Length / 4);
    }

    /// <summary>Each channel of each pixel summed with its neighbours'.</summary>
    static int[] Smoothed(SKBitmap bitmap)
    {
        // Pixels builds a new array whenever it is read, so it is read once here and not inside
        // the loops.
        var (width, height, pixels) = (bitmap.Width, bitmap.Height, bitmap.Pixels);
        var sums = new int[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // The ranges stop at the edges of the bitmap, so a corner sums four pixels, a side
                // six and the inside nine.
                for (var j = Math.Max(0, y - 1); j <= Math.Min(height - 1, y + 1); j++)
                {
                    for (var i = Math.Max(0, x - 1); i <= Math.Min(width - 1, x + 1); i++)
                    {
                        var pixel = pixels[j * width + i];
                        // Each pixel takes four places in a row, one for each channel. In a bitmap
                        // 20 wide, the pixel at x = 2, y = 1 starts at (20 + 2) * 4 = 88.
                        var at = (y * width + x) * 4;
                        sums[at] += pixel.Red;
                        sums[at + 1] += pixel.Green;
                        sums[at + 2] += pixel.Blue;
                        sums[at + 3] += pixel.Alpha;
                    }
                }
            }
        }
        return sums;
    }
}

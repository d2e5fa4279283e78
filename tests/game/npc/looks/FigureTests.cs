using SkiaSharp;

namespace Qinghe.Tests;

public sealed class FigureTests : IDisposable
{
    readonly BareRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void Every_frame_and_portrait_draws_and_stays_inside_its_box()
    {
        foreach (var (name, look) in Wardrobe.Current.Looks)
        {
            var states = look.SkinKeys.SelectMany(skin => FigurePictures.Controller(name, skin).States);
            Assert.Superset(new HashSet<string> { "idle", "walk", "talk" }, states.Select(state => state.Name).ToHashSet());
            Assert.NotNull(Pictures.Find($"head_{name}"));
            Assert.NotNull(Pictures.Find($"portrait_{name}"));
        }

        var drawn = Pictures.Names.Where(name => name.Split('_')[0] is "figure" or "portrait" or "head");
        Assert.All(drawn, name =>
        {
            using var image = Pictures.Get(name)!.Rasterize(0.5f);
            using var pixels = SKBitmap.FromImage(image);
            var (right, bottom) = (pixels.Width - 1, pixels.Height - 1);
            var edge = Enumerable.Range(0, right).SelectMany(x => new[] { pixels.GetPixel(x, 0), pixels.GetPixel(x, bottom) })
                .Concat(Enumerable.Range(0, bottom).SelectMany(y => new[] { pixels.GetPixel(0, y), pixels.GetPixel(right, y) }));
            Assert.True(pixels.Pixels.Count(pixel => pixel.Alpha == 255) > right * bottom / 12, "It is nearly empty.");
            Assert.True(edge.All(pixel => pixel.Alpha < 128), "It is cut off by its box.");
        });
    }

    [Fact]
    public void A_cloned_heroine_changes_outfit_in_mid_stride()
    {
        var node = Authoring.Build(() => Figure.Build("qinghe")).Clone();
        var (figure, renderer) = (node.Require<Figure>(), node.Require<SpriteRenderer>());
        node.Require<Animator>().Play("walk_ban");
        for (var i = 0; i < 15; i++)
            _run.Step();
        Assert.Equal("figure_qinghe_normal_walk_ban_3", renderer.Sprite!.Name);

        Assert.True(figure.Wear("red"));
        Assert.False(figure.Wear("purple"));
        Assert.Equal("figure_qinghe_red_walk_ban_3", renderer.Sprite.Name);
    }
}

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

    // The bubbles over a head stand a fixed head room below the top of the figure's box, so the box must leave about that
    // much over the standing head, and little more: a few pixels either way, as the head bobs in the walk. The box is
    // taller only where another of the look's moves reaches higher, as where the shopkeeper lifts her arms.
    [Fact]
    public void Every_box_leaves_over_the_head_the_room_that_its_bubbles_stand_in()
    {
        const float Slack = 4;
        var room = NPCTemplates.Headroom * Sprite.PixelsPerUnit + Slack;
        var everyday = new HashSet<string> { "idle", "walk", "talk" };
        var loose = new List<string>();
        foreach (var (name, look) in Wardrobe.Current.Looks)
        {
            float Below(Sprite? frame) => frame is null ? float.MaxValue : Top(frame);
            var frames = look.SkinKeys.SelectMany(skin => Wardrobe.Current.MovesOf(look).SelectMany(move =>
                Enumerable.Range(0, Wardrobe.Current.PosesOf(move.Value).Count)
                    .Select(pose => (Move: move.Key, Room: Below(Pictures.Get($"figure_{name}_{skin}_{move.Key}_{pose}")))))).ToList();
            var (standing, highest) = (Below(FigurePictures.Standing(name)), frames.Min(frame => frame.Room));
            var reaching = frames.Where(frame => !everyday.Contains(frame.Move)).Select(frame => frame.Room).DefaultIfEmpty(float.MaxValue).Min();
            if (highest > room || (standing > room && reaching > highest))
                loose.Add($"{name}: {standing:0} px over the standing head, {highest:0} over the highest frame");
        }
        Assert.True(loose.Count == 0, string.Join('\n', loose));
    }

    // How far below the top of the picture, in its own pixels, its first drawn row lies: the room left over the head.
    static float Top(Sprite sprite)
    {
        const float Scale = 0.5f;
        using var image = sprite.Rasterize(Scale);
        using var pixels = SKBitmap.FromImage(image);
        for (var y = 0; y < pixels.Height; y++)
        {
            for (var x = 0; x < pixels.Width; x++)
            {
                if (pixels.GetPixel(x, y).Alpha > 64)
                    return y / Scale;
            }
        }
        return sprite.Size.Y;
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

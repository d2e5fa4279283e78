/*
 * Checks which frames UIFrameAnimation puts on an image, and in what order, for single showings
 * and for loops. After Init, Watch steps the player for three seconds and writes each frame change
 * as one character, so a whole playback is compared as a short string.
 */
namespace Qinghe.Tests;

public sealed class UIFrameAnimationTests : IDisposable
{
    readonly Player _player = new();
    readonly Image _image = new SceneNode("Book").Add<Image>();
    readonly UIFrameAnimation _book;

    public UIFrameAnimationTests()
    {
        AssetCatalog.Register(AssetKeys.Root + "Test.spriteatlas", () => new SpriteAtlas([]));
        _book = _image.Node.Add<UIFrameAnimation>();
    }

    public void Dispose() => _player.Dispose();

    [Fact]
    public void A_showing_plays_its_passes_calls_back_once_and_rests()
    {
        var finishes = 0;
        _book.Init("Test.spriteatlas", "cash_", 4, loop: false, speed: 10);
        // Without StartShow, a book that does not loop just rests on frame 1.
        Assert.Equal("1", Watch());
        _book.StartShow(1, () => finishes++);
        // The string reads as a full pass 0123, a second pass that stops at 2, and the rest frame
        // 1.
        Assert.Equal("01230121", Watch());
        Assert.Equal(1, finishes);
    }

    [Fact]
    public void A_loop_goes_round_from_the_rest_frame_and_shows_nothing_without_frames()
    {
        _book.Init("Test.spriteatlas", "cash_", 3, loop: true, speed: 10);
        Assert.StartsWith("1201201", Watch());
        _book.Init("Test.spriteatlas", "no_such_", 3, loop: true, speed: 10);
        Assert.Equal("-", Watch());
    }

    /// <summary>The number of each frame that comes on screen in three seconds.</summary>
    string Watch()
    {
        var seen = "";
        for (var i = 0; i < 3 * Run.StepsPerSecond; i++)
        {
            _player.Step();
            // Only the last character of the sprite name is kept, so frame numbers must have one
            // digit; a dash means no sprite.
            var frame = _image.Sprite?.Name[^1] ?? '-';
            // A frame that stays on screen is written once, so the string shows order but not
            // duration.
            if (!seen.EndsWith(frame)) seen += frame;
        }
        return seen;
    }
}

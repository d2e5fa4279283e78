/*
 * Checks how sorting components act on the stack of windows: renderers and canvases take orders
 * inside their window's band, a render queue is set on a copied material, and a placed renderer
 * moves the next window along Z. Each test defines its views on a WindowBench, opens them and
 * reads the resulting numbers.
 */
namespace Qinghe.Tests;

public sealed class SortOrderTests
{
    [Fact]
    public void Renderers_and_inner_canvases_stay_in_their_windows_band_also_after_reuse()
    {
        using var ui = new WindowBench();
        ui.Define("B", view =>
        {
            var effect = view.AddChild("Effect");
            for (var i = 0; i < 3; i++)
                effect.AddChild("Spark").Add<SpriteRenderer>();
            effect.Add(new SortRendererOrder { orderOffsets = [0, 2], sortOrderAmount = 3 });
            var cover = view.AddChild("Cover");
            cover.Add<Canvas>();
            cover.Add(new SortCanvasOrder { sortOrderOffset = 4, sortOrderAmount = 1 });
        });

        // The second round opens the same windows after they were hidden and closed, so an order
        // or a switched-off renderer left over from the first round would show.
        for (var opening = 0; opening < 2; opening++)
        {
            var (below, window, above) = (ui.Open("A"), ui.Open("B"), ui.Open("C"));
            ui.Step();
            var sparks = window.Node.GetAllInChildren<Renderer>();
            var cover = window.viewObject!.Find("Cover")!.Require<Canvas>();
            // The second spark lies 2 above the first, as its offset says; the third has no offset
            // of its own and shares the first one's order. The cover is at 6 and the next window
            // starts at 7. Closing the window below moves all five numbers down by 2.
            Assert.Equal([3, 5, 3, 6, 7], Orders());
            below.CloseMyself();
            Assert.Equal([1, 3, 1, 4, 5], Orders());
            Assert.True(cover is { Enabled: true, OverrideSorting: true } && sparks.All(spark => spark.Enabled));

            window.isVisible = false;
            Assert.False(cover.Enabled || sparks.Any(spark => spark.Enabled));
            window.CloseMyself();
            above.CloseMyself();
            ui.Step();

            int[] Orders() => [.. sparks.Select(spark => spark.SortingOrder), cover.SortingOrder, above.sortOrderBase];
        }
    }

    [Fact]
    public void A_render_queue_changes_a_private_material_and_refuses_values_out_of_range()
    {
        using var ui = new WindowBench();
        ui.ExpectError("Invalid Queue Value:5001");
        var shared = new Material(Shading.Grey);
        ui.Define("A", view =>
        {
            view.Add(new SpriteRenderer { Material = shared });
            view.Add(new SortRendererQueue { matRenderQueue = 5000 });
        });
        var view = ui.Open("A").viewObject!;
        ui.Step();
        view.Require<SortRendererQueue>().matRenderQueue = 5001;
        ui.Step();
        // The shared material keeps 0 because the queue went to the renderer's own copy. That copy
        // keeps 5000, since 5001 only logged the expected error.
        Assert.Equal((0, 5000), (shared.RenderQueue, view.Require<Renderer>().Material!.RenderQueue));
    }

    [Fact]
    public void Graphics_that_shared_a_material_share_one_copy_with_the_queue()
    {
        using var ui = new WindowBench();
        var shared = new Material(Shading.Grey);
        ui.Define("A", view =>
        {
            view.AddChild("One").Add(new Image { Material = shared });
            view.AddChild("Two").Add(new Image { Material = shared });
            view.Add(new SortGraphicRenderQueue { matRenderQueue = 3100 });
        });
        var view = ui.Open("A").viewObject!;
        ui.Step();
        // Distinct leaves a single material only if both images point to the same copy; a copy for
        // each image would give two.
        var copy = Assert.Single(view.GetAllInChildren<Image>().Select(image => image.Material).Distinct())!;
        Assert.Equal(3100, copy.RenderQueue);
        Assert.NotEqual(3100, shared.RenderQueue);
    }

    [Fact]
    public void A_placed_renderer_pushes_the_next_window_forward()
    {
        using var ui = new WindowBench();
        ui.Define("A", view => view.AddChild("Model").Add(new PlaceRenderer { placeOffset = 20, placeAmount = 5 }));
        var (window, above) = (ui.Open("A"), ui.Open("B"));
        // The offset of 20 puts the model at Z -20, and the amount of 5 is added for the next
        // window, which therefore stands at -25.
        Assert.Equal(-20, window.viewObject!.Find("Model")!.LocalPosition.Z, tolerance: 0.01);
        Assert.Equal(-25, above.Node.LocalPosition.Z);
    }
}

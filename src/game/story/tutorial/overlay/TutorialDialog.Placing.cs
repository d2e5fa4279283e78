namespace Qinghe.Story;

// The box stands where the step puts it, unless it would hide what the step points at, the people in the shop, the goods
// they came for, or 青禾's face behind the counter, whom the steps talk about. Then it slides up or down to the nearest
// place that hides none of them, and where there is none, to the one that hides the least, always whole on the screen.
partial class TutorialDialog
{
    const float Clearance = 20;
    const float RowStep = 40;
    const float SlideSeconds = 0.25f;

    // Hiding a target is worse than hiding a customer: the player could no longer find what to tap.
    const float TargetWeight = 10;

    readonly List<(Rect Area, float Weight)> _obstacles = [];
    Form? _placed;
    Tween? _slide;

    /// <summary>Where the box would be drawn with the given form, speaker included.</summary>
    static Rect AreaOf(Form form) => form.Medallion.ActiveSelf
        ? form.Bubble.ScreenRect().Union(form.Medallion.ScreenRect())
        : form.Bubble.ScreenRect();

    protected override void OnLateUpdate()
    {
        if (_placed is not { } form || !form.Root.ActiveInHierarchy || _slide is { IsDone: false } || _pop is { IsDone: false })
            return;
        var area = AreaOf(form);
        if (area.Width <= 0 || area.Height <= 0)
            return;
        GatherObstacles();
        if (Hidden(area) == 0)
            return;

        var (best, bestHidden) = (0f, Hidden(area));
        var screen = new Rect(Vector2.Zero, Screen.Size).Inflated(-Clearance);
        var (lowest, highest) = (screen.Min.Y - area.Min.Y, screen.Max.Y - area.Max.Y);
        for (var distance = RowStep; distance <= Screen.Size.Y; distance += RowStep)
        {
            foreach (var shift in (ReadOnlySpan<float>)[distance, -distance])
            {
                if (shift < lowest || shift > highest)
                    continue;
                var hidden = Hidden(area with { Y = area.Y + shift });
                if (hidden < bestHidden)
                    (best, bestHidden) = (shift, hidden);
            }
            if (bestHidden == 0)
                break;
        }
        if (best != 0)
            _slide = form.Root.TweenAnchoredY(form.Root.AnchoredPosition.Y + best, SlideSeconds).Eased(Ease.OutQuad);
    }

    float Hidden(Rect area)
    {
        var hidden = 0f;
        foreach (var (obstacle, weight) in _obstacles)
        {
            var (min, max) = (Vector2.Max(area.Min, obstacle.Min), Vector2.Min(area.Max, obstacle.Max));
            if (min.X < max.X && min.Y < max.Y)
                hidden += (max.X - min.X) * (max.Y - min.Y) * weight;
        }
        return hidden;
    }

    void GatherObstacles()
    {
        _obstacles.Clear();
        if (m_TutorialView.Exists())
            foreach (var lit in m_TutorialView.Highlights)
                if (lit.IsShown)
                    _obstacles.Add((lit.Area.Inflated(Clearance), TargetWeight));
        if (Game.Instance == null)
            return;
        var screen = new Rect(Vector2.Zero, Screen.Size);
        foreach (var npc in Game.Module<NPCModule>().AllNPCs)
        {
            if (npc is ShopKeeperNPC keeper && keeper.IsLive && keeper.Node.ActiveInHierarchy)
                AddInWorld(keeper.NPCSpriteRenderer.Node, keeper.FaceBounds);
            if (npc is ShopKeeperNPC or WareHouseKeeperNPC || !npc.IsLive)
                continue;
            var figure = npc.Node.ScreenRect();
            if (!figure.Overlaps(screen))
                continue;
            _obstacles.Add((figure, 1));
            // The next step has the player tap the good on its rack.
            if (npc is PurchaseNPC { Wish.ItemId: > 0 and var wanted }
                && Game.Module<MerchandiseModule>().GetMerchandiseInst(wanted) is { } good && good.Node.ActiveInHierarchy)
                AddInWorld(good.MerchandiseSR.Node, good.MerchandiseSR.Bounds);
            AddBubble(npc.UIRoot.OrNull()?.uiNPCHeadItem.OrNull()?.bg.Node);
            AddBubble(npc.UIRoot.OrNull()?.uiNPCDialogue.OrNull()?.body);
        }

        // In the later shops she is part of the scenery behind the counter.
        foreach (var minder in ShopMinder.Faces)
            AddInWorld(Game.Module<NPCModule>().ShopKeeper?.NPCSpriteRenderer.Node, minder);

        void AddInWorld(SceneNode? seenBy, Rect world)
        {
            if (seenBy?.ViewCamera() is not { } camera)
                return;
            var seen = Rect.Between(camera.WorldToScreen(world.Min.WithZ(0)), camera.WorldToScreen(world.Max.WithZ(0)));
            if (seen.Overlaps(screen))
                _obstacles.Add((seen.Inflated(Clearance), 1));
        }

        void AddBubble(SceneNode? bubble)
        {
            if (bubble is { ActiveInHierarchy: true })
                _obstacles.Add((bubble.ScreenRect(), 1));
        }
    }
}

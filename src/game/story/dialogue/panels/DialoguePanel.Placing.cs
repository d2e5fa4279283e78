namespace Qinghe.Story;

// The lines stand between the showcase and the hint to go on, over the shop, where they hide nobody's face: 青禾's,
// wherever she put down what she brought, and in the later shops, whose customers stay about, theirs too. The lines keep
// their band while their rows hide no face. Else they go to the tallest band there that no face crosses, which holds
// wherever she walks behind the counter; in a crowd, where no band of two rows is clear, to the one where the rows as
// they stand, the host's on the left and the others' on the right, hide the least, even if that leaves room for the
// newest alone. Walkers pass, and are not waited for.
partial class DialoguePanel
{
    const float LogWidth = 940;
    const float LogTop = 860;
    const float LogHeight = 840;

    /// <summary>Room for two rows: a line and its answer.</summary>
    public const float LeastLogHeight = 2 * DialogueItem.Height + DialogueLog.Spacing;

    const float FaceClearance = 16;
    const float BandStep = 8;
    const float HeightStep = 40;
    const float SlideSeconds = 0.25f;

    readonly List<Rect> _faces = [];
    readonly List<(float Top, float Bottom, float Left, float Right)> _rows = [];
    bool _placeAtOnce;
    Tween? _slide;

    /// <summary>Where the lines may stand, as distances from the top of the screen: below the showcase, above the hint.</summary>
    (float Top, float Bottom) Room =>
        (FromTop(showcase.ScreenRect().Min.Y) + FaceClearance, FromTop(hint.ScreenRect().Max.Y) - FaceClearance);

    /// <summary>The band the lines take now, from the top of the screen.</summary>
    (float Top, float Bottom) Band
    {
        get
        {
            var area = log.Node.ScreenRect();
            return (FromTop(area.Max.Y), FromTop(area.Min.Y));
        }
    }

    static float FromTop(float screenY) => Screen.Size.Y - screenY;

    /// <summary>For a new dialogue: the lines are placed before its first is seen.</summary>
    void PlaceAtOnce()
    {
        _placeAtOnce = true;
        _slide?.Kill();
        log.Node.AnchoredPosition = log.Node.AnchoredPosition with { Y = -LogTop };
        log.Resize(LogHeight);
    }

    protected override void OnLateUpdate()
    {
        if (_slide is { IsDone: false } || log.Rows.Count == 0 || !log.Node.ActiveInHierarchy)
            return;
        GatherFaces();
        GatherRows();
        var (top, bottom) = Band;
        if (!_placeAtOnce && RowsHide(top, bottom) == 0)
            return;
        if (_rows.Count == 0)
            return;
        var (toTop, toBottom) = ClearBand() ?? LeastHidingBand(top);
        var atOnce = _placeAtOnce;
        _placeAtOnce = false;
        if (Math.Abs(toTop - top) < 1 && Math.Abs(toBottom - bottom) < 1)
            return;

        // Screen pixels and the page's units need not be the same.
        var page = log.Node.Parent!;
        var scale = page.Height / Math.Max(1, page.ScreenRect().Height);
        var y = log.Node.AnchoredPosition.Y - (toTop - top) * scale;
        log.Resize((toBottom - toTop) * scale);
        if (atOnce)
            log.Node.AnchoredPosition = log.Node.AnchoredPosition with { Y = y };
        else
            _slide = log.Node.TweenAnchoredY(y, SlideSeconds).Eased(Ease.OutQuad);
    }

    /// <summary>The tallest band across the whole width that no face crosses, nearest the usual place among equals.</summary>
    (float Top, float Bottom)? ClearBand()
    {
        var (least, most) = Room;
        var tallest = Math.Min(LogHeight, most - least);
        var lowest = Math.Min(LeastLogHeight, tallest);
        (float Top, float Bottom)? best = null;
        for (var top = least; top + lowest <= most; top += BandStep)
        {
            var bottom = ClearBelow(top, Math.Min(most, top + tallest));
            var height = bottom - top;
            if (height < lowest)
                continue;
            if (best is not { } was || height > was.Bottom - was.Top + 0.5f
                || (height > was.Bottom - was.Top - 0.5f && Math.Abs(top - LogTop) < Math.Abs(was.Top - LogTop)))
                best = (top, bottom);
        }
        return best;
    }

    /// <summary>
    /// In a crowd: the band where the rows hide the least face, the tallest among equals (more of what was said stays in
    /// view), then the nearest to where the lines are. Where only the newest line finds room, it shows alone.
    /// </summary>
    (float Top, float Bottom) LeastHidingBand(float now)
    {
        var (least, most) = Room;
        var tallest = Math.Min(LogHeight, most - least);
        var lowest = Math.Min(Math.Max(DialogueItem.Height, _rows[^1].Bottom - _rows[^1].Top), tallest);
        var (best, bestHidden) = ((Top: least, Bottom: least + lowest), float.MaxValue);
        for (var step = tallest; step > lowest - HeightStep; step -= HeightStep)
        {
            var height = Math.Max(step, lowest);
            for (var top = least; top + height <= most + 0.5f; top += BandStep)
            {
                var hidden = RowsHide(top, top + height);
                if (hidden < bestHidden - 0.5f
                    || (hidden < bestHidden + 0.5f && height == best.Bottom - best.Top && Math.Abs(top - now) < Math.Abs(best.Top - now)))
                    (best, bestHidden) = ((top, top + height), hidden);
            }
        }
        return best;
    }

    /// <summary>How far down from its top a band stays clear of every face, up to the given bottom.</summary>
    float ClearBelow(float top, float bottom)
    {
        foreach (var face in _faces)
        {
            var (faceTop, faceBottom) = (FromTop(face.Max.Y), FromTop(face.Min.Y));
            if (faceBottom <= top || faceTop >= bottom)
                continue;
            if (faceTop <= top)
                return top;
            bottom = faceTop;
        }
        return bottom;
    }

    /// <summary>
    /// How much face the rows would hide with the lines in that band, in square pixels: they fill it from its top, and once
    /// they are more than it holds, the newest stay in view and the oldest go off its top.
    /// </summary>
    float RowsHide(float top, float bottom)
    {
        if (_rows.Count == 0)
            return 0;
        var (first, last) = (_rows[0].Top, _rows[^1].Bottom);
        var shift = last - first <= bottom - top ? top - first : bottom - last;
        var hidden = 0f;
        foreach (var row in _rows)
        {
            var (rowTop, rowBottom) = (Math.Max(top, row.Top + shift), Math.Min(bottom, row.Bottom + shift));
            if (rowBottom <= rowTop)
                continue;
            foreach (var face in _faces)
            {
                var high = Math.Min(rowBottom, FromTop(face.Min.Y)) - Math.Max(rowTop, FromTop(face.Max.Y));
                var wide = Math.Min(row.Right, face.Max.X) - Math.Max(row.Left, face.Min.X);
                if (high > 0 && wide > 0)
                    hidden += high * wide;
            }
        }
        return hidden;
    }

    /// <summary>The rows as drawn, from the top of the screen; one not laid out yet is left for the next frame.</summary>
    void GatherRows()
    {
        _rows.Clear();
        foreach (var row in log.Rows)
        {
            var area = row.DrawnArea;
            if (area.Width > 0 && area.Height > 0)
                _rows.Add((FromTop(area.Max.Y), FromTop(area.Min.Y), area.Min.X, area.Max.X));
        }
    }

    /// <summary>The faces in view beside the lines, a little larger: 青禾's, and of whoever stands still.</summary>
    void GatherFaces()
    {
        _faces.Clear();
        if (Game.Instance?.MainCamera is not { } camera)
            return;
        var area = log.Node.ScreenRect();
        var reach = new Rect(Vector2.Zero, Screen.Size) with { X = area.X, Width = area.Width };
        var director = Game.Module<NPCModule>();
        foreach (var face in director.KeeperFaces)
            Add(face);
        foreach (var npc in director.AllNPCs)
        {
            if (npc is ShopKeeperNPC || !npc.Node.ActiveInHierarchy || !npc.NPCSpriteRenderer.IsLive
                || npc.npcSM?.currentState is MoveState { IsWalking: true })
                continue;
            Add(npc.FaceBounds);
        }

        void Add(Rect world)
        {
            if (world.Width <= 0 || world.Height <= 0)
                return;
            var seen = Rect.Between(camera.WorldToScreen(world.Min.WithZ(0)), camera.WorldToScreen(world.Max.WithZ(0)));
            if (seen.Overlaps(reach))
                _faces.Add(seen.Inflated(FaceClearance));
        }
    }
}

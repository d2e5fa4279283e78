namespace Qinghe.Story;

// The hand taps as the step says, unless it would lie over a face in view (the one whose "..." it taps stands right below
// it), over the words of what it taps (its name, its count), over the speech box, or off the screen, or, on the main
// screen, over the buttons beside its own. Then it turns about
// its fingertip, put on the middle of the target, to the pose that hides the least, the nearest turn among equals; it
// looks again only when its target moves, so that it does not swing about as people walk by.
partial class TutorialHand
{
    const float TurnStep = 30;
    const float MovedTarget = 4;
    const int Samples = 6;
    const float OffTheScreen = 1e7f;
    const float NeighbourWeight = 0.3f;

    /// <summary>How far the fingertip may be put from the target's middle, the way the hand reaches, in pixels.</summary>
    const float Push = 26;

    /// <summary>How far the tap takes the finger from its rest, in the pointing node's space.</summary>
    static readonly Vector2 TapReach = new(26, -34);

    readonly List<(Rect Area, float Weight)> _kept = [];
    Rect? _posedFor;
    float _angle;
    Vector3 _scale;
    Vector2 _shift;

    void TakePose(QTutorialHand hand, TutorialHighlight lit)
    {
        var area = lit.Area;
        if (_posedFor is not { } posed || Vector2.Distance(posed.Min, area.Min) > MovedTarget
            || Vector2.Distance(posed.Max, area.Max) > MovedTarget)
            ChoosePose(hand, lit);
        (Node.LocalAngle, Node.LocalScale) = (_angle, _scale);
        Node.AnchoredPosition = area.Center + _shift - Screen.Size / 2;
    }

    void ChoosePose(QTutorialHand hand, TutorialHighlight lit)
    {
        _posedFor = lit.Area;
        GatherKept(lit);
        var given = (Angle: hand.rotationZ, Scale: new Vector3(Flatten(hand.rotationY), Flatten(hand.rotationX), 1), Shift: hand.GetShift());
        var (best, least) = (given, Hides(given, lit.Area));
        // Then the given pose on the target's middle, or pushed a little away from it the way the hand reaches, then the
        // turns nearest it, so that among equals the hand turns the least.
        for (var turn = 0f; turn <= 180 && least > 0; turn += TurnStep)
        {
            foreach (var sign in (ReadOnlySpan<float>)[1, -1])
            {
                foreach (var push in (ReadOnlySpan<float>)[0, Push])
                {
                    var pose = (Angle: hand.rotationZ + sign * turn, given.Scale, Shift: push * Reach(hand.rotationZ + sign * turn, given.Scale));
                    if (Hides(pose, lit.Area) is var hides && hides < least)
                        (best, least) = (pose, hides);
                }
            }
        }
        (_angle, _scale, _shift) = best;
    }

    /// <summary>How much of what must stay in sight the hand would hide in this pose: a share of each, weighted.</summary>
    float Hides((float Angle, Vector3 Scale, Vector2 Shift) pose, Rect target)
    {
        (Node.LocalAngle, Node.LocalScale) = (pose.Angle, pose.Scale);
        Node.AnchoredPosition = target.Center + pose.Shift - Screen.Size / 2;
        Span<Vector2> rest = stackalloc Vector2[4], tapped = stackalloc Vector2[4];
        Corners(rest, Vector2.Zero);
        Corners(tapped, TapReach);

        var screen = new Rect(Vector2.Zero, Screen.Size);
        var hidden = 0f;
        foreach (var corner in rest)
            hidden += screen.Contains(corner) ? 0 : OffTheScreen;
        foreach (var (area, weight) in _kept)
        {
            var covered = 0;
            for (var i = 0; i < Samples; i++)
            {
                for (var j = 0; j < Samples; j++)
                {
                    var point = new Vector2(area.X + (i + 0.5f) * area.Width / Samples, area.Y + (j + 0.5f) * area.Height / Samples);
                    if (IsInside(rest, point) || IsInside(tapped, point))
                        covered++;
                }
            }
            hidden += weight * covered / (Samples * Samples);
        }
        return hidden;
    }

    /// <summary>The way the hand reaches from its fingertip in this pose, on the screen, as a unit vector.</summary>
    Vector2 Reach(float angle, Vector3 scale)
    {
        (Node.LocalAngle, Node.LocalScale) = (angle, scale);
        Span<Vector2> rest = stackalloc Vector2[4];
        Corners(rest, Vector2.Zero);
        var reach = (rest[0] + rest[1] + rest[2] + rest[3]) / 4 - Node.ToScreen();
        return reach.Length() > 0 ? Vector2.Normalize(reach) : Vector2.Zero;
    }

    /// <summary>The finger picture's corners on the screen, with the tap taking it this far from its rest.</summary>
    void Corners(Span<Vector2> corners, Vector2 tap)
    {
        var picture = finger.Node;
        var holder = picture.Parent!;
        var rect = picture.Rect;
        ReadOnlySpan<Vector2> own = [rect.Min, new(rect.XMax, rect.Y), rect.Max, new(rect.X, rect.YMax)];
        for (var i = 0; i < 4; i++)
        {
            // In the pointing node's space, less wherever the tap has it now.
            var atRest = pointing.ToLocal(picture.ToWorld(own[i])) - holder.AnchoredPosition;
            corners[i] = pointing.ToScreen(atRest + tap);
        }
    }

    static bool IsInside(ReadOnlySpan<Vector2> quad, Vector2 point)
    {
        var sign = 0f;
        for (var i = 0; i < 4; i++)
        {
            var (a, b) = (quad[i], quad[(i + 1) % 4]);
            var cross = (b.X - a.X) * (point.Y - a.Y) - (b.Y - a.Y) * (point.X - a.X);
            if (cross != 0)
            {
                if (sign != 0 && MathF.Sign(cross) != MathF.Sign(sign))
                    return false;
                sign = cross;
            }
        }
        return true;
    }

    /// <summary>The bands of the letters of the words under a node, as high as the type, in the middle of each label's box.</summary>
    void AddWords(SceneNode node, float weight)
    {
        foreach (var label in node.GetAllInChildren<Label>())
        {
            if (label.IsLive && label.Text.Length > 0)
            {
                var box = label.Node.ScreenRect();
                _kept.Add((Rect.Around(box.Center, new Vector2(box.Width, Math.Min(box.Height, label.FontSize))), weight));
            }
        }
    }

    void AddPictures(SceneNode node, float weight)
    {
        foreach (var picture in node.GetAllInChildren<Image>())
        {
            if (picture is { IsLive: true, Sprite: not null })
                _kept.Add((picture.Node.ScreenRect(), weight));
        }
    }

    /// <summary>The faces in view, the words of the target, the speech box, and the pictures and words of the buttons beside it.</summary>
    void GatherKept(TutorialHighlight lit)
    {
        _kept.Clear();
        AddWords(lit.Target, 1);
        // What it taps shows best where the hand leaves its picture too, though some of the target lies under it.
        AddPictures(lit.Target, NeighbourWeight);
        if (Node.GetInParents<TutorialView>() is { DialogBox.ShownArea: { } words })
            _kept.Add((words, 1));
        // Better beside the buttons next to it than over them, though they are dimmed meanwhile.
        if (lit.Target.GetInParents<MainPanel>() is { } panel)
        {
            foreach (var button in panel.Node.GetAllInChildren<Button>())
            {
                if (!button.IsLive || button.Node.IsWithin(lit.Target) || lit.Target.IsWithin(button.Node))
                    continue;
                AddWords(button.Node, NeighbourWeight);
                AddPictures(button.Node, NeighbourWeight);
            }
        }
        if (Game.Instance?.MainCamera is not { } camera)
            return;
        var screen = new Rect(Vector2.Zero, Screen.Size);
        var director = Game.Module<NPCModule>();
        foreach (var face in director.KeeperFaces)
            AddFace(face);
        foreach (var npc in director.AllNPCs)
        {
            if (npc is not ShopKeeperNPC && npc.Node.ActiveInHierarchy && npc.NPCSpriteRenderer.IsLive)
                AddFace(npc.FaceBounds);
        }

        void AddFace(Rect world)
        {
            var seen = Rect.Between(camera.WorldToScreen(world.Min.WithZ(0)), camera.WorldToScreen(world.Max.WithZ(0)));
            if (seen.Width > 0 && seen.Overlaps(screen))
                _kept.Add((seen, 1));
        }
    }
}

using System.Runtime.InteropServices;

namespace Qinghe.Npc;

// Looking for room weighs hundreds of places against the crowd, every frame, for every wish. Where nothing that the look
// weighs has changed since the last one, neither near the wish nor in the wish itself nor its owner, it finds what it
// found then, and the last look's answer is taken as it stands.
partial class UINPCHeadItem
{
    /// <summary>
    /// On, every answer taken from the last look is found afresh too, and a difference fails loudly: a test turns it on
    /// to show that the description leaves nothing out. It holds for the games played on the thread that sets it.
    /// </summary>
    internal static bool CheckRecall
    {
        get => t_checkRecall;
        set => t_checkRecall = value;
    }

    /// <summary>How many answers were taken from the last look, with <see cref="CheckRecall"/> on and found right.</summary>
    internal static long Recalled => t_recalled;

    [ThreadStatic]
    static bool t_checkRecall;

    [ThreadStatic]
    static long t_recalled;

    List<int> _lastLook = [];
    List<int> _thisLook = [];
    Crowd? _lastCrowd;
    NPCBase? _lastOwner;
    (Vector2 Offset, float Size, bool Fits) _lastRoom;
    (bool SankToTheFringe, bool FellBack, bool InRow) _lastFlags;

    /// <summary>The room the last look found, when this look would weigh all the same; otherwise null.</summary>
    (Vector2 Offset, float Size, bool Fits)? Recall(bool afresh)
    {
        _thisLook.Clear();
        if (_npc.OrNull() is not { m_data: not null } owner || Game.Instance?.GetModule<NPCModule>() is not { } director)
            return Forget();
        var crowd = Crowd.Of(owner.m_data.scene, director, afresh);
        var view = ViewWithRoomToClimb();
        var (drawn, standing, face, head) = (CrowdRoom.AtRest(bg.Node.WorldRect, Node), Standing(), owner.FaceBounds, owner.HeadBounds);
        var onTheWay = IsOwnerOnTheWay();
        var inRow = owner.m_data.QueueSpot < NPCModule.FirstStandPlace && !onTheWay;

        var look = _thisLook;
        Crowd.Note(look, drawn);
        Crowd.Note(look, standing.X);
        Crowd.Note(look, standing.Y);
        Crowd.Note(look, _size);
        Crowd.Note(look, Ticket);
        Crowd.Note(look, bg.Node.ActiveSelf);
        Crowd.Note(look, view);
        Crowd.Note(look, face);
        Crowd.Note(look, head);
        Crowd.Note(look, onTheWay);
        Crowd.Note(look, inRow);
        crowd.Describe(Searched(drawn, standing, face, inRow).Inflated(1), owner, look);

        var same = crowd == _lastCrowd && owner == _lastOwner && CollectionsMarshal.AsSpan(look).SequenceEqual(CollectionsMarshal.AsSpan(_lastLook));
        (_lastLook, _thisLook, _lastCrowd, _lastOwner) = (_thisLook, _lastLook, crowd, owner);
        if (!same)
            return null;
        (_crowd, _view) = (crowd, view);
        (_sankToTheFringe, _fellBack, _inRow) = _lastFlags;
        (_plainToo, _lowest) = (false, SinksOntoTheFace);
        return _lastRoom;
    }

    (Vector2 Offset, float Size, bool Fits)? Forget()
    {
        (_lastCrowd, _lastOwner) = (null, null);
        return null;
    }

    void Remember((Vector2 Offset, float Size, bool Fits) room)
    {
        _lastRoom = room;
        _lastFlags = (_sankToTheFringe, _fellBack, _inRow);
    }

    /// <summary>
    /// The whole region that any look for room focuses on, however deep it lets the wish sink: from the deepest it may
    /// sink, onto its owner's face, up to the highest a snug one may climb, as far to each side as it may slide.
    /// </summary>
    Rect Searched(Rect drawn, Vector2 standing, Rect face, bool inRow)
    {
        var height = drawn.Height / _size;
        var foot = new Vector2(drawn.Center.X - standing.X, drawn.Y - standing.Y);
        var snugClimb = Math.Max(MostClimb, face.YMax + SnugMostAboveTheFace - foot.Y);
        var sink = inRow ? Math.Max(0, foot.Y - (face.YMax + Snug)) : 0;
        var deepest = Math.Max(sink, Math.Max(0, foot.Y - (face.YMax - face.Height * Crowd.OntoTheFace + Snug + OnePixel)));
        var width = drawn.Width / _size;
        var resting = new Rect(foot.X - width / 2, foot.Y - deepest, width, height);
        return CrowdRoom.Reach(resting, MostSlide, MostSlide, snugClimb + deepest);
    }

    /// <summary>With <see cref="CheckRecall"/> on: fails when the room taken from the last look is not what a look finds now.</summary>
    void Verify((Vector2 Offset, float Size, bool Fits) recalled)
    {
        var flags = (_sankToTheFringe, _fellBack, _inRow);
        var found = Look(afresh: false);
        if (found != recalled || flags != (_sankToTheFringe, _fellBack, _inRow))
            throw new InvalidOperationException($"A wish took {recalled} {flags} from its last look, where a look finds {found} {(_sankToTheFringe, _fellBack, _inRow)}.");
        t_recalled++;
    }
}

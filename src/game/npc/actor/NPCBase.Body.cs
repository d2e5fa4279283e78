namespace Qinghe.Npc;

// The figure: facing, animation, pace, outfits, and being held still by a tutorial.
public partial class NPCBase
{
    /// <summary>Cash leaves the hand at this share of the figure's height.</summary>
    const float HandHeight = 0.67f;

    float _animSpeedAfterTutorial;

    public Animator anim { get; private set; } = null!;

    public SpriteRenderer NPCSpriteRenderer { get; private set; } = null!;

    /// <summary>Set while a tutorial holds this NPC still.</summary>
    public bool tutorialLock { get; private set; }

    /// <summary>The walk that follows <see cref="GetSpeedFactor"/>; it is told the old factor and the new.</summary>
    public Action<float, float>? onSpeedFactorChanged { get; set; }

    public NPCDir Direction
    {
        get => NPCSpriteRenderer.FlipX ? NPCDir.Left : NPCDir.Right;
        set => NPCSpriteRenderer.FlipX = value != NPCDir.Right;
    }

    /// <summary>Where the NPC stands, relative to its scene's NPC root.</summary>
    public Vector2 FloorPosition => Node.LocalPosition.XY();

    public Vector2 ExitPoint => Director.GetNPCLeavePos(FloorPosition);

    protected virtual MaskMode MaskInteraction => MaskMode.VisibleOutside;

    string SkinSaveKey => $"NPCSkin{cfgId}";

    public float GetBaseWalkSpeed() => GetNPCConfig()?.BaseSpeed ?? 0;

    public virtual float GetSpeedFactor() => 1;

    /// <summary>Matches the steps to a speed over the ground.</summary>
    public virtual void AdjustWalkAnimSpeed(float speed)
    {
        if (GetBaseWalkSpeed() is > 0 and var baseSpeed)
            SetAnimSpeed(speed / baseSpeed);
    }

    /// <summary>Plays a standing animation at its own pace, however fast the walk before it was.</summary>
    public void Stand(string animation = NPCAnim.Idle)
    {
        anim.Play(animation);
        SetAnimSpeed(1);
    }

    public void FaceTowards(float xOffset) => Direction = xOffset >= 0 ? NPCDir.Right : NPCDir.Left;

    public void FaceTransform(SceneNode target) => FaceTowards(target.Position.X - Node.Position.X);

    public void FaceNPC(NPCBase? other)
    {
        if (other.Exists())
            FaceTransform(other.Node);
    }

    public void FaceShopKeeper() => FaceNPC(Director.ShopKeeper);

    /// <summary>Whether the whole figure is between the side walls of its shop.</summary>
    /// <remarks>The floor is measured in the first shop, and every shop's people stand on it as seen from their own root.</remarks>
    public bool IsNPCModelTotallyInShop()
    {
        if (!NPCSpriteRenderer.Exists())
            return false;
        var (body, floor) = (NPCSpriteRenderer.Bounds, Director.NpcMoveArea);
        var left = body.X - (Node.Parent?.Position.X ?? 0);
        return left >= floor.X && left + body.Width <= floor.XMax;
    }

    public Vector3 GetCashGenPos() => Node.Position + new Vector3(0, HandHeight * NPCSpriteRenderer.Bounds.Height, 0);

    /// <summary>Where the face is drawn, in world units: what nobody else's bubble may cover.</summary>
    public Rect FaceBounds
    {
        get
        {
            var figure = NPCSpriteRenderer.Node;
            var face = figure.Get<Figure>()?.FaceArea ?? default;
            if (NPCSpriteRenderer.FlipX)
                face = face with { X = -face.XMax };
            return Rect.Between(figure.ToWorld(face.Min), figure.ToWorld(face.Max));
        }
    }

    /// <summary>
    /// A face box reaching on down to the foot of the chin: what somebody else's bubble must keep off. The face itself
    /// ends under the mouth, and the chin's outline lies below it.
    /// </summary>
    public static Rect DownToTheChin(Rect face) =>
        face with { Y = face.Y - face.Height * ChinUnderTheMouth, Height = face.Height * (1 + ChinUnderTheMouth) };

    /// <summary>
    /// How far below the face the chin's outline reaches, as a share of the face's height: the deepest chin of the heads
    /// drawn, the heavy jaw's, lies a fifth of the face below the mouth.
    /// </summary>
    public const float ChinUnderTheMouth = 0.2f;

    /// <summary>
    /// The head, in world units: the face, a little wider for the hair and the ears, from the foot of the face up to the
    /// top of the head, where the bubbles stand. A wish over it is plainly this one's.
    /// </summary>
    public Rect HeadBounds
    {
        get
        {
            var face = FaceBounds;
            var top = UIRoot.OrNull()?.Node.Position.Y ?? face.YMax;
            return HeadOver(face, Math.Max(top, face.YMax));
        }
    }

    /// <summary>A head around this face, from the foot of the face up to <paramref name="top"/>, a little wider than the face.</summary>
    public static Rect HeadOver(Rect face, float top)
    {
        var side = face.Width * HeadBeyondTheFace;
        return Rect.Between(new(face.X - side, face.Y), new(face.XMax + side, top));
    }

    /// <summary>How far past each side of the face the head reaches, as a share of the face's width.</summary>
    const float HeadBeyondTheFace = 0.15f;

    /// <summary>
    /// The body, in world units: the middle half of the figure's frame; the rest is air about it, where the arms and
    /// what is carried swing out as it walks.
    /// </summary>
    public Rect BodyBounds
    {
        get
        {
            var frame = NPCSpriteRenderer.Bounds;
            return frame with { X = frame.X + frame.Width / 4, Width = frame.Width / 2 };
        }
    }

    /// <summary>Where the icon in its head bubble is, in the world.</summary>
    public Vector3 GetHeadItemPos() => UIRoot.uiNPCHeadItem.itemIcon.Node.Position;

    /// <summary>Puts on one of the look's outfits and remembers it. False when there is no such outfit.</summary>
    public bool ChangeSkin(string key)
    {
        if (anim.Get<Figure>()?.Wear(key) != true)
            return false;
        if (GetCurSkinKey() != key)
            SaveStore.SetString(SkinSaveKey, key);
        return true;
    }

    public string? GetCurSkinKey() => SaveStore.GetString(SkinSaveKey);

    public virtual void PauseMove() => (CurrentState as MoveState)?.PauseMove();

    public virtual void ResumeMove() => (CurrentState as MoveState)?.ResumeMove();

    public virtual void OnBeginNPCTutorial()
    {
        if (tutorialLock)
            return;
        tutorialLock = true;
        NPCSpriteRenderer.SortingOrder = 1;
        PauseMove();
        (_animSpeedAfterTutorial, anim.Speed) = (anim.Speed, 0);
    }

    public virtual void OnFinishNPCTutorial()
    {
        if (!tutorialLock)
            return;
        tutorialLock = false;
        NPCSpriteRenderer.SortingOrder = 0;
        ResumeMove();
        anim.Speed = _animSpeedAfterTutorial;
    }

    // A tap can set a held NPC walking again; its release must not bring back the pace from before.
    protected void SetAnimSpeed(float speed) => anim.Speed = _animSpeedAfterTutorial = speed;

    void InitBody()
    {
        anim = Node.GetInChildren<Animator>(includeInactive: true)!;
        NPCSpriteRenderer = anim.Node.Require<SpriteRenderer>();
        foreach (var sprite in Node.GetAllInChildren<SpriteRenderer>(includeInactive: true))
            sprite.MaskMode = MaskInteraction;
        if (GetCurSkinKey() is { } skin)
            ChangeSkin(skin);
    }
}

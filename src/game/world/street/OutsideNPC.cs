namespace Qinghe.World;

/// <summary>A neighbour who hurries along the street and in at the shop's door.</summary>
public sealed class OutsideNPC : Component
{
    const float Scale = 0.57f;
    const float GreatestHaste = 2;

    Animator _animator = null!;
    SpriteRenderer _body = null!;
    float _baseSpeed;
    Queue<Vector2> _route = [];
    WalkLeg? _leg;

    /// <summary>Sets off, with whichever of the two dust effects suits the way that the walker faces.</summary>
    public void Init(NPCConfig config, Vector2 initPos, List<Vector2> moveDest, SceneNode lFx, SceneNode rFx)
    {
        _animator = Node.GetInChildren<Animator>()!;
        _body = _animator.Node.Require<SpriteRenderer>();
        _body.SortingOrder = OutsideShop.SortingOrder;
        (Node.LocalPosition, Node.LocalScale) = (NPCModule.ParseNPCRealPos(initPos), new Vector3(Scale));
        (_baseSpeed, _route) = (config.BaseSpeed, new Queue<Vector2>(moveDest));
        BeginMove();

        var (dust, behind) = _body.FlipX ? (lFx, Vector3.UnitX) : (rFx, -Vector3.UnitX);
        dust.Clone(Node).SetActive(true).LocalPosition += behind;
    }

    protected override void OnUpdate()
    {
        if (_leg != null && _leg.Advance(Node, Time.Delta) && !BeginMove())
            Node.SetActive(false);
    }

    /// <summary>Starts on the next leg of the route; false when there is none.</summary>
    bool BeginMove()
    {
        _leg = null;
        if (!_route.TryDequeue(out var target))
            return false;
        var haste = Rng.Range(1, GreatestHaste);
        var way = target - Node.Position.XY();
        _animator.Play(NPCAnim.Walk);
        (_animator.Speed, _body.FlipX) = (haste, way.X <= 0);
        _leg = new WalkLeg(way, _baseSpeed * haste);
        return true;
    }
}

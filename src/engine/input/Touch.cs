namespace Qinghe.Engine;

/// <summary>Taps and swipes over the scene. The interface gets its input whatever is set here.</summary>
public static class Touch
{
    static readonly PerRun<GestureRecognizer> Slot = new(() => new GestureRecognizer());

    public static event Action<Gesture> Tapped
    {
        add => Recognizer.Tapped += value;
        remove => Recognizer.Tapped -= value;
    }

    public static event Action<Gesture> SwipeMoved
    {
        add => Recognizer.SwipeMoved += value;
        remove => Recognizer.SwipeMoved -= value;
    }

    /// <summary>Follows every swipe that moved, even when touch was switched off halfway.</summary>
    public static event Action<Gesture> SwipeEnded
    {
        add => Recognizer.SwipeEnded += value;
        remove => Recognizer.SwipeEnded -= value;
    }

    public static bool Enabled
    {
        get => Recognizer.Enabled;
        set => Recognizer.Enabled = value;
    }

    /// <summary>The layers whose colliders can be picked.</summary>
    public static int PickMask
    {
        get => Recognizer.PickMask;
        set => Recognizer.PickMask = value;
    }

    /// <summary>Whether a press that lands on the interface is kept from the scene.</summary>
    public static bool YieldsToUi
    {
        get => Recognizer.YieldsToUi;
        set => Recognizer.YieldsToUi = value;
    }

    /// <summary>Further cameras to pick through, tried in order after the main one.</summary>
    public static List<Camera> Cameras => Recognizer.Cameras;

    internal static GestureRecognizer Recognizer => Slot.Value;

    /// <summary>The node whose collider a press at this screen position would pick.</summary>
    public static SceneNode? Pick(Vector2 screen) => Pick(screen, []);

    static SceneNode? Pick(Vector2 screen, IReadOnlyCollection<BoxCollider> passedOver) => Cameras.Prepend(Camera.Main)
        .Where(camera => camera.Exists())
        .Select(camera => BoxCollider.At(camera!.ScreenToWorld(screen), PickMask & camera.CullingMask, passedOver)?.Node)
        .FirstOrDefault(node => node != null);

    /// <summary>
    /// What a press picks, under the gates that the interface's controls keep: something of the scene that has just come
    /// where the press went down turns it away as a button would. A press begun before it came was meant for what lay
    /// there, and picks what is beneath it; any other that it turns away picks nothing.
    /// </summary>
    internal static SceneNode? Pick(Vector2 screen, PointerEvent press, bool tell)
    {
        const int Deepest = 8;
        List<BoxCollider> passedOver = [];
        for (var picked = Pick(screen, passedOver); picked != null; picked = Pick(screen, passedOver))
        {
            if (PointerRouter.RefusingGate(picked, press) is not var (gate, _))
                return picked;
            if (tell)
                gate.Refused(press);
            if (!gate.LetsThrough(press) || passedOver.Count == Deepest || picked.Get<BoxCollider>() is not { } passed)
                return null;
            passedOver.Add(passed);
        }
        return null;
    }

    /// <summary>Whether a press made now would be turned away by what it picks in the scene.</summary>
    internal static bool Refuses(Vector2 screen, PointerEvent press) =>
        Enabled && Pick(screen) is { } picked && PointerRouter.RefusingGate(picked, press) != null;
}

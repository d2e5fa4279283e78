namespace Qinghe.Core;

public sealed partial class Game
{
    int _defaultPickMask = Layer.Everything;

    /// <summary>Routes a tap by the picked node's layer. A forced tap goes to its scene object whatever the layer.</summary>
    public void OnSimpleTouch(SceneNode? pickedObject, Vector2 pos, bool forceToTouch)
    {
        if (!pickedObject.Exists())
            return;
        if (forceToTouch || pickedObject.Layer is GameLayer.Decoration or GameLayer.Merchandise or GameLayer.Garbage)
            pickedObject.Get<SceneObject>()?.OnClick(pos);
        else if (pickedObject.Layer == GameLayer.NPC)
            pickedObject.GetInParents<NPCBase>()?.OnClick(pos);
    }

    /// <summary>Undoes whatever a tutorial or a chat has done to scene taps.</summary>
    public void ResetTouchInput() => (Touch.Enabled, Touch.PickMask, Touch.YieldsToUi) = (true, _defaultPickMask, true);

    protected override void OnEnabled()
    {
        Touch.Tapped += OnTap;
        Keyboard.KeyPressed += OnKey;
    }

    protected override void OnDisabled()
    {
        Touch.Tapped -= OnTap;
        Keyboard.KeyPressed -= OnKey;
    }

    void OnTap(Gesture tap) => OnSimpleTouch(tap.Picked, tap.Position, forceToTouch: false);

    // The Escapes pressed while a window was still closing, by the step the player had seen: each is one window more.
    readonly Queue<long> _waitingEscapes = new();

    // Escape leaves the topmost window as its close button would; a tutorial step is left only as the step asks.
    void OnKey(Key key)
    {
        if (key != Key.Escape || !inited || UIRoot.Instance is not { } root)
            return;
        var seen = Keyboard.SeenFrame ?? Time.Frame;
        if (_waitingEscapes.Count > 0 || root.IsClosingAnyWindow)
            _waitingEscapes.Enqueue(seen);
        else if (MayEscape)
            root.PressCloseOfTopWindow(seen);
    }

    bool MayEscape => GetModule<TutorialModle>() is not { Running: true };

    // One waiting Escape a step, once nothing is closing any more; a tutorial begun meanwhile takes them all.
    void PressWaitingEscape()
    {
        if (_waitingEscapes.Count == 0 || UIRoot.Instance is not { IsClosingAnyWindow: false } root)
            return;
        if (!MayEscape)
            _waitingEscapes.Clear();
        else
            root.PressCloseOfTopWindow(_waitingEscapes.Dequeue());
    }
}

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

    // Escape leaves the topmost window as its close button would; a tutorial step is left only as the step asks.
    void OnKey(Key key)
    {
        if (key == Key.Escape && inited && GetModule<TutorialModle>() is not { Running: true })
            UIRoot.Instance?.PressCloseOfTopWindow();
    }
}

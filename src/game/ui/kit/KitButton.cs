namespace Qinghe.UI;

public enum Tone
{
    Green,
    Gold,
    Red,
    Blue,

    /// <summary>For "cancel", an idle tab, or a price that the player cannot pay.</summary>
    Plain,
    Grey,
}

/// <summary>A button that dips while it is held, and turns grey when it is not interactable.</summary>
public sealed class KitButton : UIButton
{
    const float DipScale = 0.94f;
    const float DipPerStep = 0.34f;

    static readonly Material Greyed = new(Shading.Grey);

    float _dip;
    Vector3 _restScale;
    (Tone? Tone, bool Interactable)? _painted;

    /// <summary>What dips: a child, so that the button's own scale is free for animation, or the node itself.</summary>
    public SceneNode Face { get; set; } = null!;

    public Image? Background { get; set; }

    /// <summary>Every button that was made with a text has one.</summary>
    public Label Label { get; set; } = null!;

    /// <summary>Every button that was made with an icon has one. The text closes up when its node is hidden.</summary>
    public Image Icon { get; set; } = null!;

    /// <summary>The background's colour; none leaves its picture alone.</summary>
    public Tone? Tone { get; set; }

    public static Sprite? PictureOf(Tone tone) => Pictures.Get($"kit_button_{tone.ToString().ToLowerInvariant()}");

    public override void OnSubmit()
    {
        Press();
        if (Interactable && IsLive)
            Dip(1);
    }

    protected override void OnEnabled() => Paint();

    protected override void OnDisabled() => Dip(0);

    protected override void OnLateUpdate()
    {
        Paint();
        Dip(Maths.Clamp01(_dip + (IsHeld ? DipPerStep : -DipPerStep)));
    }

    void Paint()
    {
        if (_painted == (Tone, Interactable))
            return;
        _painted = (Tone, Interactable);
        if (Tone is { } tone)
            Background?.Sprite = PictureOf(Interactable ? tone : UI.Tone.Grey);
        if (Icon != null && (Icon.Material == null || Icon.Material == Greyed))
            Icon.Material = Interactable ? null : Greyed;
    }

    void Dip(float depth)
    {
        if (depth == _dip)
            return;
        if (_dip == 0)
            _restScale = Face.LocalScale;
        _dip = depth;
        Face.LocalScale = _restScale * float.Lerp(1, DipScale, depth);
    }
}

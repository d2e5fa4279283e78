namespace Qinghe.Engine;

/// <summary>A button that flips between on and off, and shows a node for each.</summary>
public sealed class Toggle : Button
{
    bool isOn;

    public SceneNode? OnMark { get; set; }

    public SceneNode? OffMark { get; set; }

    /// <summary>With a group, this is the only toggle of that group that is on, and a click never turns it off.</summary>
    public SceneNode? Group { get; set; }

    public Signal<bool> Changed { get; } = new();

    /// <summary>A change raises <see cref="Changed"/>, whoever makes it.</summary>
    public bool IsOn
    {
        get => isOn;
        set => Set(value, raise: true);
    }

    public void SetQuietly(bool on) => Set(on, raise: false);

    public override void OnClick(PointerEvent pointer)
    {
        if (Interactable && IsLive)
            IsOn = Group != null || !IsOn;
        base.OnClick(pointer);
    }

    protected override void OnEnabled() => SetQuietly(isOn);

    void Set(bool on, bool raise)
    {
        var changed = on != isOn;
        isOn = on;
        OnMark?.SetActive(on);
        OffMark?.SetActive(!on);
        if (!changed)
            return;
        foreach (var other in on && Group != null ? Group.GetAllInChildren<Toggle>(includeInactive: true) : [])
        {
            if (other != this && other.Group == Group)
                other.Set(false, raise);
        }
        if (raise)
            Changed.Raise(on);
    }
}

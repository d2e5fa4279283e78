namespace Qinghe.Engine;

public enum Channel
{
    /// <summary>Added to where the node stood when it was first animated.</summary>
    OffsetX,

    /// <inheritdoc cref="OffsetX"/>
    OffsetY,

    /// <summary>Times the scale that the node had when it was first animated.</summary>
    Scale,

    /// <inheritdoc cref="Scale"/>
    ScaleX,

    /// <inheritdoc cref="Scale"/>
    ScaleY,

    /// <summary>Degrees, anticlockwise.</summary>
    Angle,

    /// <summary>Of the node's opacity group, or else of its picture or text.</summary>
    Alpha,

    /// <summary>The node shows while the value is above one half.</summary>
    Active,
}

/// <summary>Curves, picture frames and events for a node and its children. Paths are from that node; "" is the node.</summary>
public sealed class AnimationClip : Asset
{
    public AnimationClip(string name, float seconds, bool loops = false) => (Name, Seconds, Loops) = (name, seconds, loops);

    public float Seconds { get; }

    public bool Loops { get; }

    internal List<(string Path, Channel Channel, Curve Curve)> Tracks { get; } = [];

    internal List<(string Path, IReadOnlyList<Sprite?> Frames)> Flipbooks { get; } = [];

    internal List<(float Time, Action<SceneNode> Fire)> Events { get; } = [];

    public AnimationClip Animate(string path, Channel channel, params (float Time, float Value)[] keys) =>
        Animate(path, channel, new Curve(keys));

    public AnimationClip Animate(string path, Channel channel, Curve curve)
    {
        Tracks.Add((path, channel, curve));
        return this;
    }

    /// <summary>Shows the frames for equal times, on a sprite renderer or an image. Repeat a frame to hold it.</summary>
    public AnimationClip Frames(string path, IReadOnlyList<Sprite?> frames)
    {
        Flipbooks.Add((path, frames));
        return this;
    }

    /// <summary>At that moment of every pass, calls the nearest <typeparamref name="T"/> on or above the animated node.</summary>
    public AnimationClip Event<T>(float time, Action<T> call) where T : class
    {
        Events.Add((time, Fire));
        return this;

        void Fire(SceneNode node)
        {
            if (node.GetInParents<T>() is { } receiver)
                call(receiver);
            else
                Log.Error($"The clip \"{Name}\" on \"{node.Path}\" has an event for a {typeof(T).Name}, but there is none.");
        }
    }
}

/*
 * Poses a node and its descendants from a clip's curves and picture frames, and fires the clip's
 * events as time passes them. Start sets the clip and its time without drawing anything; Advance
 * moves the time on, calls Show to write the pose, then fires events. Each path resolves once to a
 * cached Target, which keeps the rest pose that channel values are measured from. To change clips,
 * callers use RestoreFor, Start and Show in that order, because RestoreFor reads the clip being
 * left.
 */
namespace Qinghe.Engine;

/// <summary>Plays one clip at a time on a node: the work shared by <see cref="Animator"/> and <see cref="ClipPlayer"/>.</summary>
sealed class ClipPlayback(SceneNode root)
{
    /// <summary>
    /// A null entry records a path that was not found, so its error is logged once and not every
    /// frame.
    /// </summary>
    readonly Dictionary<string, Target?> _targets = [];
    /// <summary>
    /// Changes at each Start, so Advance notices even a restart of the same clip from within an
    /// event.
    /// </summary>
    int _generation;

    public AnimationClip? Clip { get; private set; }

    /// <summary>Seconds since the clip started, over all passes.</summary>
    public double Elapsed { get; private set; }

    public bool HasPlayedOnce => Clip != null && Elapsed >= Clip.Seconds - Wait.Tolerance;

    public void Start(AnimationClip? clip, double elapsed = 0)
    {
        (Clip, Elapsed) = (clip, elapsed);
        _generation++;
    }

    public void Advance(float seconds)
    {
        // A clip of zero length counts as played at once; the test of Elapsed still grants it one
        // step, in which its events can fire.
        if (Clip is not { } clip || (!clip.Loops && HasPlayedOnce && Elapsed > 0))
            return;
        var (before, generation) = (Elapsed, _generation);
        Elapsed += seconds;
        Show();
        // An event may start another clip, which ends this one's turn.
        for (var i = 0; i < clip.Events.Count && generation == _generation; i++)
        {
            // Fires when the count grew during this step, and only once even if a long step spans
            // several passes.
            if (TimesReached(clip, clip.Events[i].Time, Elapsed) > TimesReached(clip, clip.Events[i].Time, before))
                clip.Events[i].Fire(root);
        }
    }

    public void Show()
    {
        if (Clip is not { } clip)
            return;
        // A looping 1 s clip at 2.5 s shows 0.5; one that does not loop holds its end.
        var time = (float)(clip.Loops && clip.Seconds > 0 ? Elapsed % clip.Seconds : HasPlayedOnce ? clip.Seconds : Elapsed);
        foreach (var (path, channel, curve) in clip.Tracks)
            TargetAt(path)?.Set(channel, curve.Evaluate(time));
        // With 4 frames over 1 s, 0.6 gives index 2. The exact end would give 4, hence the clamp.
        foreach (var (path, frames) in clip.Flipbooks)
            TargetAt(path)?.Show(frames[Math.Clamp((int)(time / clip.Seconds * frames.Count), 0, frames.Count - 1)]);
    }

    /// <summary>Undoes the moves, turns and scaling of the current clip that the next one does not take over.</summary>
    public void RestoreFor(AnimationClip next)
    {
        if (Clip == null || Clip == next)
            return;
        // Tracks shared with the next clip are reset too; the Show that follows overwrites them.
        foreach (var (path, channel, _) in Clip.Tracks)
            TargetAt(path)?.Restore(channel);
    }

    static long TimesReached(AnimationClip clip, float moment, double elapsed)
    {
        var since = elapsed - moment + Wait.Tolerance;
        // Nothing is reached at exactly 0, so an event at time 0 fires on the first step. For a
        // looping 2 s clip with an event at 0.5, 4.6 s gives 3: at 0.5, 2.5 and 4.5.
        return elapsed == 0 || since < 0 ? 0 : clip.Loops ? (long)(since / clip.Seconds) + 1 : 1;
    }

    Target? TargetAt(string path)
    {
        if (_targets.TryGetValue(path, out var target))
            return target is { Node.IsDestroyed: false } ? target : null;
        var node = path.Length == 0 ? root : root.Find(path);
        if (node == null)
            Log.Error($"The clip \"{Clip}\" animates \"{path}\", which \"{root.Path}\" does not have.");
        return _targets[path] = node == null ? null : new Target(node);
    }

    sealed class Target(SceneNode node)
    {
        readonly Vector3 _restScale = node.LocalScale;
        readonly float _restAngle = node.LocalAngle;
        /// <summary>
        /// The offset already included in the node's position.
        /// </summary>
        Vector2 _offset;

        public SceneNode Node => node;

        public void Set(Channel channel, float value)
        {
            switch (channel)
            {
                case Channel.OffsetX: Offset(_offset with { X = value }); break;
                case Channel.OffsetY: Offset(_offset with { Y = value }); break;
                // Scales from the rest value, so repeated frames do not compound. This sets all
                // axes, so a ScaleX or ScaleY track must come later in the clip to have effect.
                case Channel.Scale: node.LocalScale = _restScale * value; break;
                case Channel.ScaleX: node.LocalScale = node.LocalScale with { X = _restScale.X * value }; break;
                case Channel.ScaleY: node.LocalScale = node.LocalScale with { Y = _restScale.Y * value }; break;
                case Channel.Angle: node.LocalAngle = _restAngle + value; break;
                case Channel.Alpha: Fade(value); break;
                case Channel.Active: node.SetActive(value > 0.5f); break;
            }
        }

        public void Restore(Channel channel)
        {
            if (channel is not (Channel.Alpha or Channel.Active))
                Set(channel, channel is Channel.Scale or Channel.ScaleX or Channel.ScaleY ? 1 : 0);
        }

        public void Show(Sprite? frame)
        {
            if (node.Get<SpriteRenderer>() is { } renderer)
                renderer.Sprite = frame;
            else
                node.Require<Image>().Sprite = frame;
        }

        // Applied as a difference, so that code can move the node while a clip bobs it.
        void Offset(Vector2 offset)
        {
            // Going from offset 3 to 5 moves the node by 2, whatever else has moved it since.
            node.AnchoredPosition += offset - _offset;
            _offset = offset;
        }

        void Fade(float alpha)
        {
            if (node.Get<OpacityGroup>() is { } group)
                group.Alpha = alpha;
            else if (node.Require<ITinted>() is var tinted)
                tinted.Color = tinted.Color.WithAlpha(alpha);
        }
    }
}

/*
 * Runs the per-frame hooks of components and the destruction put off to the frame's end.
 * Component.SyncLive enlists a component whenever it comes alive. Update and LateUpdate first
 * start the newcomers, then run their Pass, which is also where members that are no longer live
 * drop out.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Qinghe.Engine;

/// <summary>Gives live components their frames, in the order in which they came alive, and carries out destruction.</summary>
sealed class ComponentLoop
{
    readonly List<Component> _starting = [];
    readonly List<EngineObject> _doomed = [];
    readonly Pass _update = new(Hook.Update, "OnUpdate");
    readonly Pass _lateUpdate = new(Hook.LateUpdate, "OnLateUpdate");
    int _lastInstanceId;

    public int NextInstanceId() => ++_lastInstanceId;

    public void Enlist(Component component)
    {
        // A component switched off and on before its start is added twice; StartOnce ignores the
        // second entry.
        if (!component.HasStarted)
            _starting.Add(component);
        _update.Offer(component);
        _lateUpdate.Offer(component);
    }

    public void Update()
    {
        StartPending();
        _update.Run();
    }

    public void LateUpdate()
    {
        // Catches components that came alive since Update began its pass, so that OnStart precedes
        // their first OnLateUpdate.
        StartPending();
        _lateUpdate.Run();
    }

    public void DestroyAtFrameEnd(EngineObject target) => _doomed.Add(target);

    public void DestroyPending()
    {
        // Destroy hooks may doom more objects, so the list can grow under the loop.
        for (var i = 0; i < _doomed.Count; i++)
            _doomed[i].DestroyNow();
        _doomed.Clear();
    }

    void StartPending()
    {
        for (var i = 0; i < _starting.Count; i++)
            _starting[i].StartOnce();
        _starting.Clear();
    }

    /// <summary>The components that override one per-frame hook; the rest cost nothing.</summary>
    sealed class Pass(Hook hook, string method)
    {
        static readonly ConcurrentDictionary<(Type Type, string Method), bool> Overrides = new();

        readonly List<Component> _members = [];
        readonly HashSet<Component> _listed = [];

        public void Offer(Component component)
        {
            // A component that went off and on between two runs is still listed, so it keeps its
            // old place and is not called twice.
            if (Overrides.GetOrAdd((component.GetType(), method), IsOverridden) && _listed.Add(component))
                _members.Add(component);
        }

        public void Run()
        {
            // Closes gaps in place: with B dead in A, B, C, C moves to index 1, kept ends at 2 and
            // one entry is cut. Members appended by a hook are reached in the same run.
            var kept = 0;
            for (var i = 0; i < _members.Count; i++)
            {
                var component = _members[i];
                if (!component.IsLive)
                {
                    _listed.Remove(component);
                    continue;
                }
                _members[kept++] = component;
                // A newcomer that has not started waits for the next StartPending.
                if (component.HasStarted)
                    component.Call(hook);
            }
            _members.RemoveRange(kept, _members.Count - kept);
        }

        static bool IsOverridden((Type Type, string Method) key) =>
            key.Type.GetMethod(key.Method, BindingFlags.Instance | BindingFlags.NonPublic, [])?.DeclaringType
            != typeof(Component);
    }
}

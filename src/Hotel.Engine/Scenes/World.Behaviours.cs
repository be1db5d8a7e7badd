/*
 * Keeps three lists of live behaviours, one per frame hook, and runs each hook by walking its
 * list. RefreshEnabled compares what a behaviour's state should be with IsLiveEnabled and, on a
 * change, wakes it if needed, joins or leaves the lists and queues its start. RunStarts drains
 * that queue. Leaving a list only blanks the slot, and Invoke closes the gaps after its pass, so
 * hooks may enable, disable or destroy behaviours while a list is being walked.
 */
using System.Reflection;

namespace Hotel.Engine.Scenes;

// The behaviours' life in the frame loop: which passes they take part in, enabling, starting and destroying.
public sealed partial class World
{
    internal static UpdateFlags FlagsOf(Type type)
    {
        lock (_flagsCache)
        {
            if (_flagsCache.TryGetValue(type, out var f)) { return f; }
            f = UpdateFlags.None;
            if (Overrides(type, nameof(Behaviour.Update))) { f |= UpdateFlags.Update; }
            if (Overrides(type, nameof(Behaviour.LateUpdate))) { f |= UpdateFlags.LateUpdate; }
            if (Overrides(type, nameof(Behaviour.FixedUpdate))) { f |= UpdateFlags.FixedUpdate; }
            _flagsCache[type] = f;
            return f;
        }
    }

    /// <summary>
    /// Awoken is set before the call, so an Awake that leads back here does not run twice.
    /// </summary>
    internal static void Awaken(Behaviour b)
    {
        if (b.Awoken || b.IsDestroyed) { return; }
        b.Awoken = true;
        b.Awake();
    }

    internal void RefreshEnabled(Behaviour b)
    {
        bool live = b.Enabled && b.GameObject.ActiveInHierarchy && !b.IsDestroyed && !b.GameObject.Constructing;
        if (live == b.IsLiveEnabled) { return; }
        if (live && !b.Awoken) { Awaken(b); }
        // Stored before the hooks run, so a nested call from OnEnable or OnDisable compares
        // against the new state.
        b.IsLiveEnabled = live;
        if (live)
        {
            if ((b.Flags & UpdateFlags.Update) != 0) { _updaters.Add(b); }
            if ((b.Flags & UpdateFlags.LateUpdate) != 0) { _lateUpdaters.Add(b); }
            if ((b.Flags & UpdateFlags.FixedUpdate) != 0) { _fixedUpdaters.Add(b); }
            if (!b.Started) { _pendingStart.Add(b); }
            b.OnEnable();
        }
        else
        {
            Clear(_updaters, b);
            Clear(_lateUpdaters, b);
            Clear(_fixedUpdaters, b);
            b.OnDisable();
        }
    }

    internal void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) { return; }
        if (c is Behaviour b)
        {
            if (b.IsLiveEnabled)
            {
                b.IsLiveEnabled = false;
                Clear(_updaters, b);
                Clear(_lateUpdaters, b);
                Clear(_fixedUpdaters, b);
                b.OnDisable();
            }
            // A behaviour that never woke gets no OnDestroy.
            if (b.Awoken) { b.OnDestroy(); }
        }
        c.InternalDestroy();
    }

    private static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        // An override inherited from a class between Behaviour and the type counts too.
        return m != null && m.DeclaringType != typeof(Behaviour);
    }

    // Pooled bills and figures switch off all through play; comparing references spares a call to Equals
    // for every behaviour in the list.
    private static void Clear(List<Behaviour?> list, Behaviour b)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], b))
            {
                // Removing the entry would shift later ones under a running Invoke and make it
                // skip one.
                list[i] = null;
                return;
            }
        }
    }

    private static void Invoke(List<Behaviour?> list, UpdateFlags which)
    {
        // Behaviours added during the pass land past this count and first run in the next pass.
        int count = list.Count;
        for (int i = 0; i < count && i < list.Count; i++)
        {
            var b = list[i];
            if (b == null) { continue; }
            switch (which)
            {
                case UpdateFlags.Update: b.Update(); break;
                case UpdateFlags.LateUpdate: b.LateUpdate(); break;
                default: b.FixedUpdate(); break;
            }
        }
        // Most frames switch nothing off: the list is only rewritten from its first gap on.
        int write = 0;
        while (write < list.Count && list[write] != null) { write++; }
        // With [A, null, B, null, C], write starts at 1, B moves to 1 and C to 2, then the last
        // two slots are cut.
        for (int read = write + 1; read < list.Count; read++)
        {
            if (list[read] != null) { list[write++] = list[read]; }
        }
        if (write < list.Count) { list.RemoveRange(write, list.Count - write); }
    }

    private void RunStarts()
    {
        // Repeats because a Start may enable further behaviours, which then start in this same
        // call.
        while (_pendingStart.Count > 0)
        {
            _startBatch.AddRange(_pendingStart);
            _pendingStart.Clear();
            foreach (var b in _startBatch)
            {
                // Switching off and on before the start queues a behaviour twice; Started stops
                // the second run. One that is off now is dropped, and RefreshEnabled queues it
                // again when it comes back on.
                if (b.Started || !b.IsLiveEnabled) { continue; }
                b.Started = true;
                b.Start();
            }
            _startBatch.Clear();
        }
    }
}

/*
 * Keeps the object graph in static lists and drives component hooks from it. A new component
 * enters through ComponentAdded, which activates it at once or, inside a construction scope, parks
 * it until the outermost scope closes. The frame loop then calls UpdateAll, LateUpdateAll and
 * RunSystems, while changes of parent, active state or enabled state come in through the Refresh
 * methods and Reparented. Destroy only marks and queues; ProcessDestroyed runs the teardown hooks
 * at the end of the frame and drops removed components from the lists. Flags on the components
 * (Awoken, EnabledCalled, Started, Removed) keep the hooks in order across these paths.
 */
using System.Reflection;

namespace Brimgale.Engine;

/// <summary>
/// The live object graph: every object and component, their lifecycle, deferred destruction,
/// persistent objects, single-instance services and the registered frame systems.
/// One per process; <see cref="Reset"/> brings it back to a fresh start for tests.
/// </summary>
public static class World
{
    private static readonly List<GameObject> s_roots = new(256);
    private static readonly List<Component> s_components = new(1024);
    // The components with a Start, Update or LateUpdate of their own, in creation order: the only ones the
    // frame loop has anything to call on. Their snapshot is copied again only when the list changed.
    private static readonly List<Component> s_frameComponents = new(512);
    /// <summary>
    /// Kept across Reset, since the answer depends on the type alone.
    /// </summary>
    private static readonly Dictionary<Type, bool> s_hasFrameHooks = new();
    private static readonly ListSnapshot<Component> s_frameSnapshot = new(512);
    /// <summary>
    /// Must go up with each change to s_frameComponents; Take is given it to tell whether its copy
    /// is still current.
    /// </summary>
    private static int s_frameListVersion;
    /// <summary>
    /// Buffer shared by the focus and pause broadcasts; it grows but does not shrink.
    /// </summary>
    private static Component[] s_snapshot = new Component[1024];
    private static readonly List<GameObject> s_destroyQueue = new(64);
    private static readonly List<Component> s_componentDestroyQueue = new(8);
    /// <summary>
    /// At is a moment in Time.GameTime, so these waits stretch with TimeScale and stand still while
    /// it is 0.
    /// </summary>
    private static readonly List<(GameObject Obj, double At)> s_delayed = new(64);
    private static readonly List<Component> s_pendingAwake = new(256);
    private static readonly Dictionary<Type, Component> s_singles = new();
    private static readonly List<Action> s_staticResets = new();
    private static readonly List<IFrameSystem>[] s_systems = [new(), new(), new(), new()];
    /// <summary>
    /// Depth of open construction scopes; above 0, new components wait in s_pendingAwake.
    /// </summary>
    private static int s_construction;
    /// <summary>
    /// Set when a component is marked Removed, so CompactComponents can skip its scans when nothing
    /// was.
    /// </summary>
    private static bool s_componentsRemoved;

    /// <summary>Handle of the scene new root objects belong to.</summary>
    public static int CurrentSceneHandle { get; internal set; } = 1;

    /// <summary>Root objects in order (the last is drawn on top among roots).</summary>
    public static IReadOnlyList<GameObject> Roots => s_roots;

    public static int ComponentCount => s_components.Count;

    /// <summary>Registers a reset that runs on every <see cref="Reset"/> (static catalogues, caches).</summary>
    public static void RegisterStaticReset(Action reset)
    {
        lock (s_staticResets)
        {
            s_staticResets.Add(reset);
        }
    }

    /// <summary>Registers a per-frame system at a stage of the frame.</summary>
    public static void AddSystem(FrameStage stage, IFrameSystem system)
    {
        // The stage's numeric value is the index into s_systems, so FrameStage values must stay
        // within its four lists.
        var list = s_systems[(int)stage];
        if (!list.Contains(system))
        {
            list.Add(system);
        }
    }

    public static void RemoveSystem(FrameStage stage, IFrameSystem system) => s_systems[(int)stage].Remove(system);

    internal static void RunSystems(FrameStage stage, float dt)
    {
        var list = s_systems[(int)stage];
        // Count is read again on each pass, so a system appended to this stage by a Step still
        // runs in the same frame. Systems run in the order they were added.
        for (int i = 0; i < list.Count; i++)
        {
            try
            {
                list[i].Step(dt);
            }
            catch (Exception e)
            {
                Log.Error($"{list[i].GetType().Name}: {e}");
            }
        }
    }

    /// <summary>
    /// Objects built inside a construction scope get their Awake and OnEnable only when the outermost
    /// scope closes, so a template's components can find their children in Awake.
    /// </summary>
    public static ConstructionScope BeginConstruction()
    {
        // Needs exactly one Dispose per call, since the scope holds no state and only the counter
        // tracks the depth. With two nested scopes the inner Dispose goes from 2 to 1 and flushes
        // nothing; the outer one reaches 0 and flushes.
        s_construction++;
        return new ConstructionScope();
    }

    /// <summary>Closes a construction scope.</summary>
    public readonly struct ConstructionScope : IDisposable
    {
        public void Dispose()
        {
            s_construction--;
            if (s_construction == 0)
            {
                FlushPendingAwake();
            }
        }
    }

    private static void FlushPendingAwake()
    {
        // Awake of one component may build more objects; those join the end of the list.
        for (int i = 0; i < s_pendingAwake.Count; i++)
        {
            var c = s_pendingAwake[i];
            // A component on an inactive object is passed over and then leaves the list; Propagate
            // activates it when its object becomes active.
            if (!c.Removed && !c.GameObject.IsDestroyed && c.GameObject.ActiveInHierarchy)
            {
                Activate(c);
            }
        }

        s_pendingAwake.Clear();
    }

    internal static void Register(GameObject obj)
    {
        // A new object starts as a root of the current scene; giving it a parent takes it out of
        // s_roots through Reparented.
        obj.SceneHandle = CurrentSceneHandle;
        s_roots.Add(obj);
    }

    internal static void ComponentAdded(Component c)
    {
        s_components.Add(c);
        if (HasFrameHooks(c.GetType()))
        {
            s_frameComponents.Add(c);
            s_frameListVersion++;
        }
        // The component is already in the lists here, but UpdateAll skips it until Awoken is set.
        if (s_construction > 0)
        {
            s_pendingAwake.Add(c);
            return;
        }

        if (c.GameObject.ActiveInHierarchy)
        {
            Activate(c);
        }
    }

    // Looked up once per type when its first component is added, never in the frame loop.
    private static bool HasFrameHooks(Type type)
    {
        if (!s_hasFrameHooks.TryGetValue(type, out bool has))
        {
            has = Overrides(type, nameof(Component.Start)) || Overrides(type, nameof(Component.Update)) || Overrides(type, nameof(Component.LateUpdate));
            s_hasFrameHooks[type] = has;
        }

        return has;
    }

    /// <summary>
    /// Reflection finds the most derived parameterless version of the hook. If a class below
    /// Component declares it, even an intermediate base class, the type counts as having the hook.
    /// </summary>
    private static bool Overrides(Type type, string hook) =>
        type.GetMethod(hook, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, Type.EmptyTypes, null)?.DeclaringType != typeof(Component);

    // Awake once, then OnEnable when enabled.
    private static void Activate(Component c)
    {
        if (!c.Awoken)
        {
            // Set before the call, so an Awake that throws or leads back here is not run a second
            // time.
            c.Awoken = true;
            Invoke(c, static x => x.Awake(), "Awake");
        }

        // All conditions are read after Awake, which may itself have disabled the component,
        // deactivated its object or already led to OnEnable.
        if (c.Enabled && !c.EnabledCalled && c.GameObject.ActiveInHierarchy && !c.Removed)
        {
            c.EnabledCalled = true;
            Invoke(c, static x => x.OnEnable(), "OnEnable");
        }
    }

    private static void Deactivate(Component c)
    {
        // OnDisable answers an earlier OnEnable; a component that was not enabled gets none.
        if (c.EnabledCalled)
        {
            c.EnabledCalled = false;
            Invoke(c, static x => x.OnDisable(), "OnDisable");
        }
    }

    internal static void RefreshEnabled(Component c)
    {
        // Pending components are left alone because the flush reads Enabled when it reaches them.
        // On an inactive object the change takes effect when Propagate activates it.
        if (c.Removed || !c.GameObject.ActiveInHierarchy || s_pendingAwake.Contains(c))
        {
            return;
        }

        if (c.Enabled)
        {
            Activate(c);
        }
        else
        {
            Deactivate(c);
        }
    }

    internal static void RefreshActive(GameObject obj)
    {
        // A root has no parent to hold it back, so only its own ActiveSelf decides.
        bool parentActive = obj.Transform.Parent?.GameObject.ActiveInHierarchy ?? true;
        Propagate(obj, parentActive && obj.ActiveSelf);
    }

    internal static void Reparented(GameObject obj)
    {
        var t = obj.Transform;
        if (t.Parent is null)
        {
            // Called after Transform.SetParent has set the new parent. An object that becomes a
            // root goes to the end of the list, and the check prevents a second entry.
            if (!s_roots.Contains(obj))
            {
                s_roots.Add(obj);
            }
        }
        else
        {
            s_roots.Remove(obj);
        }

        RefreshActive(obj);
    }

    private static void Propagate(GameObject obj, bool active)
    {
        // The children's state is derived from this one, so when it does not change there is
        // nothing to pass down.
        if (obj.ActiveInHierarchy == active)
        {
            return;
        }

        // Written before the hooks run, because Activate tests it and hooks that look at the
        // object should see the new state.
        obj.ActiveInHierarchy = active;
        var comps = obj.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.Removed || s_pendingAwake.Contains(c))
            {
                continue;
            }

            if (active)
            {
                Activate(c);
            }
            else
            {
                Deactivate(c);
            }
        }

        var children = obj.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            // A child switched off by itself stays inactive under an active parent: active true
            // and ActiveSelf false give false.
            Propagate(child, active && child.ActiveSelf);
        }
    }

    internal static void Invoke(Component c, Action<Component> hook, string hookName)
    {
        // An exception is logged and ends here, so one failing hook does not stop the loop or
        // teardown that called it.
        try
        {
            hook(c);
        }
        catch (Exception e)
        {
            Log.Error($"{c.GameObject.Name} ({c.GetType().Name}.{hookName}): {e}");
        }
    }

    /// <summary>Runs Start (once) and Update of every active component, in creation order.</summary>
    internal static void UpdateAll()
    {
        int n = TakeFrameSnapshot();
        var snapshot = s_frameSnapshot.Items;
        for (int i = 0; i < n; i++)
        {
            var c = snapshot[i];
            if (!c.IsActiveAndEnabled || !c.Awoken)
            {
                continue;
            }

            if (!c.Started)
            {
                // Set first, so a Start that throws is not retried; Update still follows in that
                // case if the component remains active.
                c.Started = true;
                Invoke(c, static x => x.Start(), "Start");
                // Start may have disabled the component or its object, and then Update must not
                // run.
                if (!c.IsActiveAndEnabled)
                {
                    continue;
                }
            }

            try
            {
                c.Update();
            }
            catch (Exception e)
            {
                Log.Error($"{c.GameObject.Name} ({c.GetType().Name}.Update): {e}");
            }
        }
    }

    internal static void LateUpdateAll()
    {
        int n = TakeFrameSnapshot();
        var snapshot = s_frameSnapshot.Items;
        for (int i = 0; i < n; i++)
        {
            var c = snapshot[i];
            // Started is set only by UpdateAll, so a component added after this frame's updates
            // gets no LateUpdate before its Start.
            if (!c.IsActiveAndEnabled || !c.Started)
            {
                continue;
            }

            try
            {
                c.LateUpdate();
            }
            catch (Exception e)
            {
                Log.Error($"{c.GameObject.Name} ({c.GetType().Name}.LateUpdate): {e}");
            }
        }
    }

    // Components added while the loop runs wait for the next frame, and ones removed mid-loop are still
    // visited (and skipped as removed), as with a fresh copy each time.
    private static int TakeFrameSnapshot() => s_frameSnapshot.Take(s_frameComponents, s_frameListVersion);

    private static int TakeSnapshot()
    {
        int n = s_components.Count;
        if (s_snapshot.Length < n)
        {
            // At least doubles, so steady growth does not reallocate at each broadcast: with 1024
            // slots and 1500 components the new length is 2048.
            s_snapshot = new Component[Math.Max(n, s_snapshot.Length * 2)];
        }

        s_components.CopyTo(s_snapshot);
        return n;
    }

    /// <summary>Sends focus changes to every active component.</summary>
    public static void SendApplicationFocus(bool focus)
    {
        int n = TakeSnapshot();
        // Bounded by n and not by the array length, as the slots beyond n are empty.
        for (int i = 0; i < n; i++)
        {
            var c = s_snapshot[i];
            if (c.IsActiveAndEnabled)
            {
                Invoke(c, x => x.OnApplicationFocus(focus), "OnApplicationFocus");
            }
        }

        // Drops the references so the buffer does not keep destroyed components in memory.
        Array.Clear(s_snapshot, 0, n);
    }

    /// <summary>Sends pause changes to every active component.</summary>
    public static void SendApplicationPause(bool pause)
    {
        int n = TakeSnapshot();
        for (int i = 0; i < n; i++)
        {
            var c = s_snapshot[i];
            if (c.IsActiveAndEnabled)
            {
                Invoke(c, x => x.OnApplicationPause(pause), "OnApplicationPause");
            }
        }

        Array.Clear(s_snapshot, 0, n);
    }

    internal static void Destroy(GameObject? obj, float delay)
    {
        if (obj is null || obj.IsDestroyed)
        {
            return;
        }

        if (delay > 0)
        {
            // Not marked yet: the object lives on normally until ProcessDestroyed finds its time
            // reached. A delay of 2 asked for at game time 10 falls due at 12.
            s_delayed.Add((obj, Time.GameTime + delay));
            return;
        }

        // Marking the whole subtree now makes a later Destroy of this object or a child return
        // early, while OnDisable and OnDestroy wait for ProcessDestroyed.
        MarkDestroyed(obj);
        s_destroyQueue.Add(obj);
    }

    private static void MarkDestroyed(GameObject obj)
    {
        obj.IsDestroyed = true;
        var children = obj.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            MarkDestroyed(children[i].GameObject);
        }
    }

    internal static void DestroyComponent(Component? c)
    {
        if (c is null || c.Removed)
        {
            return;
        }

        // The component is not marked, so it may be queued twice; RemoveComponent ignores the
        // second entry.
        s_componentDestroyQueue.Add(c);
    }

    /// <summary>Removes the objects destroyed this frame (end of frame).</summary>
    internal static void ProcessDestroyed()
    {
        if (s_delayed.Count > 0)
        {
            // Walks backwards so that RemoveAt does not shift entries still to be visited.
            for (int i = s_delayed.Count - 1; i >= 0; i--)
            {
                var (obj, at) = s_delayed[i];
                if (obj.IsDestroyed)
                {
                    s_delayed.RemoveAt(i);
                }
                else if (Time.GameTime >= at)
                {
                    s_delayed.RemoveAt(i);
                    MarkDestroyed(obj);
                    s_destroyQueue.Add(obj);
                }
            }
        }

        for (int i = 0; i < s_componentDestroyQueue.Count; i++)
        {
            RemoveComponent(s_componentDestroyQueue[i]);
        }

        // Components that an OnDestroy in the loop below queues for removal stay here until the
        // next call.
        s_componentDestroyQueue.Clear();

        // Destroying may queue more (OnDestroy destroying others); loop by index.
        for (int i = 0; i < s_destroyQueue.Count; i++)
        {
            DestroyNow(s_destroyQueue[i]);
        }

        s_destroyQueue.Clear();
        CompactComponents();
    }

    private static void RemoveComponent(Component c)
    {
        if (c.Removed)
        {
            return;
        }

        // OnDisable comes before OnDestroy, and Removed is set only after both, since Activate and
        // the loops treat a removed component as gone.
        Deactivate(c);
        if (c.Awoken)
        {
            Invoke(c, static x => x.OnDestroy(), "OnDestroy");
        }

        Coroutines.StopAll(c);
        c.Removed = true;
        c.GameObject.ComponentList.Remove(c);
        s_componentsRemoved = true;
    }

    /// <summary>Destroys an object and its children now: OnDisable and OnDestroy, then it leaves the graph.</summary>
    internal static void DestroyNow(GameObject? obj)
    {
        if (obj is null)
        {
            return;
        }

        // Nothing to do for an object that is outside the graph and has no components or children.
        if (obj.Transform.Parent is null && !s_roots.Contains(obj) && obj.ComponentList.Count == 0 && obj.Transform.ChildCount == 0)
        {
            return;
        }

        MarkDestroyed(obj);
        TearDown(obj);
        // Only the top of the subtree is unlinked; its descendants leave the graph along with it.
        var parent = obj.Transform.Parent;
        if (parent is not null)
        {
            parent.ChildList.Remove(obj.Transform);
        }
        else
        {
            s_roots.Remove(obj);
        }

        CompactComponents();
    }

    private static void TearDown(GameObject obj)
    {
        // Children go before their parent and later components before earlier ones, so a parent's
        // OnDestroy runs after those of its children.
        var children = obj.Transform.ChildList;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            TearDown(children[i].GameObject);
        }

        var comps = obj.ComponentList;
        for (int i = comps.Count - 1; i >= 0; i--)
        {
            var c = comps[i];
            Deactivate(c);
            if (c.Awoken)
            {
                Invoke(c, static x => x.OnDestroy(), "OnDestroy");
            }

            Coroutines.StopAll(c);
            c.Removed = true;
            s_componentsRemoved = true;
            // The entry is dropped only if it points at this very component; another instance of
            // the same type must stay registered.
            if (s_singles.TryGetValue(c.GetType(), out var single) && single == c)
            {
                s_singles.Remove(c.GetType());
            }
        }

        obj.ActiveInHierarchy = false;
    }

    private static void CompactComponents()
    {
        if (!s_componentsRemoved)
        {
            return;
        }

        s_componentsRemoved = false;
        s_components.RemoveAll(static c => c.Removed);
        if (s_frameComponents.RemoveAll(static c => c.Removed) > 0)
        {
            // Without this the frame loop could keep walking a copy that still holds the removed
            // components.
            s_frameListVersion++;
        }

        s_pendingAwake.RemoveAll(static c => c.Removed);
    }

    internal static GameObject? Find(string name)
    {
        for (int i = 0; i < s_roots.Count; i++)
        {
            var found = FindIn(s_roots[i], name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static GameObject? FindIn(GameObject obj, string name)
    {
        // An inactive or destroyed object hides its whole subtree. The search goes depth first in
        // sibling order, so the first match in that order wins.
        if (!obj.ActiveInHierarchy || obj.IsDestroyed)
        {
            return null;
        }

        if (obj.Name == name)
        {
            return obj;
        }

        var children = obj.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var found = FindIn(children[i].GameObject, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    internal static void MakePersistent(GameObject obj)
    {
        // Persistence is applied from the root down, because DestroySceneObjects looks only at
        // roots and would otherwise take the object along with its root.
        var root = obj.Transform.Root.GameObject;
        SetPersistent(root);
    }

    private static void SetPersistent(GameObject obj)
    {
        obj.IsPersistent = true;
        obj.SceneHandle = 0;
        foreach (var child in obj.Transform.ChildList)
        {
            SetPersistent(child.GameObject);
        }
    }

    internal static int RootIndexOf(Transform t) => s_roots.IndexOf(t.GameObject);

    internal static void SetRootIndex(Transform t, int index)
    {
        s_roots.Remove(t.GameObject);
        // The clamp uses the count after removal, so int.MaxValue means last: with five roots,
        // four remain and the object goes in at 4.
        s_roots.Insert(Math.Clamp(index, 0, s_roots.Count), t.GameObject);
    }

    /// <summary>Destroys every root object that is not persistent (scene replacement).</summary>
    internal static void DestroySceneObjects()
    {
        for (int i = s_roots.Count - 1; i >= 0; i--)
        {
            // Hooks run by DestroyNow may remove further roots, leaving the index past the end of
            // the list.
            if (i >= s_roots.Count)
            {
                continue;
            }

            var obj = s_roots[i];
            if (!obj.IsPersistent)
            {
                DestroyNow(obj);
            }
        }

        s_destroyQueue.RemoveAll(static o => !o.IsPersistent);
    }

    /// <summary>
    /// The single instance of a service component: created on first request as a persistent object
    /// with the given name, then returned until it is destroyed.
    /// </summary>
    public static T GetSingle<T>(string objectName)
        where T : Component, new()
    {
        if (s_singles.TryGetValue(typeof(T), out var c) && !c.Removed)
        {
            return (T)c;
        }

        var obj = new GameObject(objectName);
        MakePersistent(obj);
        var t = new T();
        // Registered before AddComponent, so an Awake that asks for the same service finds this
        // instance and does not build another.
        s_singles[typeof(T)] = t;
        obj.AddComponent(t);
        return t;
    }

    /// <summary>Registers an instance made some other way (from a template) as the single one.</summary>
    public static void SetSingle<T>(T component)
        where T : Component => s_singles[typeof(T)] = component;

    /// <summary>The single instance if one exists.</summary>
    public static T? PeekSingle<T>()
        where T : Component => s_singles.TryGetValue(typeof(T), out var c) && !c.Removed ? (T)c : null;

    /// <summary>Forgets every object, service and static catalogue: a fresh process for the next test.</summary>
    public static void Reset()
    {
        // Works on a copy, as OnDestroy hooks may change the root list. The lists are cleared only
        // afterwards, so those hooks still see the graph.
        foreach (var root in s_roots.ToArray())
        {
            TearDown(root);
        }

        s_roots.Clear();
        s_components.Clear();
        s_frameComponents.Clear();
        s_frameListVersion++;
        s_frameSnapshot.Clear();
        s_destroyQueue.Clear();
        s_componentDestroyQueue.Clear();
        s_delayed.Clear();
        s_pendingAwake.Clear();
        s_singles.Clear();
        s_construction = 0;
        s_componentsRemoved = false;
        foreach (var list in s_systems)
        {
            // Systems are forgotten too and must be added again, whereas the registered static
            // resets are kept: static constructors, such as that of Resources, register them once
            // per process.
            list.Clear();
        }

        CurrentSceneHandle = 1;
        Coroutines.Clear();
        Time.Reset();
        Input.Reset();
        SceneManager.ResetState();
        Action[] resets;
        lock (s_staticResets)
        {
            // Copied under the lock and run outside it, so a reset that registers another does not
            // disturb the loop.
            resets = s_staticResets.ToArray();
        }

        foreach (var r in resets)
        {
            r();
        }
    }
}

/*
 * Drives the lifecycle of objects and behaviours, from registration and waking through the frame
 * steps to destruction. New objects enter as roots and wake at once, or together when the
 * outermost construction scope ends. Activation passes down the tree, queues first starts for
 * RunStarts, and only started, enabled behaviours get updates. Destroy requests wait in a queue
 * for ProcessDestroys, and Compact later clears destroyed behaviours out of the lists. Callbacks
 * may change the very objects and lists being walked, so the code sets its flags before calling
 * out and checks them again afterwards.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.Timing;

namespace Engine.Objects;

/// <summary>
/// Owns every live object: the root list, the lifecycle calls in their contract order,
/// the pending starts, the per-frame lists and the deferred destroys.
/// </summary>
public sealed class World
{
    readonly List<GameObject> roots = new();
    /// <summary>
    /// This list and the next two are filled when a component is added, whether or not it is
    /// enabled, and keep destroyed entries until Compact. The frame steps test each behaviour's
    /// state as they go.
    /// </summary>
    readonly List<Behaviour> updaters = new();
    readonly List<Behaviour> lateUpdaters = new();
    readonly List<Behaviour> appListeners = new();
    List<Behaviour> pendingStart = new();
    /// <summary>
    /// Swapped with pendingStart in RunStarts, so behaviours queued during a Start land in the
    /// other list.
    /// </summary>
    List<Behaviour> startBatch = new();
    /// <summary>
    /// The time is a clock value: negative infinity means due at the next pass, and NaN marks an
    /// entry already handled.
    /// </summary>
    readonly List<(EngineObject obj, double at)> destroyQueue = new();
    /// <summary>
    /// Objects made inside a construction scope that have yet to wake. Destroying one takes it out
    /// again.
    /// </summary>
    readonly List<GameObject> unborn = new();
    readonly Scheduler scheduler;
    readonly Func<double> clock;
    int constructionDepth;
    /// <summary>
    /// One counter numbers objects and components alike, beginning at 1, so no two share a number.
    /// </summary>
    long seq;
    bool listsNeedCompaction;

    /// <summary>When set, exceptions from behaviours propagate (tests); otherwise they are logged and the frame goes on.</summary>
    internal bool RethrowExceptions { get; set; }

    /// <summary>
    /// Every lifecycle callback goes through here, so one failing behaviour doesn't stop the
    /// others. Callers set flags such as awoken and started beforehand, so a callback that throws
    /// still counts as done and is not repeated.
    /// </summary>
    void Call(Behaviour b, Action<Behaviour> method, string what)
    {
        try
        {
            method(b);
        }
        catch (Exception e) when (!RethrowExceptions)
        {
            Debug.LogError($"{b.GetType().Name}.{what} on \"{(b.IsAttached ? b.gameObject.name : "?")}\" failed: {e}");
        }
    }

    internal World(Scheduler scheduler, Func<double> clock)
    {
        this.scheduler = scheduler;
        this.clock = clock;
    }

    /// <summary>Raised when an object is destroyed, after its OnDestroy calls.</summary>
    public event Action<GameObject>? ObjectDestroyed;

    public IReadOnlyList<GameObject> Roots => roots;

    internal long NextSeq() => ++seq;

    // ---------- construction ----------

    /// <summary>
    /// Objects created inside a construction scope wake (Awake, OnEnable) only when the outermost
    /// scope ends, in hierarchy order, so builders can fill fields before behaviours run.
    /// </summary>
    public void BeginConstruction() => constructionDepth++;

    public void EndConstruction()
    {
        if (constructionDepth == 0) throw new InvalidOperationException("EndConstruction without BeginConstruction");
        // Only the outermost scope wakes anything; an inner one just lowers the count.
        if (--constructionDepth > 0) return;
        if (unborn.Count == 0) return;
        // Copied and cleared before any callback, because an Awake may open a construction scope
        // of its own and fill the list again.
        var batch = unborn.ToArray();
        unborn.Clear();
        // The whole batch is marked before the first wake, since ActivateTree stops at an unborn
        // object and would leave such children asleep.
        foreach (var go in batch) go.born = true;
        // A scene builds thousands of objects: a set, not a search of the batch for every parent.
        var inBatch = new HashSet<GameObject>(batch, ReferenceEqualityComparer.Instance);
        // Wake each tree once, from its top-most newly built object, in hierarchy order.
        foreach (var go in batch)
        {
            // An Awake earlier in the batch may have destroyed this object, and the copied array
            // still holds it.
            if (go.destroyed) continue;
            var p = go.transform.parentTransform;
            if (p is not null && inBatch.Contains(p.gameObject)) continue;
            ActivateTree(go, ParentActive(go));
        }
    }

    internal void OnCreated(GameObject go)
    {
        roots.Add(go);
        if (constructionDepth > 0)
        {
            unborn.Add(go);
        }
        else
        {
            go.born = true;
            // The flag can be set directly because the object has only its transform so far, so
            // there is no behaviour to wake.
            go.activeInHierarchyFlag = go.activeSelfFlag;
        }
    }

    internal void OnComponentAdded(Component c)
    {
        if (c is not Behaviour b) return;
        if (b.traits.HasUpdate) updaters.Add(b);
        if (b.traits.HasLateUpdate) lateUpdaters.Add(b);
        if (b.traits.HasAppEvents) appListeners.Add(b);
        // While the object is being built this does nothing, and EndConstruction wakes the
        // behaviour with its tree.
        if (b.gameObject.born && b.gameObject.activeInHierarchyFlag) ActivateBehaviour(b);
    }

    /// <summary>
    /// The new object is parented and placed before the scope closes, so its Awake sees the final
    /// position. Inside an outer scope the returned root is not yet awake.
    /// </summary>
    public GameObject Instantiate(ObjectTemplate template, Transform? parent, Vector3? position)
    {
        BeginConstruction();
        GameObject root;
        try
        {
            root = template.Create();
            // False keeps the template's local values relative to the new parent; a given position
            // then overrides them in world space.
            if (parent is not null) root.transform.SetParent(parent, false);
            if (position is { } p) root.transform.position = p;
        }
        finally
        {
            // Runs even when the template throws; otherwise the depth would stay above zero and
            // later objects would never wake.
            EndConstruction();
        }
        return root;
    }

    // ---------- roots ----------

    internal void AddRoot(GameObject go) => roots.Add(go);

    internal void RemoveRoot(GameObject go) => roots.Remove(go);

    internal int RootIndex(GameObject go) => roots.IndexOf(go);

    internal void SetRootIndex(GameObject go, int index)
    {
        roots.Remove(go);
        roots.Insert(Math.Clamp(index, 0, roots.Count), go);
    }

    // ---------- activation ----------

    static bool ParentActive(GameObject go)
    {
        var p = go.transform.parentTransform;
        return p is null || p.gameObject.activeInHierarchyFlag;
    }

    internal void RefreshActive(GameObject go)
    {
        if (!go.born || go.destroyed) return;
        ActivateTree(go, ParentActive(go));
    }

    /// <summary>
    /// Brings a subtree's cached state into line with its flags and its parent's state. An object
    /// that wakes does so before its children, and one that sleeps gets its OnDisable calls before
    /// theirs.
    /// </summary>
    void ActivateTree(GameObject go, bool parentActive)
    {
        if (!go.born || go.destroyed) return;
        bool now = parentActive && go.activeSelfFlag;
        // An unchanged object ends the walk, as its children's state depends on it. Switching on a
        // child under an inactive parent does nothing here; it wakes when the parent does.
        if (now == go.activeInHierarchyFlag) return;
        go.activeInHierarchyFlag = now;
        if (now)
        {
            // Awake and OnEnable of this object's behaviours, then its children, depth first.
            var comps = go.components;
            // Walked by index because an Awake may add components, which would break a foreach.
            for (int i = 0; i < comps.Count; i++)
            {
                // A callback may have switched the object off again, and that nested call has
                // already disabled what was awake.
                if (!go.activeInHierarchyFlag) return;
                if (comps[i] is Behaviour b && !b.destroyed) ActivateBehaviour(b);
            }
        }
        else
        {
            var comps = go.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Behaviour b) DeactivateBehaviour(b);
        }
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            if (now && !go.activeInHierarchyFlag) return;
            ActivateTree(children[i].gameObject, go.activeInHierarchyFlag);
        }
    }

    internal void RefreshBehaviour(Behaviour b)
    {
        if (b.enabled) ActivateBehaviour(b);
        else DeactivateBehaviour(b);
    }

    /// <summary>
    /// Awake runs once, when the object first becomes active, even if the behaviour itself is
    /// disabled. OnEnable needs both, and the first successful enabling also queues Start.
    /// </summary>
    void ActivateBehaviour(Behaviour b)
    {
        var go = b.gameObject;
        if (!go.born || !go.activeInHierarchyFlag || b.destroyed) return;
        if (!b.awoken)
        {
            b.awoken = true;
            Call(b, static x => x.CallAwake(), "Awake");
            // Awake may have destroyed the behaviour or deactivated its object, and then OnEnable
            // must not follow.
            if (b.destroyed || !go.activeInHierarchyFlag) return;
        }
        if (b.enabled && !b.enabledState)
        {
            b.enabledState = true;
            Call(b, static x => x.CallOnEnable(), "OnEnable");
            // OnEnable may have disabled the behaviour again, so its state is checked afresh;
            // startQueued prevents a second entry in the queue.
            if (!b.started && !b.startQueued && b.enabledState)
            {
                b.startQueued = true;
                pendingStart.Add(b);
            }
        }
    }

    void DeactivateBehaviour(Behaviour b)
    {
        // OnDisable runs only to match an earlier OnEnable, so repeated calls do nothing.
        if (!b.enabledState) return;
        b.enabledState = false;
        // Routines stop before the callback, so OnDisable finds them already ended.
        scheduler.StopAllRoutines(b);
        Call(b, static x => x.CallOnDisable(), "OnDisable");
    }

    // ---------- frame steps ----------

    internal void RunStarts()
    {
        // Repeats until nothing is queued, so a behaviour enabled by another's Start also starts
        // within this call.
        while (pendingStart.Count > 0)
        {
            (startBatch, pendingStart) = (pendingStart, startBatch);
            // Creation order, whatever order the objects were enabled in.
            if (startBatch.Count > 1) startBatch.Sort(static (x, y) => x.creationSeq.CompareTo(y.creationSeq));
            for (int i = 0; i < startBatch.Count; i++)
            {
                var b = startBatch[i];
                // Cleared before the checks, so a behaviour skipped while disabled can be queued
                // by its next OnEnable.
                b.startQueued = false;
                if (b.destroyed || b.started) continue;
                if (!b.enabledState) continue; // re-queued when enabled again
                b.started = true;
                Call(b, static x => x.CallStart(), "Start");
            }
            startBatch.Clear();
        }
    }

    /// <summary>
    /// A behaviour added or first enabled during the loop waits, because only RunStarts sets
    /// started. One that had started before and is enabled again gets its update if the loop has
    /// not yet passed it.
    /// </summary>
    internal void RunUpdates()
    {
        var list = updaters;
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b.enabledState && b.started) Call(b, static x => x.CallUpdate(), "Update");
        }
    }

    internal void RunLateUpdates()
    {
        var list = lateUpdaters;
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b.enabledState && b.started) Call(b, static x => x.CallLateUpdate(), "LateUpdate");
        }
    }

    internal void BroadcastPause(bool paused)
    {
        var list = appListeners;
        // The test is for awoken, not enabled, so disabled behaviours hear application events too.
        // Choosing between two static lambdas avoids capturing the argument.
        for (int i = 0; i < list.Count; i++)
            if (!list[i].destroyed && list[i].awoken) Call(list[i], paused ? static x => x.CallPause(true) : static x => x.CallPause(false), "OnApplicationPause");
    }

    internal void BroadcastFocus(bool focused)
    {
        var list = appListeners;
        for (int i = 0; i < list.Count; i++)
            if (!list[i].destroyed && list[i].awoken) Call(list[i], focused ? static x => x.CallFocus(true) : static x => x.CallFocus(false), "OnApplicationFocus");
    }

    internal void BroadcastQuit()
    {
        var list = appListeners;
        for (int i = 0; i < list.Count; i++)
            if (!list[i].destroyed && list[i].awoken) Call(list[i], static x => x.CallQuit(), "OnApplicationQuit");
    }

    // ---------- destruction ----------

    internal void RequestDestroy(EngineObject obj, float delay)
    {
        // With the clock at 10, a delay of 2 is stored as 12; a delay of zero or less is due at
        // the next pass.
        destroyQueue.Add((obj, delay > 0 ? clock() + delay : double.NegativeInfinity));
    }

    /// <summary>Runs the deferred destroys whose time has come (frame end).</summary>
    internal void ProcessDestroys()
    {
        if (destroyQueue.Count == 0) return;
        double now = clock();
        // Destroys requested by OnDestroy handlers run in this same pass.
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            var (obj, at) = destroyQueue[i];
            if (at > now) continue;
            // Marked rather than removed, so the indexes hold while handlers append further
            // requests.
            destroyQueue[i] = (obj, double.NaN);
            DestroyNow(obj);
        }
        destroyQueue.RemoveAll(static e => double.IsNaN(e.at));
    }

    internal void DestroyNow(EngineObject obj)
    {
        // The same object can be queued more than once, and later requests end here.
        if (obj.destroyed) return;
        switch (obj)
        {
            case GameObject go:
                DestroyTree(go);
                break;
            // This case and the one for Behaviour have to stand before Component, which would
            // match both.
            case Transform:
                throw new InvalidOperationException("A transform cannot be destroyed on its own");
            case Behaviour b:
                DeactivateBehaviour(b);
                // A behaviour that never woke gets no OnDestroy. The mark comes after the
                // callback, which therefore still finds the component on its object.
                if (b.awoken) Call(b, static x => x.CallOnDestroy(), "OnDestroy");
                MarkComponentDestroyed(b);
                break;
            case Component c:
                MarkComponentDestroyed(c);
                break;
        }
    }

    void DestroyTree(GameObject go)
    {
        if (go.destroyed) return;
        // OnDisable for the whole tree first, then OnDestroy, children before parents.
        DisableTree(go);
        DestroyComponents(go);
        var t = go.transform;
        // Unlinked after the callbacks, so handlers can still reach the parent. Only the top
        // object is detached; those below stay linked to each other.
        if (t.parentTransform is not null) t.parentTransform.children.Remove(t);
        else roots.Remove(go);
        t.parentTransform = null;
    }

    void DisableTree(GameObject go)
    {
        if (go.activeInHierarchyFlag)
        {
            // Cleared first, so a behaviour that is enabled from an OnDisable handler does not
            // wake again.
            go.activeInHierarchyFlag = false;
            foreach (var c in go.components)
                if (c is Behaviour b) DeactivateBehaviour(b);
        }
        foreach (var child in go.transform.children.ToArray()) DisableTree(child.gameObject);
    }

    void DestroyComponents(GameObject go)
    {
        foreach (var child in go.transform.children.ToArray()) DestroyComponents(child.gameObject);
        // Walks a copy because marking a component destroyed takes it out of the list.
        foreach (var c in go.components.ToArray())
        {
            if (c is Behaviour b && b.awoken && !b.destroyed) Call(b, static x => x.CallOnDestroy(), "OnDestroy");
            MarkComponentDestroyed(c);
        }
        go.destroyed = true;
        unborn.Remove(go);
        // Children are finished before their parent, so listeners hear of them first, each already
        // marked destroyed.
        ObjectDestroyed?.Invoke(go);
    }

    void MarkComponentDestroyed(Component c)
    {
        if (c.destroyed) return;
        c.destroyed = true;
        if (c is Behaviour b)
        {
            scheduler.RemoveOwner(b);
            listsNeedCompaction = true;
        }
        // The transform stays in the list; other components leave it at once.
        if (c is not Transform && c.IsAttached) c.gameObject.components.Remove(c);
    }

    /// <summary>Drops destroyed behaviours from the per-frame lists.</summary>
    internal void Compact()
    {
        // Call this between the frame steps: removing entries while one walks a list by index
        // would shift the rest and skip some.
        if (!listsNeedCompaction) return;
        listsNeedCompaction = false;
        updaters.RemoveAll(static b => b.destroyed);
        lateUpdaters.RemoveAll(static b => b.destroyed);
        appListeners.RemoveAll(static b => b.destroyed);
        pendingStart.RemoveAll(static b => b.destroyed);
    }

    /// <summary>Destroys every root that is not persistent (a scene change).</summary>
    internal void DestroySceneObjects()
    {
        // Copied because DestroyTree removes each root from the list. The flag is read on roots
        // alone, so whatever hangs under a persistent root survives with it.
        foreach (var go in roots.ToArray())
            if (!go.persistent) DestroyTree(go);
        // Delayed requests for surviving objects stay queued.
        destroyQueue.RemoveAll(static e => e.obj.destroyed);
    }

    /// <summary>Destroys everything, persistent objects too (application teardown).</summary>
    internal void DestroyAll()
    {
        foreach (var go in roots.ToArray()) DestroyTree(go);
        destroyQueue.Clear();
        Compact();
    }

    // ---------- queries ----------

    public GameObject? Find(string name, bool includeInactive)
    {
        if (name.Contains('/'))
        {
            var slash = name.IndexOf('/');
            var rootName = name[..slash];
            // For "UI/Panel/Button" the root must be named UI, and Transform.Find looks for
            // Panel/Button below it. Each root with that name is tried in turn.
            foreach (var r in roots)
            {
                if (r.name != rootName || (!includeInactive && !r.activeInHierarchy)) continue;
                var t = r.transform.Find(name[(slash + 1)..]);
                // Transform.Find also returns inactive children, so the result's own state is
                // tested here.
                if (t is not null && (includeInactive || t.gameObject.activeInHierarchy)) return t.gameObject;
            }
            return null;
        }
        foreach (var r in roots)
        {
            var found = FindIn(r, name, includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    static GameObject? FindIn(GameObject go, string name, bool includeInactive)
    {
        // Nothing under an inactive object is active, so the whole branch can be passed over.
        if (!includeInactive && !go.activeInHierarchy) return null;
        if (go.name == name) return go;
        foreach (var c in go.transform.children)
        {
            var found = FindIn(c.gameObject, name, includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var r in roots)
        {
            var found = FindTag(r, tag);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>
    /// Looks at active objects only, each before its children, and the first match in root and
    /// sibling order wins.
    /// </summary>
    static GameObject? FindTag(GameObject go, string tag)
    {
        if (!go.activeInHierarchy) return null;
        if (go.CompareTag(tag)) return go;
        foreach (var c in go.transform.children)
        {
            var found = FindTag(c.gameObject, tag);
            if (found is not null) return found;
        }
        return null;
    }

    public GameObject[] FindAllWithTag(string tag)
    {
        var result = new List<GameObject>();
        foreach (var r in roots) CollectTag(r, tag, result);
        return result.ToArray();
    }

    static void CollectTag(GameObject go, string tag, List<GameObject> result)
    {
        if (!go.activeInHierarchy) return;
        if (go.CompareTag(tag)) result.Add(go);
        foreach (var c in go.transform.children) CollectTag(c.gameObject, tag, result);
    }

    /// <summary>
    /// Goes through the roots in order and each tree depth first, so sibling order decides which
    /// match is returned.
    /// </summary>
    public T? FindObjectOfType<T>(bool includeInactive) where T : Component
    {
        foreach (var r in roots)
        {
            var found = r.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive) where T : Component
    {
        var result = new List<T>();
        foreach (var r in roots) result.AddRange(r.GetComponentsInChildren<T>(includeInactive));
        return result;
    }
}

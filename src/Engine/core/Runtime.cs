namespace Engine;

/// <summary>
/// The running engine: scenes, the frame loop, component scheduling and the services every
/// object reaches through static facades (<see cref="Time"/>, <see cref="Input"/>, ...).
/// One runtime is current at a time; a host creates it and advances it frame by frame.
/// </summary>
public sealed class Runtime : IDisposable
{
    public const int MaxFixedStepsPerFrame = 8;

    public static Runtime Current { get; private set; }

    public static Runtime Require(string operation) =>
        Current ?? throw new InvalidOperationException($"Engine: {operation} needs a running host (no Runtime is current)");

    public Clock Clock { get; } = new();
    public SceneSystem Scenes { get; }
    public CoroutineScheduler Coroutines { get; } = new();
    public TweenScheduler Tweens { get; } = new();
    public ResourceRegistry Resources { get; } = new();
    public InputState Input { get; } = new();
    public EventBus Events { get; } = new();
    public ObjectPool Pool { get; } = new();
    public HookFailures HookFailures { get; } = new();
    public SettingsStore Settings { get; set; }
    /// <summary>The run's own generator, seeded by the host with <see cref="RunSeed"/>.</summary>
    public RandomGenerator Random { get; } = new(Environment.TickCount);

    /// <summary>The seed the host started this run with (see <see cref="SeedRun"/>).</summary>
    public int RunSeed { get; private set; }

    /// <summary>Seeds the run's generator and remembers the seed, from which scenes may derive their own.</summary>
    public void SeedRun(int seed)
    {
        RunSeed = seed;
        Random.Seed(seed);
    }

    /// <summary>
    /// The generator game code draws from: the active scene's own when it has one (a battle),
    /// else the run's. A battle seeded at its start so plays the same whatever was drawn before it.
    /// </summary>
    public RandomGenerator ActiveRandom => _runRandomDepth > 0 ? Random : Scenes.Active.Random ?? Random;

    private int _runRandomDepth;

    /// <summary>
    /// Until disposed, game code draws from the run's generator even inside a scene with its own:
    /// for what lives beside the scene (timers of the persistent objects), whose draws must not shift the battle's.
    /// </summary>
    public RunRandomScope UseRunRandom()
    {
        _runRandomDepth++;
        return new RunRandomScope(this);
    }

    public readonly struct RunRandomScope(Runtime runtime) : IDisposable
    {
        public void Dispose() => runtime._runRandomDepth--;
    }

    /// <summary>Randomness for looks only (particles), so effects never shift the game's own draws.</summary>
    public RandomGenerator CosmeticRandom { get; } = new(1);

    private readonly Dictionary<Type, object> _services = new();

    /// <summary>An engine service (physics world, navigation, audio, ...) made on first use and kept for this runtime.</summary>
    public T GetOrAddService<T>(Func<Runtime, T> create) where T : class
    {
        if (_services.TryGetValue(typeof(T), out var s)) return (T)s;
        var made = create(this);
        _services[typeof(T)] = made;
        if (made is IFixedStepSystem f) InsertByOrder(FixedSystems, f, f.StepOrder);
        if (made is IFrameSystem fr) InsertByOrder(FrameSystems, fr, fr.StepOrder);
        return made;
    }

    /// <summary>
    /// Systems run in the order they declare, not in the order a scene happened to touch them
    /// first, so a battle steps its systems alike whichever screens came before it.
    /// </summary>
    private static void InsertByOrder<T>(List<T> list, T system, int order) where T : IOrderedSystem
    {
        int at = list.Count;
        while (at > 0 && list[at - 1].StepOrder > order) at--;
        list.Insert(at, system);
    }

    public T GetService<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>
    /// Releases what the services hold outside the managed heap (the physics world's native
    /// memory). The game's one runtime lives as long as its process; a process that makes many
    /// (the tests, the balance bench's workers) disposes each when it is done with it.
    /// </summary>
    public void Dispose()
    {
        foreach (var service in _services.Values) (service as IDisposable)?.Dispose();
        _services.Clear();
    }

    /// <summary>Systems stepped once per fixed physics step, after the per-step hooks (physics, navigation).</summary>
    public List<IFixedStepSystem> FixedSystems { get; } = new();

    /// <summary>Systems ticked once per frame after the per-frame hooks (animation, navigation).</summary>
    public List<IFrameSystem> FrameSystems { get; } = new();

    private readonly List<Action> _frameEnded = new();

    /// <summary>Raised after the late hooks, before end-of-frame destruction; hosts build the draw list here.</summary>
    public event Action FrameEnded
    {
        add { if (value != null) _frameEnded.Add(value); }
        remove { _frameEnded.Remove(value); }
    }

    /// <summary>Raised once when quit is requested (after the quit hooks have run).</summary>
    public event Action QuitRequested;

    /// <summary>
    /// Starts game time, unscaled time, the frame count and the physics step's phase again from
    /// zero. Waiting routines and timed destructions keep the time they had left, so objects that
    /// live on (the persistent scene) notice nothing; what begins now sees the same clock whatever
    /// ran before it. A battle calls this as it is built.
    /// </summary>
    public void RestartClock()
    {
        Coroutines.Rebase(Clock.Time, Clock.UnscaledTime, Clock.FrameCount);
        for (int i = 0; i < _timedDestroys.Count; i++)
            _timedDestroys[i] = (_timedDestroys[i].obj, _timedDestroys[i].at - Clock.Time);
        Clock.Restart();
    }

    public bool IsQuitting { get; private set; }
    public bool IsPaused { get; private set; }

    private readonly List<Component> _updates = new();
    private readonly List<Component> _lateUpdates = new();
    private readonly List<Component> _fixedUpdates = new();
    private readonly List<Component> _startQueue = new();
    private readonly List<Component> _startBatch = new();
    private readonly List<EngineObject> _destroyQueue = new();
    private readonly List<(EngineObject obj, double at)> _timedDestroys = new();
    private int _buildDepth;
    private readonly List<GameObject> _built = new();
    private bool _listsDirty;

    public Runtime()
    {
        Current = this;
        Scenes = new SceneSystem(this);
    }

    /// <summary>Makes this runtime the current one (tests that hold two runtimes switch between them).</summary>
    public void MakeCurrent() => Current = this;

    /// <summary>Runs the static hooks marked <see cref="RuntimeInitializeAttribute"/> in the given assemblies.</summary>
    public void RunInitializers(params System.Reflection.Assembly[] assemblies)
    {
        foreach (var asm in assemblies)
        foreach (var type in asm.GetTypes())
        foreach (var m in type.GetMethods(System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic))
            if (m.IsDefined(typeof(RuntimeInitializeAttribute), false) && m.GetParameters().Length == 0)
                m.Invoke(null, null);
    }

    // ----- the frame -----

    /// <summary>True while a frame runs (its hooks, systems and end-of-frame event).</summary>
    public bool InFrame { get; private set; }

    public void Frame(float realDeltaTime)
    {
        InFrame = true;
        try { RunFrame(realDeltaTime); }
        finally { InFrame = false; }
    }

    private void RunFrame(float realDeltaTime)
    {
        MakeCurrent();
        Clock.BeginFrame(realDeltaTime);
        Scenes.ProcessPending();

        Clock.FixedAccumulator += Clock.DeltaTime;
        int steps = 0;
        while (Clock.FixedAccumulator >= Clock.FixedDeltaTime - 1e-7 && steps < MaxFixedStepsPerFrame)
        {
            Clock.InFixedStep = true;
            RunList(_fixedUpdates, HookFixed, nameof(Component.FixedUpdate));
            for (int i = 0; i < FixedSystems.Count; i++)
            {
                try { FixedSystems[i].FixedStep(Clock.FixedDeltaTime); }
                catch (Exception e) { HookFailures.Report(FixedSystems[i], nameof(IFixedStepSystem.FixedStep), e); }
            }
            Clock.InFixedStep = false;
            Clock.FixedTime += Clock.FixedDeltaTime;
            Clock.FixedAccumulator -= Clock.FixedDeltaTime;
            steps++;
        }
        if (steps == MaxFixedStepsPerFrame && Clock.FixedAccumulator > Clock.FixedDeltaTime)
            Clock.FixedAccumulator = Clock.FixedDeltaTime;

        RunStarts();
        RunList(_updates, HookUpdate, nameof(Component.Update));
        for (int i = 0; i < FrameSystems.Count; i++)
        {
            try { FrameSystems[i].FrameStep(Clock.DeltaTime); }
            catch (Exception e) { HookFailures.Report(FrameSystems[i], nameof(IFrameSystem.FrameStep), e); }
        }
        Coroutines.Tick(this);
        Tweens.Tick(Clock.DeltaTime, Clock.UnscaledDeltaTime);
        RunList(_lateUpdates, HookLate, nameof(Component.LateUpdate));
        for (int i = 0; i < _frameEnded.Count; i++)
        {
            try { _frameEnded[i](); }
            catch (Exception e) { HookFailures.Report(_frameEnded[i].Target, nameof(FrameEnded), e); }
        }
        ProcessDestroys();
        if (_listsDirty) CompactLists();
        Clock.FrameCount++;
    }

    private static readonly Action<Component> HookUpdate = c => c.Update();
    private static readonly Action<Component> HookLate = c => c.LateUpdate();
    private static readonly Action<Component> HookFixed = c => c.FixedUpdate();

    private void RunList(List<Component> list, Action<Component> hook, string name)
    {
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            if (!c.EnabledCalled || !c.Started || c.IsDestroyed) continue;
            Guard(c, hook, name);
        }
    }

    private void RunStarts()
    {
        while (_startQueue.Count > 0)
        {
            _startBatch.Clear();
            _startBatch.AddRange(_startQueue);
            _startQueue.Clear();
            foreach (var c in _startBatch)
            {
                if (c.Started || c.IsDestroyed || !c.EnabledCalled) continue;
                c.Started = true;
                Guard(c, static x => x.Start(), nameof(Component.Start));
            }
        }
        // Emptied, not left to the next batch: it would hold the last objects started, scene and all.
        _startBatch.Clear();
    }

    /// <summary>A failing hook is reported and the frame goes on, as a player would want.</summary>
    private void Guard(Component c, Action<Component> hook, string name)
    {
        try { hook(c); }
        catch (Exception e) { HookFailures.Report(c, name, e); }
    }

    // ----- application events -----

    public void Pause(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        foreach (var c in AllLiveComponents()) Guard(c, x => x.OnApplicationPause(paused), nameof(Component.OnApplicationPause));
    }

    public void Quit()
    {
        if (IsQuitting) return;
        IsQuitting = true;
        foreach (var c in AllLiveComponents()) Guard(c, static x => x.OnApplicationQuit(), nameof(Component.OnApplicationQuit));
        try { QuitRequested?.Invoke(); }
        catch (Exception e) { HookFailures.Report(this, nameof(QuitRequested), e); }
    }

    private List<Component> AllLiveComponents()
    {
        var list = new List<Component>();
        foreach (var go in Scenes.AllObjects())
            foreach (var c in go.Components)
                if (c.Awoken && !c.IsDestroyed) list.Add(c);
        return list;
    }

    // ----- lifecycle -----

    /// <summary>Objects created inside a build scope get their creation hooks only when the scope ends.</summary>
    public IDisposable BuildScope() { _buildDepth++; return new BuildEnd(this); }

    private sealed class BuildEnd(Runtime rt) : IDisposable
    {
        private bool _done;
        public void Dispose() { if (_done) return; _done = true; rt.EndBuild(); }
    }

    private void EndBuild()
    {
        if (--_buildDepth > 0) return;
        var built = _built.ToArray();
        _built.Clear();
        var set = new HashSet<GameObject>(built);
        foreach (var go in built)
        {
            if (go.IsDestroyed) continue;
            var parent = go.Transform.Parent;
            if (parent != null && set.Contains(parent.GameObject)) continue;
            if (go.ActiveInHierarchy) ActivateTree(go);
        }
    }

    internal void OnObjectCreated(GameObject go)
    {
        if (_buildDepth > 0) _built.Add(go);
    }

    /// <summary>Counts components added to or removed from any object, so caches over components know when to look again.</summary>
    internal long ComponentVersion;

    internal void OnComponentAdded(Component c)
    {
        ComponentVersion++;
        if (c is Transform) return;
        if (_buildDepth > 0 && _built.Contains(c.GameObject)) return;
        if (c.GameObject.ActiveInHierarchy) ActivateComponent(c);
    }

    internal void OnHierarchyActiveChanged(GameObject go, bool active)
    {
        if (_buildDepth > 0 && _built.Contains(go)) return;
        if (active) ActivateTree(go);
        else DeactivateTree(go);
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        if (!c.Awoken || c.IsDestroyed || !c.GameObject.ActiveInHierarchy) return;
        if (c.Enabled) EnableComponent(c);
        else DisableComponent(c);
    }

    private void ActivateTree(GameObject go)
    {
        if (!go.ActiveSelf || go.IsDestroyed) return;
        go.AwakePending = false;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (!go.ActiveInHierarchy) return;
            ActivateComponent(comps[i]);
        }
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (go.ActiveInHierarchy) ActivateTree(children[i].GameObject);
    }

    private void ActivateComponent(Component c)
    {
        if (c is Transform || c.IsDestroyed) return;
        if (!c.Awoken)
        {
            c.Awoken = true;
            Guard(c, static x => x.Awake(), nameof(Component.Awake));
        }
        if (c.Enabled && !c.EnabledCalled && !c.IsDestroyed && c.GameObject.ActiveInHierarchy) EnableComponent(c);
    }

    private void EnableComponent(Component c)
    {
        if (c.EnabledCalled) return;
        c.EnabledCalled = true;
        if (!c.InLists)
        {
            c.InLists = true;
            var type = c.GetType();
            if (HookTable.Overrides(type, nameof(Component.Update))) _updates.Add(c);
            if (HookTable.Overrides(type, nameof(Component.LateUpdate))) _lateUpdates.Add(c);
            if (HookTable.Overrides(type, nameof(Component.FixedUpdate))) _fixedUpdates.Add(c);
        }
        if (!c.Started) _startQueue.Add(c);
        Guard(c, static x => x.OnEnable(), nameof(Component.OnEnable));
    }

    private void DisableComponent(Component c)
    {
        if (!c.EnabledCalled) return;
        c.EnabledCalled = false;
        _listsDirty = true;
        Guard(c, static x => x.OnDisable(), nameof(Component.OnDisable));
    }

    private void DeactivateTree(GameObject go)
    {
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) DeactivateTree(children[i].GameObject);
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is Transform) continue;
            Coroutines.StopAll(c);
            DisableComponent(c);
        }
    }

    // ----- destruction -----

    internal void QueueDestroy(EngineObject obj, float delay)
    {
        if (delay > 0f) _timedDestroys.Add((obj, Clock.Time + delay));
        else if (!_destroyQueue.Contains(obj)) _destroyQueue.Add(obj);
    }

    /// <summary>Destroys at once; used when a scene is unloaded.</summary>
    internal void DestroyNow(EngineObject obj)
    {
        if (obj.IsDestroyed) return;
        if (obj is GameObject go) DestroyObject(go, true);
        else if (obj is Component c) DestroyComponent(c);
    }

    private void ProcessDestroys()
    {
        for (int i = _timedDestroys.Count - 1; i >= 0; i--)
        {
            var obj = _timedDestroys[i].obj;
            // Gone already (with its scene, say): the entry must not hold it, and the scene, until its time.
            if (obj.IsDestroyed) { _timedDestroys.RemoveAt(i); continue; }
            if (_timedDestroys[i].at > Clock.Time) continue;
            _timedDestroys.RemoveAt(i);
            if (!_destroyQueue.Contains(obj)) _destroyQueue.Add(obj);
        }
        while (_destroyQueue.Count > 0)
        {
            var batch = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var obj in batch) DestroyNow(obj);
        }
    }

    private void DestroyObject(GameObject go, bool detach)
    {
        if (go.IsDestroyed) return;
        var children = go.Transform.Children;
        for (int i = children.Count - 1; i >= 0; i--) DestroyObject(children[i].GameObject, false);
        var comps = go.Components;
        for (int i = comps.Count - 1; i >= 0; i--)
        {
            var c = comps[i];
            if (c is Transform) continue;
            Coroutines.StopAll(c);
            Tweens.KillTarget(c);
            if (c.EnabledCalled) DisableComponent(c);
            if (c.Awoken) Guard(c, static x => x.OnDestroy(), nameof(Component.OnDestroy));
            c.IsDestroyed = true;
        }
        Tweens.KillTarget(go.Transform);
        if (go.PoolEntry != null) Pool.Forget(go);
        go.Transform.IsDestroyed = true;
        go.IsDestroyed = true;
        _listsDirty = true;
        if (detach)
        {
            go.Transform.Parent?.DetachChildForDestroy(go.Transform);
            Scenes.Remove(go);
        }
    }

    private void DestroyComponent(Component c)
    {
        if (c is Transform) throw new InvalidOperationException($"Transform of '{c.GameObject.Name}': Destroy is not allowed on a transform; destroy the object");
        Coroutines.StopAll(c);
        Tweens.KillTarget(c);
        if (c.EnabledCalled) DisableComponent(c);
        if (c.Awoken) Guard(c, static x => x.OnDestroy(), nameof(Component.OnDestroy));
        c.IsDestroyed = true;
        c.GameObject.RemoveComponent(c);
        ComponentVersion++;
        _listsDirty = true;
    }

    private void CompactLists()
    {
        _listsDirty = false;
        Compact(_updates);
        Compact(_lateUpdates);
        Compact(_fixedUpdates);
    }

    private static void Compact(List<Component> list)
    {
        int w = 0;
        for (int r = 0; r < list.Count; r++)
        {
            var c = list[r];
            if (c.EnabledCalled && !c.IsDestroyed) list[w++] = c;
            else c.InLists = false;
        }
        list.RemoveRange(w, list.Count - w);
    }

    // ----- queries -----

    public T FindObjectOfType<T>() where T : class
    {
        foreach (var go in Scenes.AllObjects())
        {
            if (!go.ActiveInHierarchy) continue;
            var c = go.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>() where T : class
    {
        var list = new List<T>();
        foreach (var go in Scenes.AllObjects())
        {
            if (!go.ActiveInHierarchy) continue;
            foreach (var comp in go.Components)
                if (comp is T t && !comp.IsDestroyed) list.Add(t);
        }
        return list;
    }
}

/// <summary>A system with a place in the runtime's step order: lower runs first, equal ones in the order they were made.</summary>
public interface IOrderedSystem
{
    int StepOrder => 0;
}

/// <summary>A system stepped at each fixed physics step.</summary>
public interface IFixedStepSystem : IOrderedSystem
{
    void FixedStep(float dt);
}

/// <summary>A system ticked once per rendered frame.</summary>
public interface IFrameSystem : IOrderedSystem
{
    void FrameStep(float dt);
}

/// <summary>The step order of the engine's systems, written down in one place.</summary>
public static class SystemOrder
{
    /// <summary>Fixed step: the bodies step, then the agents steer from where the step left things.</summary>
    public const int Physics = 100, Navigation = 200;

    /// <summary>Frame: the interface answers the pointer and keys, then animations advance and deliver their events.</summary>
    public const int Interface = 100, Keyboard = 150, Animation = 200;
}

namespace Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: holds the parameter values, follows
/// the transitions they drive, advances the current state's clip with game time times
/// <see cref="Speed"/>, and delivers the clip's events, at their authored times, to every component
/// of its object that has a parameterless method of the event's name.
/// </summary>
public sealed class Animator : Component
{
    private AnimatorController _controller;
    private int[] _ints = Array.Empty<int>();
    private float[] _floats = Array.Empty<float>();
    private AnimatorState _state;
    private float _localTime;
    private int _loops;
    private bool _startPending;
    private int _stateVersion;
    private float _speed = 1f;

    internal int Index = -1;

    /// <summary>Setting a controller resets every parameter to its default and enters the default state.</summary>
    public AnimatorController Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _state = null;
            if (value == null) return;
            value.MarkInUse();
            int n = value.Parameters.Count;
            _ints = new int[n];
            _floats = new float[n];
            for (int i = 0; i < n; i++)
            {
                var p = value.Parameters[i];
                if (p.Type == AnimatorParameterType.Float) _floats[i] = p.DefaultValue;
                else _ints[i] = (int)p.DefaultValue;
            }
            Enter(value.DefaultState, 0f);
        }
    }

    /// <summary>Playback speed; 0 freezes the animation, 2 plays it twice as fast.</summary>
    public float Speed
    {
        get => _speed;
        set
        {
            if (!(value >= 0f) || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(Speed), $"Animator on '{GameObject?.Name}': Speed must be zero or more, got {value}");
            _speed = value;
        }
    }

    public AnimatorState CurrentState => _state;
    public string CurrentStateName => _state?.Name;
    public AnimationClip CurrentClip => _state?.Clip;

    /// <summary>Time played in the current state over the clip's length; the whole part counts completed loops.</summary>
    public float NormalizedTime => _state == null ? 0f : _loops + _localTime / _state.Clip.Length;

    public bool HasParameter(string name) => _controller?.FindParameter(name) != null;

    public bool GetBool(string name) => _ints[Require(name, AnimatorParameterType.Bool, nameof(GetBool))] != 0;
    public void SetBool(string name, bool value) => _ints[Require(name, AnimatorParameterType.Bool, nameof(SetBool))] = value ? 1 : 0;
    public int GetInteger(string name) => _ints[Require(name, AnimatorParameterType.Int, nameof(GetInteger))];
    public void SetInteger(string name, int value) => _ints[Require(name, AnimatorParameterType.Int, nameof(SetInteger))] = value;
    public float GetFloat(string name) => _floats[Require(name, AnimatorParameterType.Float, nameof(GetFloat))];

    public void SetFloat(string name, float value)
    {
        int i = Require(name, AnimatorParameterType.Float, nameof(SetFloat));
        if (float.IsNaN(value)) throw new ArgumentException($"Animator on '{GameObject?.Name}': SetFloat('{name}') got NaN", nameof(value));
        _floats[i] = value;
    }

    /// <summary>Switches to a state at once, from the given normalised time.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        if (_controller == null) throw new InvalidOperationException($"Animator on '{GameObject?.Name}': Play('{stateName}') without a controller");
        var state = _controller.FindState(stateName)
            ?? throw new InvalidOperationException($"Animator on '{GameObject?.Name}': Play: controller '{_controller.Name}' has no state '{stateName}'");
        if (!(normalizedTime >= 0f) || !float.IsFinite(normalizedTime))
            throw new ArgumentOutOfRangeException(nameof(normalizedTime), $"Animator on '{GameObject?.Name}': Play('{stateName}') normalised time must be zero or more, got {normalizedTime}");
        Enter(state, normalizedTime);
    }

    protected internal override void OnEnable() => AnimationSystem.Of(Runtime.Require("Animator.OnEnable")).Register(this);

    protected internal override void OnDisable() => Runtime.Current?.GetService<AnimationSystem>()?.Unregister(this);

    /// <summary>Takes at most one transition, then plays the current state forward by dt seconds of game time.</summary>
    internal void Advance(float dt)
    {
        if (_state == null) return;
        var next = PickTransition();
        if (next != null) Enter(next, 0f);
        float delta = dt * _speed * _state.Speed;
        if (delta > 0f) Play(delta);
    }

    private AnimatorState PickTransition()
    {
        var any = _controller.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
            if (any[i].Destination != _state && Holds(any[i])) return any[i].Destination;
        var own = _state.OutgoingList;
        for (int i = 0; i < own.Count; i++)
            if (Holds(own[i])) return own[i].Destination;
        return null;
    }

    private bool Holds(AnimatorTransition t)
    {
        if (t.HasExitTime && NormalizedTime < t.ExitTime) return false;
        var indices = t.ParameterIndex;
        for (int c = 0; c < indices.Length; c++)
        {
            int p = indices[c];
            float threshold = t.Thresholds[c];
            bool ok = t.Modes[c] switch
            {
                AnimatorConditionMode.If => _ints[p] != 0,
                AnimatorConditionMode.IfNot => _ints[p] == 0,
                AnimatorConditionMode.Equals => _ints[p] == (int)threshold,
                AnimatorConditionMode.NotEqual => _ints[p] != (int)threshold,
                AnimatorConditionMode.Greater => Value(p) > threshold,
                AnimatorConditionMode.Less => Value(p) < threshold,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    private float Value(int p) => _controller.Parameters[p].Type == AnimatorParameterType.Float ? _floats[p] : _ints[p];

    private void Enter(AnimatorState state, float normalizedTime)
    {
        _state = state;
        _stateVersion++;
        float len = state.Clip.Length;
        if (state.Clip.Loop)
        {
            _loops = (int)MathF.Floor(normalizedTime);
            _localTime = (normalizedTime - _loops) * len;
        }
        else
        {
            _loops = 0;
            _localTime = normalizedTime * len;
        }
        // Events at the very start fire when the state is entered at its start.
        _startPending = _localTime == 0f;
    }

    /// <summary>
    /// Moves the clip forward, firing each event whose time falls in the span played (start
    /// exclusive, end inclusive; a fresh start includes time 0), once per loop.
    /// </summary>
    private void Play(float delta)
    {
        var clip = _state.Clip;
        float len = clip.Length;
        int version = _stateVersion;
        if (!clip.Loop)
        {
            float from = _localTime;
            _localTime += delta;
            if (from <= len) Fire(clip, from, MathF.Min(_localTime, len), version);
            return;
        }
        while (delta > 0f)
        {
            float from = _localTime;
            float to = MathF.Min(from + delta, len);
            delta -= to - from;
            bool wrapped = to >= len;
            _localTime = wrapped ? 0f : to;
            if (wrapped) _loops++;
            if (!Fire(clip, from, to, version)) return;
            _startPending = wrapped;
            if (!wrapped) break;
        }
    }

    /// <summary>Fires the events in (from, to], or [from, to] at a fresh start. False when an event changed the state or switched the animator off.</summary>
    private bool Fire(AnimationClip clip, float from, float to, int version)
    {
        var events = clip.Events;
        bool includeFrom = _startPending;
        _startPending = false;
        for (int e = 0; e < events.Count; e++)
        {
            float t = events[e].Time;
            if (t > to) break;
            if (t < from || (t == from && !includeFrom)) continue;
            Deliver(events[e].FunctionName);
            if (version != _stateVersion || !IsActiveAndEnabled || _state == null) return false;
        }
        return true;
    }

    private void Deliver(string functionName)
    {
        var comps = GameObject.Components;
        int count = comps.Count;
        for (int i = 0; i < count && i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            var receiver = AnimationEventReceivers.Find(c.GetType(), functionName);
            if (receiver == null) continue;
            try { receiver(c); }
            catch (Exception e) { HookFailures.Catch(c, "animation event " + functionName, e); }
        }
    }

    private int Require(string name, AnimatorParameterType type, string operation)
    {
        if (_controller == null) throw new InvalidOperationException($"Animator on '{GameObject?.Name}': {operation}('{name}') without a controller");
        var p = _controller.FindParameter(name)
            ?? throw new InvalidOperationException($"Animator on '{GameObject?.Name}': {operation}: controller '{_controller.Name}' has no parameter '{name}'");
        if (p.Type != type)
            throw new InvalidOperationException($"Animator on '{GameObject?.Name}': {operation}('{name}'): the parameter is {p.Type}, not {type}");
        return p.Index;
    }
}

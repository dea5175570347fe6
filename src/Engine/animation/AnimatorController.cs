/*
 * Builds the state graph that animators play, through chained Add calls that check their input at
 * once and throw on a bad name, duplicate or mismatched condition. Parameters and states must be
 * added before the transitions that mention them, since names are resolved to objects and indexes
 * right then. Assigning the controller to an Animator calls MarkInUse, after which the building
 * methods throw. Playback values live in the Animator, so several animators can share one
 * controller.
 */
namespace Engine.Animation;

/// <summary>
/// Data description of an animation controller: parameters with defaults, states by clip, and the
/// transitions between them. The first state added is the default one. Build it fully before
/// giving it to an <see cref="Animator"/>; a controller in use is fixed.
/// </summary>
public sealed class AnimatorController
{
    /// <summary>
    /// A parameter's position here is its Index, and Animator sizes its value arrays from this
    /// list, so entries must not be removed or reordered.
    /// </summary>
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly Dictionary<string, AnimatorParameter> _parameterByName = new();
    private readonly List<AnimatorState> _states = new();
    private readonly Dictionary<string, AnimatorState> _stateByName = new();
    /// <summary>
    /// Order is priority: Animator takes the first transition that holds, and tries these before
    /// the current state's own.
    /// </summary>
    private readonly List<AnimatorTransition> _anyState = new();

    public string Name { get; }
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;
    public IReadOnlyList<AnimatorState> States => _states;
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;
    public AnimatorState DefaultState { get; private set; }

    /// <summary>Set once an animator uses the controller.</summary>
    public bool IsInUse { get; private set; }

    public AnimatorController(string name)
    {
        Name = string.IsNullOrEmpty(name) ? throw new ArgumentException("AnimatorController: a controller needs a name", nameof(name)) : name;
    }

    /// <summary>
    /// Defaults of all three types are stored as float; a true bool becomes 1, and Animator casts
    /// bool and int defaults back to int.
    /// </summary>
    public AnimatorController AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);
    public AnimatorController AddInt(string name, int defaultValue = 0) => AddParameter(name, AnimatorParameterType.Int, defaultValue);
    public AnimatorController AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimatorParameterType.Float, defaultValue);

    public AnimatorController AddState(string name, AnimationClip clip, float speed = 1f)
    {
        CheckEditable(nameof(AddState));
        if (string.IsNullOrEmpty(name)) throw new ArgumentException($"AnimatorController '{Name}': AddState needs a name", nameof(name));
        if (clip == null) throw new ArgumentNullException(nameof(clip), $"AnimatorController '{Name}': state '{name}' needs a clip");
        // The negated comparison also rejects NaN. Speed 0 is allowed: the clip stands still while
        // transitions out of the state are still tested.
        if (!(speed >= 0f) || !float.IsFinite(speed))
            throw new ArgumentOutOfRangeException(nameof(speed), $"AnimatorController '{Name}': state '{name}' speed must be zero or more, got {speed}");
        if (_stateByName.ContainsKey(name)) throw new InvalidOperationException($"AnimatorController '{Name}': AddState: state '{name}' already exists");
        var state = new AnimatorState(name, clip, speed, _states.Count);
        _states.Add(state);
        _stateByName.Add(name, state);
        DefaultState ??= state;
        return this;
    }

    public AnimatorController SetDefaultState(string name)
    {
        CheckEditable(nameof(SetDefaultState));
        DefaultState = RequireState(name, nameof(SetDefaultState));
        return this;
    }

    /// <summary>
    /// NaN stands for no exit time, so the transition can be taken as soon as its conditions hold,
    /// or at the next advance if it has none.
    /// </summary>
    public AnimatorController AddTransition(string from, string to, params AnimatorCondition[] conditions) =>
        Add(RequireState(from, nameof(AddTransition)), to, float.NaN, conditions, nameof(AddTransition));

    /// <summary>A transition that also waits until the source state reaches the given normalised time.</summary>
    public AnimatorController AddTransition(string from, string to, float exitTime, params AnimatorCondition[] conditions)
    {
        // NaN has to be refused here because it would silently turn into a transition without an
        // exit time. Values above 1 are valid: 1.5 on a looping 2 s clip waits for one full loop
        // and 1 s of the next.
        if (!(exitTime >= 0f) || !float.IsFinite(exitTime))
            throw new ArgumentOutOfRangeException(nameof(exitTime), $"AnimatorController '{Name}': AddTransition {from} -> {to}: exit time must be zero or more, got {exitTime}");
        return Add(RequireState(from, nameof(AddTransition)), to, exitTime, conditions, nameof(AddTransition));
    }

    /// <summary>A transition from whatever state is playing; it never re-enters the state it leads to.</summary>
    public AnimatorController AddAnyStateTransition(string to, params AnimatorCondition[] conditions) =>
        Add(null, to, float.NaN, conditions, nameof(AddAnyStateTransition));

    /// <summary>
    /// A null or unknown name gives null rather than an exception; callers that need a result throw
    /// with their own context.
    /// </summary>
    public AnimatorParameter FindParameter(string name) => name != null && _parameterByName.TryGetValue(name, out var p) ? p : null;
    public AnimatorState FindState(string name) => name != null && _stateByName.TryGetValue(name, out var s) ? s : null;

    /// <summary>
    /// Runs whenever an animator is given this controller, and is never undone. Requiring a default
    /// state here means the animator has a state to enter straight away.
    /// </summary>
    internal void MarkInUse()
    {
        if (DefaultState == null) throw new InvalidOperationException($"AnimatorController '{Name}': has no state to play");
        IsInUse = true;
    }

    private AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue)
    {
        CheckEditable("Add" + type);
        if (string.IsNullOrEmpty(name)) throw new ArgumentException($"AnimatorController '{Name}': a parameter needs a name", nameof(name));
        if (_parameterByName.ContainsKey(name)) throw new InvalidOperationException($"AnimatorController '{Name}': Add{type}: parameter '{name}' already exists");
        var p = new AnimatorParameter(name, type, defaultValue, _parameters.Count);
        _parameters.Add(p);
        _parameterByName.Add(name, p);
        return this;
    }

    /// <summary>
    /// Shared end of the transition methods; a null source means any state. The checks finish
    /// before the transition is stored, so a failed call leaves the graph as it was.
    /// </summary>
    private AnimatorController Add(AnimatorState source, string to, float exitTime, AnimatorCondition[] conditions, string operation)
    {
        CheckEditable(operation);
        var destination = RequireState(to, operation);
        conditions ??= Array.Empty<AnimatorCondition>();
        var indices = new int[conditions.Length];
        for (int i = 0; i < conditions.Length; i++)
        {
            var c = conditions[i];
            var p = FindParameter(c.Parameter)
                ?? throw new InvalidOperationException($"AnimatorController '{Name}': {operation} to '{to}': no parameter '{c.Parameter}'");
            // Bool parameters take only If and IfNot, and equality is limited to Int. Greater and
            // Less fall to the last arm, which accepts Int and Float: Greater on a Bool parameter
            // throws.
            bool fits = c.Mode switch
            {
                AnimatorConditionMode.If or AnimatorConditionMode.IfNot => p.Type == AnimatorParameterType.Bool,
                AnimatorConditionMode.Equals or AnimatorConditionMode.NotEqual => p.Type == AnimatorParameterType.Int,
                _ => p.Type != AnimatorParameterType.Bool,
            };
            if (!fits) throw new InvalidOperationException($"AnimatorController '{Name}': {operation} to '{to}': condition {c.Mode} does not apply to {p.Type} parameter '{p.Name}'");
            // Keeps the index so that Animator can read the value directly while playing, without
            // a lookup by name.
            indices[i] = p.Index;
        }
        // The array may belong to the caller, who could change it later; the clone keeps the
        // transition's condition list as it was checked.
        var transition = new AnimatorTransition(source, destination, (AnimatorCondition[])conditions.Clone(), indices, exitTime);
        // Appending keeps the order of the calls, which decides the winner when several
        // transitions hold in one frame.
        if (source == null) _anyState.Add(transition);
        else source.OutgoingList.Add(transition);
        return this;
    }

    private AnimatorState RequireState(string name, string operation) =>
        FindState(name) ?? throw new InvalidOperationException($"AnimatorController '{Name}': {operation}: no state '{name}'");

    private void CheckEditable(string operation)
    {
        if (IsInUse) throw new InvalidOperationException($"AnimatorController '{Name}': {operation} after an animator started using it");
    }
}

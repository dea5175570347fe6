/*
 * Keeps the enabled animators in one list and advances them in list order, once per frame step.
 * Advancing an animator delivers clip events, and their receivers may register or unregister
 * animators while the list is being walked, so removal works differently during a step than
 * between steps. An animator's Index holds its slot, which spares removal a search.
 */
namespace Engine.Animation;

/// <summary>Steps every enabled <see cref="Animator"/> once per frame with the frame's game time.</summary>
public sealed class AnimationSystem : IFrameSystem
{
    public int StepOrder => SystemOrder.Animation;

    private readonly List<Animator> _animators = new();
    private bool _stepping;
    private bool _hasHoles;

    public AnimationSystem(Runtime runtime)
    {
        Runtime = runtime ?? throw new ArgumentNullException(nameof(runtime));
    }

    /// <summary>The runtime's animation service, made on first use.</summary>
    public static AnimationSystem Of(Runtime runtime) => runtime.GetOrAddService(rt => new AnimationSystem(rt));

    public Runtime Runtime { get; }

    public int Count => _animators.Count;

    internal void Register(Animator animator)
    {
        if (animator.Index >= 0) return;
        animator.Index = _animators.Count;
        _animators.Add(animator);
    }

    internal void Unregister(Animator animator)
    {
        int i = animator.Index;
        if (i < 0 || i >= _animators.Count || _animators[i] != animator) return;
        animator.Index = -1;
        if (_stepping)
        {
            // An event may switch animators off mid-step; leave a hole and close it afterwards.
            _animators[i] = null;
            _hasHoles = true;
            return;
        }
        int last = _animators.Count - 1;
        // The last animator fills the freed slot, so step order can change: removing A from A, B,
        // C leaves C, B.
        _animators[i] = _animators[last];
        if (_animators[i] != null) _animators[i].Index = i;
        _animators.RemoveAt(last);
    }

    public void FrameStep(float dt)
    {
        _stepping = true;
        try
        {
            // Count is read again on each pass, so an animator registered by an event is reached
            // in this same step.
            for (int i = 0; i < _animators.Count; i++) _animators[i]?.Advance(dt);
        }
        finally
        {
            _stepping = false;
        }
        if (_hasHoles) Compact();
    }

    /// <summary>
    /// Slides the survivors down in order: A, hole, C becomes A, C with C's Index now 1.
    /// </summary>
    private void Compact()
    {
        _hasHoles = false;
        int w = 0;
        for (int r = 0; r < _animators.Count; r++)
        {
            var a = _animators[r];
            if (a == null) continue;
            a.Index = w;
            _animators[w++] = a;
        }
        _animators.RemoveRange(w, _animators.Count - w);
    }
}

using Mandate.Platform.Objects;

namespace Mandate.Platform.Motion;

/// <summary>A state machine of named animations, switched at once to a state by name.</summary>
/// <remarks>
/// A state applies its start at once when played and runs on the tween clock; while the animator is disabled its
/// state holds where it stands and goes on when it is enabled again.
/// </remarks>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    private readonly Action<float> _applyCurrent;
    private readonly Action _finishCurrent;
    private AnimatorState? _current;
    private Tween? _tween;

    public Animator()
    {
        _applyCurrent = ApplyCurrent;
        _finishCurrent = FinishCurrent;
    }

    /// <summary>Raised with the state's name when a played state reaches its end.</summary>
    public event Action<string>? StateFinished;

    /// <summary>The state played last, or null before the first.</summary>
    public string? CurrentState => _current?.Name;

    /// <summary>True while the current state is still moving.</summary>
    public bool IsPlaying => _tween is { IsActive: true };

    /// <summary>The names of the states, in the order they were added.</summary>
    public IEnumerable<string> StateNames => _states.Keys;

    /// <summary>Adds a state; names are unique.</summary>
    public Animator AddState(AnimatorState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (!_states.TryAdd(state.Name, state))
        {
            throw new ArgumentException($"The animator of '{PathForMessage}' already has a state named '{state.Name}'.", nameof(state));
        }

        return this;
    }

    public bool HasState(string stateName) => _states.ContainsKey(stateName);

    /// <summary>Leaves the current state where it stands and starts the named one from its beginning.</summary>
    public void Play(string stateName)
    {
        ArgumentNullException.ThrowIfNull(stateName);
        if (!_states.TryGetValue(stateName, out var state))
        {
            var known = _states.Count == 0 ? "none" : string.Join(", ", _states.Keys);
            throw new ArgumentException($"The animator of '{PathForMessage}' has no state named '{stateName}'. Its states: {known}.", nameof(stateName));
        }

        _tween?.Kill();
        _current = state;
        state.ApplyProgress(0f);
        _tween = Tween.Value(0f, 1f, state.Duration, _applyCurrent)
            .SetEase(state.Ease)
            .SetTarget(SceneObject)
            .OnComplete(_finishCurrent);
        if (!IsActiveAndEnabled)
        {
            _tween.Pause();
        }
    }

    protected internal override void OnEnable() => _tween?.Play();

    protected internal override void OnDisable() => _tween?.Pause();

    private string PathForMessage => SceneObject?.Path ?? "(unattached)";

    private void ApplyCurrent(float progress) => _current?.ApplyProgress(progress);

    private void FinishCurrent()
    {
        if (_current is not null)
        {
            StateFinished?.Invoke(_current.Name);
        }
    }
}

using Mandate.Platform.Objects;

namespace Mandate.Game.Language;

/// <summary>Runs its steps each time its object is shown: texts that are not a label's (tooltips, choices) follow the language so.</summary>
public sealed class LocalizedOnShow : Behaviour
{
    private readonly List<Action> _steps = [];

    /// <summary>Adds a step, and runs it now.</summary>
    public void Add(Action step)
    {
        ArgumentNullException.ThrowIfNull(step);
        _steps.Add(step);
        step();
    }

    protected override void OnEnable() => Run();

    /// <summary>Runs every step now.</summary>
    public void Run()
    {
        foreach (var step in _steps)
        {
            step();
        }
    }
}

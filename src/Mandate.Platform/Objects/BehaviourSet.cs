namespace Mandate.Platform.Objects;

/// <summary>The enabled behaviours: those waiting for their first frame and those updated every frame.</summary>
internal sealed class BehaviourSet
{
    private readonly List<Behaviour?> _updating = [];
    private readonly List<Behaviour> _starting = [];
    private readonly List<Behaviour> _startingNow = [];
    private int _holes;

    public int Count => _updating.Count - _holes + _starting.Count;

    public void Add(Behaviour b)
    {
        if (b.Started)
        {
            _updating.Add(b);
        }
        else
        {
            _starting.Add(b);
        }
    }

    public void Remove(Behaviour b)
    {
        if (_starting.Remove(b))
        {
            return;
        }

        // Leave a hole instead of shifting: removal may happen during the update loop.
        var i = _updating.IndexOf(b);
        if (i >= 0)
        {
            _updating[i] = null;
            _holes++;
        }
    }

    /// <summary>Gives every newly enabled behaviour its first frame, then moves it to the update list.</summary>
    public void RunStarts()
    {
        while (_starting.Count > 0)
        {
            _startingNow.AddRange(_starting);
            _starting.Clear();
            foreach (var b in _startingNow)
            {
                if (b.Started || !b.EnableCalled)
                {
                    continue;
                }

                b.Started = true;
                _updating.Add(b);
                b.Start();
            }

            _startingNow.Clear();
        }
    }

    public void RunUpdates()
    {
        var count = _updating.Count;
        for (var i = 0; i < count; i++)
        {
            var b = _updating[i];
            if (b is not null && b.EnableCalled)
            {
                b.Update();
            }
        }

        if (_holes > 0)
        {
            _updating.RemoveAll(static b => b is null);
            _holes = 0;
        }
    }
}

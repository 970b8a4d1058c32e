namespace Mandate.Platform.Objects;

/// <summary>The enabled behaviours: those waiting for their first frame and those updated every frame.</summary>
internal sealed class BehaviourSet
{
    private readonly List<Behaviour?> _updating = [];
    private readonly List<Behaviour?> _starting = [];
    private readonly List<Behaviour> _startingNow = [];
    private int _holes;
    private int _startingHoles;

    public int Count => _updating.Count - _holes + _starting.Count - _startingHoles;

    public void Add(Behaviour b)
    {
        if (b.Started)
        {
            Append(b);
        }
        else
        {
            b.StartSlot = _starting.Count;
            _starting.Add(b);
        }
    }

    public void Remove(Behaviour b)
    {
        // A screen built and taken down again before its first frame (a list rebuilt at a click) leaves holes here
        // too, instead of searching and shifting the list for each of its behaviours.
        var s = b.StartSlot;
        if (s >= 0 && s < _starting.Count && ReferenceEquals(_starting[s], b))
        {
            _starting[s] = null;
            b.StartSlot = -1;
            _startingHoles++;
            return;
        }

        // Leave a hole instead of shifting: removal may happen during the update loop. The behaviour knows its place,
        // so a screen that hides thousands of them does not search the list for each.
        var i = b.UpdateSlot;
        if (i >= 0 && i < _updating.Count && ReferenceEquals(_updating[i], b))
        {
            _updating[i] = null;
            b.UpdateSlot = -1;
            _holes++;
        }
    }

    private void Append(Behaviour b)
    {
        b.UpdateSlot = _updating.Count;
        _updating.Add(b);
    }

    /// <summary>Gives every newly enabled behaviour its first frame, then moves it to the update list.</summary>
    public void RunStarts()
    {
        while (_starting.Count > 0)
        {
            foreach (var waiting in _starting)
            {
                if (waiting is not null)
                {
                    waiting.StartSlot = -1;
                    _startingNow.Add(waiting);
                }
            }

            _starting.Clear();
            _startingHoles = 0;
            foreach (var b in _startingNow)
            {
                if (b.Started || !b.EnableCalled)
                {
                    continue;
                }

                b.Started = true;
                Append(b);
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
            Compact();
        }
    }

    // Closes the holes in order, each behaviour taking its new place.
    private void Compact()
    {
        var kept = 0;
        for (var i = 0; i < _updating.Count; i++)
        {
            if (_updating[i] is { } b)
            {
                b.UpdateSlot = kept;
                _updating[kept++] = b;
            }
        }

        _updating.RemoveRange(kept, _updating.Count - kept);
        _holes = 0;
    }
}

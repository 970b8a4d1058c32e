namespace Mandate.Platform.Objects;

/// <summary>Knows the screens of the build by name and replaces the loaded one.</summary>
public sealed class SceneManager
{
    private readonly List<(string Name, Action<Scene> Build)> _build = [];
    private string? _pendingLoad;

    internal SceneManager()
    {
        Survivors = new Scene("(survivors)", -1);
    }

    /// <summary>The loaded screen, or null before the first load.</summary>
    public Scene? Active { get; private set; }

    /// <summary>Holds the objects that survive screen loads.</summary>
    public Scene Survivors { get; }

    /// <summary>The names of the build's screens, in build order.</summary>
    public IEnumerable<string> Names
    {
        get
        {
            foreach (var s in _build)
            {
                yield return s.Name;
            }
        }
    }

    /// <summary>Raised after a screen was built and woken.</summary>
    public event Action<Scene>? Loaded;

    /// <summary>Adds a screen to the build; the first one registered is the first screen of the build.</summary>
    public void Register(string name, Action<Scene> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        if (IndexOf(name) >= 0)
        {
            throw new InvalidOperationException($"A screen named '{name}' is already registered.");
        }

        _build.Add((name, build));
    }

    public bool Has(string name) => IndexOf(name) >= 0;

    /// <summary>Loads a screen by name, replacing every object except the survivors. During a frame the load happens at its end.</summary>
    public void LoadScene(string name)
    {
        if (IndexOf(name) < 0)
        {
            throw new ArgumentException($"There is no screen named '{name}'. Known screens: {string.Join(", ", Names)}.", nameof(name));
        }

        if (Engine.Current.InFrame)
        {
            _pendingLoad = name;
            return;
        }

        LoadNow(name);
    }

    /// <summary>Loads a screen by its position in the build (0 is the first screen).</summary>
    public void LoadScene(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= _build.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"The build has {_build.Count} screens; there is none at {buildIndex}.");
        }

        LoadScene(_build[buildIndex].Name);
    }

    /// <summary>Marks a root object to survive screen loads.</summary>
    public void DontDestroyOnLoad(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var root = obj.Root;
        if (ReferenceEquals(root.Scene, Survivors))
        {
            return;
        }

        root.Scene?.RemoveRoot(root);
        Survivors.AddRootMoved(root);
    }

    internal void RunPendingLoad()
    {
        if (_pendingLoad is null)
        {
            return;
        }

        var name = _pendingLoad;
        _pendingLoad = null;
        LoadNow(name);
    }

    private void LoadNow(string name)
    {
        var index = IndexOf(name);
        if (Active is not null)
        {
            var old = Active;
            Active = null;
            for (var i = old.Roots.Count - 1; i >= 0; i--)
            {
                old.Roots[i].DestroyNow();
            }
        }

        Engine.Current.OnSceneUnloaded();
        var scene = new Scene(name, index) { Building = true };
        Active = scene;
        _build[index].Build(scene);
        scene.Building = false;
        scene.ActivateAll();
        Engine.Current.Ui.ScreenLoaded();
        Loaded?.Invoke(scene);
    }

    private int IndexOf(string name)
    {
        for (var i = 0; i < _build.Count; i++)
        {
            if (_build[i].Name == name)
            {
                return i;
            }
        }

        return -1;
    }
}

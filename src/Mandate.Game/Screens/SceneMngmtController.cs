using Mandate.Platform;
using Mandate.Platform.Objects;

namespace Mandate.Game.Screens;

/// <summary>The one scene loader: it survives screen loads and loads a screen by its enumerator's name.</summary>
public sealed class SceneMngmtController : Behaviour
{
    /// <summary>The registered scene loader, or the one present on the screen or among the survivors.</summary>
    public static SceneMngmtController? instance => Registered<SceneMngmtController>.Instance;

    /// <summary>Loads the screen named after <paramref name="i"/>, replacing the current one.</summary>
    public void LoadScene(Scenes i) => Engine.Current.Scenes.LoadScene(i.ToString());

    protected override void Awake()
    {
        Engine.Current.Scenes.DontDestroyOnLoad(SceneObject);
        Registered<SceneMngmtController>.Set(this);
    }
}

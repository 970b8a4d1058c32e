/*
 * Checks the two ways of changing screen: LoadingController, which shows a picture and loads after
 * a set time, and SceneMngmtController, which loads at once by name. RegisterThree must run before
 * the first load, as it supplies a small scene for each value of Scenes. Both tests also hold on
 * to the scene loader to prove that one instance lasts through the changes.
 */
using Mandate.Game.Screens;
using Mandate.Platform.Objects;
using Mandate.Tests.Harness;

namespace Mandate.Tests.Screens;

public sealed class SceneLoadingTests
{
    /// <summary>
    /// With a time of 3 the old screen must still be active at 2.9 seconds and the target at 3.1. A
    /// time of 0 has no moment before the change, so the first check is skipped.
    /// </summary>
    [Theory]
    [InlineData(3, Scenes.Gameplay)]
    [InlineData(1, Scenes.Mainmenu)]
    [InlineData(0, Scenes.Splash)]
    public void The_loading_picture_shows_at_once_and_the_screen_loads_after_its_time(int timeToLoad, Scenes target)
    {
        using var t = new TestEngine();
        RegisterThree(t, timeToLoad);
        t.Scenes.LoadScene("Mainmenu");
        t.Frames(1);
        var loading = LoadingController.instance!;
        var loader = SceneMngmtController.instance;

        t.Engine.Frame();
        loading.display(target);
        Assert.True(loading.containerGO!.ActiveSelf);
        if (timeToLoad > 0)
        {
            t.Advance(timeToLoad - 0.1);
            Assert.Equal("Mainmenu", t.Scenes.Active!.Name);
        }

        t.Advance(0.2);
        Assert.Equal(target.ToString(), t.Scenes.Active!.Name);
        Assert.Same(loader, SceneMngmtController.instance);
    }

    [Fact]
    public void The_scene_loader_loads_by_name_and_survives_every_load()
    {
        using var t = new TestEngine();
        RegisterThree(t, 0);
        t.Scenes.LoadScene(0);
        var loader = SceneMngmtController.instance!;
        loader.LoadScene(Scenes.Mainmenu);
        Assert.Equal("Mainmenu", t.Scenes.Active!.Name);
        loader.LoadScene(Scenes.Gameplay);
        Assert.False(loader.IsDestroyed);
        // Collects loaders from the surviving objects and from the active scene, inactive ones
        // included. Exactly one in both together proves that a new screen did not bring a second.
        var all = new List<SceneMngmtController>();
        t.Scenes.Survivors.FindAllInScene(all, includeInactive: true);
        t.Scenes.Active!.FindAllInScene(all, includeInactive: true);
        Assert.Same(loader, Assert.Single(all));
    }

    // Three screens as the real ones are built: each brings the scene loader unless one survives, and a loading picture.
    private static void RegisterThree(TestEngine t, int timeToLoad)
    {
        foreach (var name in Enum.GetNames<Scenes>())
        {
            // Scenes are registered under the enum's own names, which is why target.ToString() can
            // be compared with the active scene's name.
            t.Scenes.Register(name, scene =>
            {
                Mandate.Content.Scenes.Shared.SceneLoader.Ensure();
                var root = scene.AddRoot(new SceneObject(name));
                var loading = root.AddBehaviour<LoadingController>();
                loading.TimeToLoad = timeToLoad;
                var picture = new SceneObject("Picture");
                root.Add(picture);
                // Starts hidden, so finding it active later proves that display showed it.
                picture.SetActive(false);
                loading.containerGO = picture;
            });
        }
    }
}

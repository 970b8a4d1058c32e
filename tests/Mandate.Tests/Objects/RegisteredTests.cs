/*
 * Checks which object Registered<Controller>.Instance gives: the one registered in Awake, then,
 * once a new screen has replaced the first, a controller that never registered, and null when the
 * screen holds none. Each test runs on its own TestEngine.
 */
using Mandate.Platform.Objects;
using Mandate.Tests.Harness;

namespace Mandate.Tests.Objects;

public sealed class RegisteredTests
{
    private sealed class Controller : Behaviour
    {
        protected internal override void Awake() => Registered<Controller>.Set(this);
    }

    [Fact]
    public void The_instance_is_the_registered_one_and_after_its_screen_goes_the_one_on_the_new_screen()
    {
        using var t = new TestEngine();
        Controller first = null!;
        t.Load("One", scene =>
        {
            var o = new SceneObject("C");
            first = o.AddBehaviour<Controller>();
            scene.AddRoot(o);
        });
        Assert.Same(first, Registered<Controller>.Instance);

        // The next screen's controller is built but has not registered itself: the accessor finds it.
        Controller second = null!;
        t.Scenes.Register("Two", scene =>
        {
            var o = new SceneObject("C");
            // Switched off before the behaviour is added, so Awake does not run and Set is not
            // called. Left active, the last assertion would only prove registration again.
            o.SetActive(false);
            second = o.AddBehaviour<Controller>();
            scene.AddRoot(o);
        });
        t.Scenes.LoadScene("Two");
        Assert.True(first.IsDestroyed);
        Assert.Same(second, Registered<Controller>.Instance);
    }

    [Fact]
    public void With_nothing_on_screen_the_instance_is_null()
    {
        using var t = new TestEngine();
        t.Load("Empty", _ => { });
        Assert.Null(Registered<Controller>.Instance);
    }
}

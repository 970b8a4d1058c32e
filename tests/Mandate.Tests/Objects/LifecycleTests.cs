/*
 * Checks the order in which objects and their behaviours wake, are enabled, start, update, are
 * disabled and are destroyed, and how screens replace one another. Most tests attach a Probe,
 * which writes its tag and the name of each callback to a shared list, then load a screen, step
 * frames and compare the list with the expected order. Waking and enabling happen as objects go
 * live, while Start waits for the first frame. Tests clear the list before the part they judge,
 * and ranges such as [2..] skip entries already accounted for.
 */
using Mandate.Platform.Objects;
using Mandate.Tests.Harness;

namespace Mandate.Tests.Objects;

public sealed class LifecycleTests
{
    private sealed class Probe : Behaviour
    {
        /// <summary>
        /// Static, so it outlasts each test: one that reads it must clear it first. The tests of
        /// one class run one after another, so they do not mix their entries.
        /// </summary>
        public static readonly List<string> Calls = [];

        public string Tag { get; set; } = "";

        protected internal override void Awake() => Calls.Add(Tag + ".Awake");

        protected internal override void OnEnable() => Calls.Add(Tag + ".OnEnable");

        protected internal override void Start() => Calls.Add(Tag + ".Start");

        protected internal override void Update() => Calls.Add(Tag + ".Update");

        protected internal override void OnDisable() => Calls.Add(Tag + ".OnDisable");

        protected internal override void OnDestroy() => Calls.Add(Tag + ".OnDestroy");
    }

    /// <summary>
    /// The tag is set while the object is still loose, because joining a live parent can run Awake
    /// at once and would log it with an empty tag.
    /// </summary>
    private static SceneObject WithProbe(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(name);
        o.AddBehaviour<Probe>().Tag = name;
        parent?.Add(o);
        return o;
    }

    [Fact]
    public void Every_object_of_a_loading_screen_wakes_and_is_enabled_before_any_has_its_first_frame()
    {
        Probe.Calls.Clear();
        using var t = new TestEngine();
        t.Load("One", scene =>
        {
            var a = WithProbe("A");
            WithProbe("A1", a);
            scene.AddRoot(a);
            scene.AddRoot(WithProbe("B"));
        });

        Assert.DoesNotContain(Probe.Calls, c => c.EndsWith(".Start", StringComparison.Ordinal));
        // Three objects with Awake and OnEnable each make six entries, and the seventh must be the
        // first Start.
        Assert.Equal(6, Probe.Calls.Count);
        t.Frame();
        var firstStart = Probe.Calls.FindIndex(c => c.EndsWith(".Start", StringComparison.Ordinal));
        Assert.Equal(6, firstStart);
        // All starts come before any update, and both go parent, child, then the next root.
        Assert.Equal(["A.Start", "A1.Start", "B.Start", "A.Update", "A1.Update", "B.Update"], Probe.Calls[6..]);
    }

    [Fact]
    public void Objects_hidden_or_destroyed_before_their_first_frame_start_once_in_order_or_never()
    {
        Probe.Calls.Clear();
        using var t = new TestEngine();
        SceneObject a = null!, b = null!, c = null!;
        t.Load("One", scene =>
        {
            scene.AddRoot(a = WithProbe("A"));
            scene.AddRoot(b = WithProbe("B"));
            scene.AddRoot(c = WithProbe("C"));
        });

        // Hidden and shown again before its first frame, B must still start once and not twice.
        b.SetActive(false);
        b.SetActive(true);
        c.Destroy();
        a.SetActive(false);
        Probe.Calls.Clear();
        t.Frame();
        t.Frame();

        Assert.Equal(["B.Start", "B.Update", "B.Update"], Probe.Calls);
        a.SetActive(true);
        t.Frame();
        // A woke during the load, so showing it logs OnEnable without a second Awake. Its first
        // Start comes in the next frame, and it now updates after B, although it was added to the
        // scene first.
        Assert.Equal(["A.OnEnable", "A.Start", "B.Update", "A.Update"], Probe.Calls[3..]);
    }

    [Fact]
    public void Hiding_disables_showing_enables_again_and_destroying_disables_then_destroys_once()
    {
        Probe.Calls.Clear();
        using var t = new TestEngine();
        SceneObject a = null!;
        t.Load("One", scene => scene.AddRoot(a = WithProbe("A")));
        t.Frame();
        Probe.Calls.Clear();

        a.SetActive(false);
        // A frame while hidden adds nothing to the list, so there is no Update between the disable
        // and the enable.
        t.Frame();
        a.SetActive(true);
        a.Destroy();
        // The second call must add no entry: the callbacks of a destroyed object do not run twice.
        a.Destroy();
        Assert.Equal(["A.OnDisable", "A.OnEnable", "A.OnDisable", "A.OnDestroy"], Probe.Calls);
        Assert.True(a.IsDestroyed);
    }

    [Fact]
    public void A_subscription_made_while_enabled_is_held_once_until_each_disable_and_gone_with_a_destroy()
    {
        using var t = new TestEngine();
        var heard = 0;
        Action? bell = null;
        var o = new SceneObject("Listener");
        o.AddBehaviour(new Listener(h => bell += h, h => bell -= h, () => heard++));
        t.Load("One", scene => scene.AddRoot(o));
        t.Frame();

        // Returns how many times one ring was heard, so a subscription made twice shows as 2 and a
        // lost one as 0.
        int Ring()
        {
            heard = 0;
            bell?.Invoke();
            return heard;
        }

        Assert.Equal(1, Ring());
        o.SetActive(false);
        Assert.Equal(0, Ring());
        // An extra round of showing and hiding would pile up subscriptions if a disable failed to
        // undo its enable.
        o.SetActive(true);
        o.SetActive(false);
        o.SetActive(true);
        Assert.Equal(1, Ring());
        o.Destroy();
        Assert.Equal(0, Ring());
        // An event delegate becomes null when its last handler is removed, so this proves that
        // nothing is left behind.
        Assert.Null(bell);
    }

    private sealed class Listener(Action<Action> add, Action<Action> remove, Action handler) : Behaviour
    {
        /// <summary>
        /// The pair is handed over at each enable and the removal runs at the disable, so the class
        /// needs no OnDisable of its own. Both actions use the same handler, as a delegate is
        /// removed by equality.
        /// </summary>
        protected internal override void OnEnable() => WhileEnabled(() => add(handler), () => remove(handler));
    }

    [Fact]
    public void A_destroy_during_a_frame_waits_for_the_frame_to_end()
    {
        Probe.Calls.Clear();
        using var t = new TestEngine();
        SceneObject a = null!;
        t.Load("One", scene => scene.AddRoot(a = WithProbe("A")));
        a.AddBehaviour(new Killer(a));
        t.Frame();
        // The two entries skipped are Awake and OnEnable from the load. The update is logged
        // before the disable and destroy, all within the one frame.
        Assert.Equal(["A.Start", "A.Update", "A.OnDisable", "A.OnDestroy"], Probe.Calls[2..]);
    }

    private sealed class Killer(SceneObject target) : Behaviour
    {
        protected internal override void Update()
        {
            target.Destroy();
            // Must be checked inside the update, since the object is already gone when the frame
            // returns.
            Assert.False(target.IsDestroyed);
        }
    }

    [Fact]
    public void A_template_built_under_a_hidden_parent_wakes_only_when_shown()
    {
        Probe.Calls.Clear();
        using var t = new TestEngine();
        SceneObject list = null!;
        t.Load("One", scene => scene.AddRoot(list = new SceneObject("List")));
        list.SetActive(false);
        var item = WithProbe("Item", list);
        // Joining a hidden parent runs nothing, not even Awake; showing the parent then runs both
        // callbacks without waiting for a frame.
        Assert.Empty(Probe.Calls);
        list.SetActive(true);
        Assert.Equal(["Item.Awake", "Item.OnEnable"], Probe.Calls);
        Assert.Same(item, list.FindChild("Item"));
        list.DestroyChildren();
        t.Frame();
        Assert.Empty(list.Children);
    }

    [Fact]
    public void Loading_a_screen_replaces_every_object_except_survivors()
    {
        Probe.Calls.Clear();
        using var t = new TestEngine();
        SceneObject keeper = null!;
        t.Load("One", scene =>
        {
            scene.AddRoot(WithProbe("Old"));
            scene.AddRoot(keeper = WithProbe("Keeper"));
        });
        // Marked after the object is in the scene and before the next load, which would otherwise
        // destroy it with the rest.
        t.Scenes.DontDestroyOnLoad(keeper);
        t.Frame();
        Probe.Calls.Clear();

        t.Scenes.Register("Two", scene => scene.AddRoot(WithProbe("New")));
        t.Scenes.LoadScene("Two");
        // The new screen is checked after a full frame, so the test does not depend on whether the
        // change happens inside LoadScene or at the frame.
        t.Frame();

        Assert.Contains("Old.OnDestroy", Probe.Calls);
        Assert.DoesNotContain("Keeper.OnDestroy", Probe.Calls);
        Assert.Contains("New.Awake", Probe.Calls);
        Assert.Equal("Two", t.Scenes.Active!.Name);
        Assert.False(keeper.IsDestroyed);
        Assert.NotNull(Scene.Find<Probe>());
    }

    [Fact]
    public void Loading_an_unknown_screen_names_it()
    {
        using var t = new TestEngine();
        // Accepts any exception type, as the rule checked is that the message carries the missing
        // name.
        var e = Assert.ThrowsAny<Exception>(() => t.Scenes.LoadScene("Nowhere"));
        Assert.Contains("Nowhere", e.Message, StringComparison.Ordinal);
    }
}

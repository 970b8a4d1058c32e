/*
 * Checks which element lies under a point when canvases, groups, masks and cut-outs overlap, and
 * whether a click there reaches a button. The first two tests share Build, whose buttons log their
 * names when clicked, and probe it at fixed points. HitTest names the element that takes the
 * pointer, while the click log shows whether a button acted on it; the two differ where something
 * blocks without being a button.
 */
using System.Numerics;
using Mandate.Platform.Objects;
using Mandate.Platform.UI;
using Mandate.Tests.Harness;
using Xunit;

namespace Mandate.Tests.UI;

public sealed class HitTestTests
{
    [Theory]
    [InlineData(50, 50, "Under", "Under")] // a group that lets the pointer through
    [InlineData(200, 50, "Under", "Under")] // a group faded out
    [InlineData(650, 150, "Clipped", "Clipped")] // inside the mask
    [InlineData(750, 250, "none", "")] // on the masked button, outside its mask
    [InlineData(200, 700, "Beneath", "Beneath")] // through the cut-out's hole
    [InlineData(500, 700, "Overlay", "")] // on the cut-out around the hole
    [InlineData(1100, 100, "Top", "Top")] // the higher canvas wins, though made first
    [InlineData(1500, 500, "none", "")]
    public void A_click_reaches_the_topmost_element_that_takes_the_pointer(float x, float y, string hit, string clicked)
    {
        using var t = new TestEngine();
        var clicks = new List<string>();
        t.Load("Test", scene => Build(scene, clicks));

        // Over the cut-out the hit is "Overlay" but the log stays empty, as that element takes the
        // pointer and has no click handler.
        Assert.Equal(hit, t.Ui.HitTest(new Vector2(x, y))?.SceneObject.Name ?? "none");
        t.ClickAt(new Vector2(x, y));
        Assert.Equal(clicked, string.Join(',', clicks));
    }

    [Fact]
    public void Sort_order_and_switched_off_canvases_decide_which_canvas_is_hit()
    {
        using var t = new TestEngine();
        t.Load("Test", scene => Build(scene, []));
        var point = new Vector2(1100, 100);

        // Roots follow the order of creation in Build: 0 is "Front", 1 is "Back".
        t.Scenes.Active!.Roots[0].GetBehaviour<Canvas>()!.Enabled = false;
        Assert.Equal("Bottom", t.Ui.HitTest(point)?.SceneObject.Name);

        // Switched on again first, so the second result comes from sort order 10 beating 5 and not
        // from a missing canvas.
        t.Scenes.Active.Roots[0].GetBehaviour<Canvas>()!.Enabled = true;
        t.Scenes.Active.Roots[1].GetBehaviour<Canvas>()!.SortOrder = 10;
        Assert.Equal("Bottom", t.Ui.HitTest(point)?.SceneObject.Name);
    }

    [Fact]
    public void A_group_switched_to_not_interactable_disables_its_controls_but_still_takes_the_pointer()
    {
        using var t = new TestEngine();
        var clicks = 0;
        Button inside = null!;
        CanvasGroup group = null!;
        UiScreen.Load(t, canvas =>
        {
            // Adds 100 where "Inside" adds 1, so a wrong count tells which button received the
            // click.
            UiScreen.Button(canvas, "Behind", 0, 0, 400, 400, () => clicks += 100);
            var box = UiScreen.Box(canvas, "Group", 0, 0, 400, 400);
            group = box.AddBehaviour<CanvasGroup>();
            inside = UiScreen.Button(box, "Inside", 100, 100, onClick: () => clicks++);
        });

        group.Interactable = false;
        t.ClickAt(new Vector2(150, 120));
        // Zero means the disabled button ignored the click and the button behind did not get it
        // either.
        Assert.Equal(0, clicks);
        Assert.Equal(SelectionState.Disabled, inside.State);

        group.Interactable = true;
        t.ClickAt(new Vector2(150, 120));
        Assert.Equal(1, clicks);
    }

    private static void Build(Scene scene, List<string> clicks)
    {
        var front = UiScreen.Canvas(scene, "Front", sortOrder: 5);
        var back = UiScreen.Canvas(scene, "Back");
        Button(back, "Under", 0, 0, 400, 400);
        var pass = UiScreen.Box(back, "Pass", 0, 0, 400, 400);
        // "Ghost" covers (50, 50), but its group lets the pointer through to "Under".
        pass.AddBehaviour<CanvasGroup>().BlocksRaycasts = false;
        Button(pass, "Ghost", 0, 0, 100, 100);
        var faded = UiScreen.Box(back, "Faded", 0, 0, 400, 400);
        faded.AddBehaviour<CanvasGroup>().Alpha = 0;
        Button(faded, "Invisible", 150, 0, 100, 100);
        var window = UiScreen.Panel(back, "Window", 500, 0, 200, 200).SceneObject;
        window.AddBehaviour<Mask>();
        // Spans 600 to 800 across and 100 to 300 down, while the mask ends at 700 and 200: (650,
        // 150) hits it and (750, 250) does not.
        Button(window, "Clipped", 100, 100, 200, 200);
        Button(back, "Beneath", 0, 500, 800, 400);
        Button(back, "Bottom", 1000, 0, 200, 200);

        var overlay = UiScreen.Box(front, "Overlay", 0, 500, 800, 400);
        overlay.AddBehaviour<CutOutImage>();
        // The hole lies at 100 to 300 across and 600 to 800 down on the screen, so (200, 700) goes
        // through to "Beneath" and (500, 700) does not.
        UiScreen.Box(overlay, "Hole", 100, 100, 200, 200).AddBehaviour<Mask>();
        // Same place as "Bottom", so sort order alone decides between them.
        Button(front, "Top", 1000, 0, 200, 200);

        void Button(SceneObject parent, string name, float x, float y, float w, float h) =>
            UiScreen.Button(parent, name, x, y, w, h, () => clicks.Add(name));
    }
}

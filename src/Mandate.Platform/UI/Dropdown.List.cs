using System.Globalization;
using System.Numerics;
using Mandate.Platform.Objects;

namespace Mandate.Platform.UI;

public sealed partial class Dropdown
{
    private SceneObject? _list;
    private SceneObject? _panel;

    /// <summary>Height of one option in the open list, in canvas pixels.</summary>
    public float ItemHeight { get; set; } = 48;

    /// <summary>Options shown at once; a longer list scrolls.</summary>
    public int MaxVisibleItems { get; set; } = 8;

    /// <summary>The sort order of the open list's canvas: above every screen canvas.</summary>
    public int ListSortOrder { get; set; } = 30000;

    /// <summary>Called with the list's root object once it is built, for the content's style to dress the options.</summary>
    public Action<SceneObject>? StyleList { get; set; }

    public bool IsOpen => _list is not null;

    /// <summary>The open list's root (a full-screen canvas holding "Blocker" and "List/Viewport/Content/Item N"), or null.</summary>
    public SceneObject? OpenList => _list;

    /// <summary>The option the keyboard would pick in the open list.</summary>
    public int HighlightedIndex { get; private set; }

    /// <summary>Opens the list below the control (above it when there is no room below).</summary>
    public void Show()
    {
        if (IsOpen || _options.Count == 0 || !IsActiveAndEnabled)
        {
            return;
        }

        var root = new SceneObject("Dropdown List");
        root.AddBehaviour<LayoutElement>().IgnoreLayout = true;
        root.AddBehaviour<Canvas>().SortOrder = ListSortOrder;

        // A click anywhere outside the list lands on the blocker and closes it.
        var blocker = ControlParts.Child(root, "Blocker");
        blocker.AddBehaviour<Image>().Colour = Colour.Transparent;
        var close = blocker.AddBehaviour<Button>();
        close.Focusable = false;
        close.onClick.AddListener(CloseFromBlocker);

        var panel = new SceneObject("List");
        root.Add(panel);
        panel.AddBehaviour<Image>();
        var view = ScrollView.Create(panel, "Viewport");
        var content = view.Content!.SceneObject;
        var column = content.AddBehaviour<VerticalLayoutGroup>();
        column.ControlChildWidth = true;
        column.ForceExpandWidth = true;
        column.FitHeight = true;
        for (var i = 0; i < _options.Count; i++)
        {
            var item = new SceneObject("Item " + i.ToString(CultureInfo.InvariantCulture));
            content.Add(item);
            item.Rect.SizeDelta = new Vector2(0, ItemHeight);
            item.AddBehaviour<Image>();
            var button = item.AddBehaviour<Button>();
            button.Focusable = false;
            var index = i;
            button.onClick.AddListener(() => Pick(index));
            var label = ControlParts.Child(item, "Label").AddBehaviour<Label>();
            label.Rect.Stretch(16, 0, 16, 0);
            label.text = _options[i];
            label.Wrap = false;
        }

        // The chosen option starts in the middle of the visible part when the list scrolls.
        var visible = Math.Min(_options.Count, Math.Max(1, MaxVisibleItems));
        view.ScrollOffset = new Vector2(0, Math.Max(0, (_value * ItemHeight) - ((visible - 1) * ItemHeight / 2)));
        HighlightedIndex = _value;
        _list = root;
        _panel = panel;
        StyleList?.Invoke(root);
        SceneObject.Add(root);
    }

    /// <summary>Closes the list, if open.</summary>
    public void Hide()
    {
        if (_list is null)
        {
            return;
        }

        var list = _list;
        _list = null;
        _panel = null;
        list.Destroy();
    }

    void ILayoutController.BeforeRect()
    {
    }

    void ILayoutController.AfterRect()
    {
        if (_list is null || _panel is null)
        {
            return;
        }

        // The list's canvas covers the whole screen, in this object's space, so its blocker takes every click outside.
        var r = Rect;
        var topLeft = r.CanvasToLocal(Vector2.Zero);
        var bottomRight = r.CanvasToLocal(new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight));
        var screen = new UiRect(topLeft.X, topLeft.Y, bottomRight.X - topLeft.X, bottomRight.Y - topLeft.Y);

        // Read from the right, the layout mirrors the list and its panel inside their parents: they are placed
        // mirrored beforehand, so they land on the screen and under the control all the same.
        var mirrored = r.Mirrored && !r.KeepsGeometry;
        _list.Rect.Driven = true;
        _list.Rect.DrivenRect = mirrored ? Mirror(screen, r.LocalRect) : screen;

        var local = r.LocalRect;
        var height = Math.Min(_options.Count, Math.Max(1, MaxVisibleItems)) * ItemHeight;
        // Below the control when it fits in the part of the canvas the window shows, else above it where that fits;
        // failing both, where the canvas has room. The view then pans to show the list with its control.
        var view = Engine.Current.Ui.View.Visible;
        var belowEnd = r.LocalToCanvas(new Vector2(local.X, local.Bottom + height)).Y;
        var aboveStart = r.LocalToCanvas(new Vector2(local.X, local.Y - height)).Y;
        var below = belowEnd <= view.Bottom || (aboveStart < view.Y && belowEnd <= Canvas.ReferenceHeight);
        var shown = below ? new UiRect(local.X, local.Y, local.Width, local.Height + height) : new UiRect(local.X, local.Y - height, local.Width, local.Height + height);
        var a = r.LocalToCanvas(shown.Position);
        var b = r.LocalToCanvas(new Vector2(shown.Right, shown.Bottom));
        Engine.Current.Ui.RevealAfterLayout(new UiRect(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Abs(b.X - a.X), Math.Abs(b.Y - a.Y)));
        var panel = new UiRect(local.X, below ? local.Bottom : local.Y - height, local.Width, height);
        _panel.Rect.Driven = true;
        _panel.Rect.DrivenRect = mirrored ? Mirror(panel, screen) : panel;
    }

    private static UiRect Mirror(UiRect r, UiRect within) => new((2 * within.X) + within.Width - r.X - r.Width, r.Y, r.Width, r.Height);

    private void CloseFromBlocker()
    {
        Hide();

        // A click on the control itself while the list is open closes it and keeps the control focused.
        if (IsInteractable && Rect.WorldRect.Contains(Engine.Current.Ui.Pointer))
        {
            Engine.Current.Ui.Focus(this);
        }
    }

    private void Pick(int index)
    {
        Hide();
        value = index;

        // Picking keeps the keyboard on the control, as a player expects after choosing.
        if (IsActiveAndEnabled && IsInteractable)
        {
            Engine.Current.Ui.Focus(this);
        }
    }
}

using Mandate.Platform.Objects;

namespace Mandate.Platform.UI.Automation;

public sealed partial class UiAutomation
{
    private static readonly UiRect Screen = new(0, 0, Canvas.ReferenceWidth, Canvas.ReferenceHeight);

    /// <summary>Every element drawn on an enabled canvas (graphics and controls), in drawing order.</summary>
    /// <remarks>
    /// A label overflows when its text does not fit its box, or when its box sticks out of a clipping mask around it
    /// (a scroll view's viewport does not count: its content is meant to slide out of view). A field's text label
    /// slides inside the field and never counts.
    /// </remarks>
    public IReadOnlyList<UiNode> DumpUi()
    {
        var nodes = new List<UiNode>();
        var canvases = Ui.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.IsDrawn)
            {
                Walk(canvas.SceneObject, canvas.SceneObject, 1f, Screen, null, nodes);
            }
        }

        return nodes;
    }

    private static void Walk(SceneObject obj, SceneObject canvasRoot, float alpha, UiRect clip, UiRect? box, List<UiNode> nodes)
    {
        if (!obj.ActiveInHierarchy || (!ReferenceEquals(obj, canvasRoot) && obj.GetBehaviour<Canvas>() is not null))
        {
            return;
        }

        if (obj.GetBehaviour<CanvasGroup>() is { Enabled: true } group)
        {
            alpha *= group.Alpha;
        }

        if (alpha <= 0.001f)
        {
            return;
        }

        var rect = obj.Rect.WorldRect;
        Graphic? graphic = null;
        foreach (var b in obj.Behaviours)
        {
            if (b is Graphic g && g.IsActiveAndEnabled)
            {
                graphic = g;
                break;
            }
        }

        var control = obj.GetBehaviour<Selectable>();
        if (control is { IsActiveAndEnabled: false })
        {
            control = null;
        }

        if (graphic is not null || control is not null)
        {
            nodes.Add(Node(obj, graphic, control, rect, alpha, clip, box));
        }

        if (obj.GetBehaviour<Mask>() is { Enabled: true })
        {
            clip = clip.Intersect(rect);
            box = obj.GetBehaviour<ScrollView>() is not null ? null : box?.Intersect(rect) ?? rect;
        }

        foreach (var child in obj.Children)
        {
            Walk(child, canvasRoot, alpha, clip, box, nodes);
        }
    }

    private static UiNode Node(SceneObject obj, Graphic? graphic, Selectable? control, UiRect rect, float alpha, UiRect clip, UiRect? box)
    {
        var kind = control?.GetType().Name ?? (obj.GetBehaviour<ScrollView>() is not null ? nameof(ScrollView) : graphic!.GetType().Name);
        var shown = clip.Intersect(rect);
        var opaque = graphic is null || graphic.Colour.A * alpha > 0.001f;
        var visible = rect.Width > 0 && rect.Height > 0 && shown.Width > 0 && shown.Height > 0 && opaque;
        var label = graphic as Label;
        var overflow = label is not null && !IsFieldText(label)
            && (label.IsOverflowing || (box is { } b && !b.ContainsRect(rect)));
        return new UiNode(obj.Path, obj.Name, kind, rect, TextOf(obj, label, control), graphic?.Colour.ToHex(), control?.IsInteractable, overflow, visible, label?.DrawnFontSize);
    }

    private static string? TextOf(SceneObject obj, Label? label, Selectable? control) => control switch
    {
        InputField field => field.text,
        Dropdown dropdown => dropdown.CaptionText,
        not null => obj.GetBehaviourInChildren<Label>()?.text,
        _ => label?.text,
    };

    /// <summary>Whether the label is the text of a field above it, which slides its text inside itself.</summary>
    private static bool IsFieldText(Label label)
    {
        for (var o = label.SceneObject.Parent; o is not null; o = o.Parent)
        {
            if (o.GetBehaviour<InputField>() is { } field)
            {
                return ReferenceEquals(field.TextComponent, label);
            }
        }

        return false;
    }
}

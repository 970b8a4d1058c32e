using Mandate.Platform.Objects;

namespace Mandate.Platform.UI;

/// <summary>Sizes a layout group reads for this object instead of its rect: minimum, preferred, share of spare room; or leave me out.</summary>
/// <remarks>A negative size means "not set": the group falls back to the object's own rect (or its own layout group).</remarks>
public sealed class LayoutElement : Behaviour
{
    private float _minWidth = -1;
    private float _minHeight = -1;
    private float _preferredWidth = -1;
    private float _preferredHeight = -1;
    private float _flexibleWidth = -1;
    private float _flexibleHeight = -1;
    private bool _ignoreLayout;

    public float MinWidth { get => _minWidth; set => Set(ref _minWidth, value); }

    public float MinHeight { get => _minHeight; set => Set(ref _minHeight, value); }

    public float PreferredWidth { get => _preferredWidth; set => Set(ref _preferredWidth, value); }

    public float PreferredHeight { get => _preferredHeight; set => Set(ref _preferredHeight, value); }

    /// <summary>Share of the room left over once every child has its preferred width.</summary>
    public float FlexibleWidth { get => _flexibleWidth; set => Set(ref _flexibleWidth, value); }

    public float FlexibleHeight { get => _flexibleHeight; set => Set(ref _flexibleHeight, value); }

    /// <summary>The group skips this object, which keeps its own anchors.</summary>
    public bool IgnoreLayout
    {
        get => _ignoreLayout;
        set
        {
            if (_ignoreLayout == value)
            {
                return;
            }

            _ignoreLayout = value;
            if (value && SceneObject is not null)
            {
                Rect.Driven = false;
            }

            LayoutInvalidation.Mark();
        }
    }

    internal float Min(int axis) => axis == 0 ? _minWidth : _minHeight;

    internal float Preferred(int axis) => axis == 0 ? _preferredWidth : _preferredHeight;

    internal float Flexible(int axis) => axis == 0 ? _flexibleWidth : _flexibleHeight;

    private static void Set(ref float field, float value)
    {
        if (field == value)
        {
            return;
        }

        field = value;
        LayoutInvalidation.Mark();
    }
}

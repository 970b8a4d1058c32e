using Mandate.Platform.Objects;

namespace Mandate.Platform.UI;

/// <summary>A root of drawn elements on the 1920x1080 reference canvas; canvases draw in sort order, higher on top.</summary>
/// <remarks>Disabling the canvas behaviour hides and disables its whole tree at once without deactivating objects.</remarks>
public sealed class Canvas : Behaviour
{
    public const float ReferenceWidth = 1920;
    public const float ReferenceHeight = 1080;

    private int _sortOrder;

    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            _sortOrder = value;
            if (Engine.HasCurrent)
            {
                Engine.Current.Ui.InvalidateCanvasOrder();
            }
        }
    }

    /// <summary>Whether this canvas is drawn (and hit, and reached by Tab): enabled, and under no disabled canvas.</summary>
    public bool IsDrawn
    {
        get
        {
            if (!IsActiveAndEnabled)
            {
                return false;
            }

            for (var o = SceneObject.Parent; o is not null; o = o.Parent)
            {
                if (o.GetBehaviour<Canvas>() is { Enabled: false })
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>Order in which this canvas became enabled: ties in sort order draw in that order.</summary>
    internal long EnableSerial { get; private set; }

    private static long _serials;

    protected internal override void OnEnable()
    {
        EnableSerial = Interlocked.Increment(ref _serials);
        Engine.Current.Ui.AddCanvas(this);
    }

    protected internal override void OnDisable() => Engine.Current.Ui.RemoveCanvas(this);
}

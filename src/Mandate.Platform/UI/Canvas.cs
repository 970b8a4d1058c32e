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

    /// <summary>Order in which this canvas became enabled: ties in sort order draw in that order.</summary>
    internal long EnableSerial { get; private set; }

    private static long _serials;

    protected internal override void OnEnable()
    {
        EnableSerial = ++_serials;
        Engine.Current.Ui.AddCanvas(this);
    }

    protected internal override void OnDisable() => Engine.Current.Ui.RemoveCanvas(this);
}

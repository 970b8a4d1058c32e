namespace Mandate.Platform.UI;

/// <summary>Asks for a layout pass after a layout setting changed.</summary>
internal static class LayoutInvalidation
{
    public static void Mark()
    {
        if (Engine.HasCurrent)
        {
            Engine.Current.Ui.MarkLayoutDirty();
        }
    }
}

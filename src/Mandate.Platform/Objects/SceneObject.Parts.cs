using Mandate.Platform.UI;

namespace Mandate.Platform.Objects;

/// <summary>
/// The behaviours that drawing looks for on every object of a screen, noted as they are added (an object never loses
/// one but by being destroyed), so that a walk over thousands of objects a frame makes no type tests. Each is the one
/// <see cref="GetBehaviour{T}"/> would find.
/// </summary>
public sealed partial class SceneObject
{
    /// <summary>The first graphic on this object.</summary>
    public Graphic? FirstGraphic { get; private set; }

    /// <summary>How many graphics this object has.</summary>
    public int GraphicCount { get; private set; }

    /// <summary>The first canvas on this object.</summary>
    public Canvas? FirstCanvas { get; private set; }

    /// <summary>The first canvas group on this object.</summary>
    public CanvasGroup? FirstCanvasGroup { get; private set; }

    /// <summary>The first mask on this object.</summary>
    public Mask? FirstMask { get; private set; }

    /// <summary>The first control on this object.</summary>
    public Selectable? FirstSelectable { get; private set; }

    /// <summary>The first text field on this object.</summary>
    public InputField? FirstInputField { get; private set; }

    private void NoteParts(Behaviour behaviour)
    {
        switch (behaviour)
        {
            case Graphic g:
                FirstGraphic ??= g;
                GraphicCount++;
                break;
            case Canvas c:
                FirstCanvas ??= c;
                break;
            case CanvasGroup group:
                FirstCanvasGroup ??= group;
                break;
            case Mask m:
                FirstMask ??= m;
                break;
            case Selectable s:
                FirstSelectable ??= s;
                FirstInputField ??= s as InputField;
                break;
        }
    }
}

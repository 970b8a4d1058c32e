namespace Mandate.Platform.UI;

/// <summary>A picture or a shape: a sprite from the art, or a plain rounded panel when no sprite is set.</summary>
public class Image : Graphic
{
    private float _fillAmount = 1f;
    private string? _sprite;

    /// <summary>Art name without extension ("play", "emblems/green"); null draws a plain shape.</summary>
    public string? Sprite
    {
        get => _sprite;
        set
        {
            if (!ReferenceEquals(_sprite, value))
            {
                _sprite = value;
                SpriteVersion++;
            }
        }
    }

    /// <summary>Counts the changes of <see cref="Sprite"/>: what drew it can tell a new one without reading the name.</summary>
    public int SpriteVersion { get; private set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>Corner radius in canvas pixels for shapes and sliced panels.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Soft shadow under the panel, in canvas pixels; 0 for none.</summary>
    public float Shadow { get; set; }

    /// <summary>Outline width in canvas pixels, drawn in <see cref="OutlineColour"/>; 0 for none.</summary>
    public float Outline { get; set; }

    public Colour OutlineColour { get; set; } = Colour.Transparent;

    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Fit the sprite inside the rect keeping its proportions.</summary>
    public bool PreserveAspect { get; set; } = true;
}

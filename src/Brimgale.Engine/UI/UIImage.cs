namespace Brimgale.Engine;

/// <summary>A picture, a flat colour when it has no sprite; filled images show a part of it.</summary>
public sealed class UIImage : UIGraphic
{
    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>0 = start from the left (or bottom, or top for radial), 1 = from the other side.</summary>
    public int FillOrigin { get; set; }

    private float _fillAmount = 1f;

    /// <summary>Part shown for filled images, 0..1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Mathf.Clamp01(value);
    }

    public bool PreserveAspect { get; set; }

    /// <summary>Corner rounding in canvas units for flat-colour images.</summary>
    public float CornerRadius { get; set; }
}

namespace Brickfall.Engine;

/// <summary>
/// A sprite stretched over the rectangle, or without a sprite a plain panel of <see cref="Graphic.Color"/>
/// with optionally rounded corners.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    /// <summary>Keeps the sprite's aspect ratio, fitted and centred inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Corner radius in canvas units of a panel without a sprite; 0 draws square corners.</summary>
    public float CornerRadius { get; set; }

    public ImageFillMethod FillMethod { get; set; }

    /// <summary>The shown fraction with a fill method, clamped to [0, 1]: the length of a progress bar.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
    }
}

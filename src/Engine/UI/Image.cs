using System.Numerics;
using Wildcare.Engine.Rendering;

namespace Wildcare.Engine.UI;

/// <summary>
/// A rectangle of colour, or of a texture tinted by the colour. The texture is given directly or by
/// sprite name (looked up in <see cref="UiSystem.Sprites"/>); without one the rect is drawn in the colour.
/// A filled image shows only part of itself, e.g. a countdown ring sweeping with <see cref="FillAmount"/>.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Texture? Texture { get; set; }

    public string? SpriteName { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;

    public FillOrigin FillOrigin { get; set; } = FillOrigin.Bottom;

    public bool FillClockwise { get; set; } = true;

    /// <summary>How much of a filled image shows, 0 to 1; other values are clamped.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Draws the texture at its own shape, centred in the rect, instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>The texture to draw: the one set, else the sprite of that name, else null.</summary>
    public Texture? ResolveTexture()
    {
        if (Texture is not null) return Texture;
        if (string.IsNullOrEmpty(SpriteName) || SceneObject is null) return null;
        return Runtime.Ui.Sprites.TryGet(SpriteName, out var t) ? t : null;
    }

    /// <summary>Sizes the rect to the texture's pixel size.</summary>
    public void SetNativeSize()
    {
        var t = ResolveTexture();
        if (t is null) return;
        var rt = RectTransform;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = new Vector2(t.Width, t.Height);
    }
}

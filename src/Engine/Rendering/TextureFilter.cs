namespace Wildcare.Engine.Rendering;

/// <summary>How a texture is sampled between texels: blocky pixels or smooth.</summary>
public enum TextureFilter { Point, Bilinear }

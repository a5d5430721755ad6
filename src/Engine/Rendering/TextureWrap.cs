namespace Wildcare.Engine.Rendering;

/// <summary>What a texture shows outside 0..1: itself again, or its edge.</summary>
public enum TextureWrap { Repeat, Clamp }

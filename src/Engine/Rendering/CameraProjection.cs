namespace Wildcare.Engine.Rendering;

public enum CameraProjection { Perspective, Orthographic }

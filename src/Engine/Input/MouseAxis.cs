namespace Wildcare.Engine.Input;

/// <summary>Mouse motions an axis can follow. Y is positive when the mouse moves up the screen.</summary>
public enum MouseAxis { X, Y, ScrollWheel }

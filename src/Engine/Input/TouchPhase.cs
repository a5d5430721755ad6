namespace Wildcare.Engine.Input;

/// <summary>Where a finger is in its life: each touch reports Began once, then Moved or Stationary, then Ended or Canceled once.</summary>
public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

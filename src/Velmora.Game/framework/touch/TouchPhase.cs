namespace Brenlo;

/// <summary>Where a touch point stands in its touch.</summary>
public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

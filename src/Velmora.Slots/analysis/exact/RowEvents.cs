namespace Velmora.Slots;

/// <summary>What a row's event handlers do to the figures: the wheel, and whole levels of progress.</summary>
public static class RowEvents
{
    /// <summary>Level progress a Scatter_3 or Scatter_5 handler adds.</summary>
    public const float LevelProgressPerEvent = 100f;

    public static bool StartsWheel(RowEvent? e) => e is not null && e.HandlerNames.Contains(SlotEventNames.StartFortuneWheel, StringComparer.Ordinal);

    /// <summary>How many of the event's handlers add a whole level.</summary>
    public static int ProgressEvents(RowEvent? e)
        => e is null ? 0 : e.HandlerNames.Count(n => n is SlotEventNames.Scatter_3 or SlotEventNames.Scatter_5);
}

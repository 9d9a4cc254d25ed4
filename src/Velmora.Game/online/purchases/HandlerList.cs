namespace Brenlo;

/// <summary>The callbacks bound in the scene for a shop item: what a purchase grants, what a buy button does.</summary>
public sealed class HandlerList : CallbackList
{
    public int Count => ListenerCount;
}

using System;
using Platform.Runtime;

/// <summary>
/// Bus calls from any component (the component itself is not used); once the bus is gone at application end they do
/// nothing. Removal goes through the bus after testing it exists.
/// </summary>
public static class EventDispatcherExtension
{
    public static void RegisterListener(this Component component, EventID eventID, Action<object?> callback, DispatcherType eventType = DispatcherType.Normal)
        => EventDispatcher.Instance?.RegisterListener((int)eventID, callback, eventType);

    public static void PostEvent(this Component component, EventID eventID, object? param)
        => EventDispatcher.Instance?.PostEvent((int)eventID, param);

    public static void PostEvent(this Component component, EventID eventID)
        => EventDispatcher.Instance?.PostEvent((int)eventID, null);
}

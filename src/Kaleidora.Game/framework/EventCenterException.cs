/// <summary>Raised by the event bus when a listener or a broadcast does not match an event's signature.</summary>
public sealed class EventCenterException(string message) : Exception(message);

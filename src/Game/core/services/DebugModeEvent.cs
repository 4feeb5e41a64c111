using Platform.Runtime;

/// <summary>The debug panel's editor event, raised when debug mode turns on or off.</summary>
public class DebugModeEvent : SceneEvent
{
}

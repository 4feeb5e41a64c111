namespace Player;

/// <summary>A press of the control on the object named <paramref name="Name"/> after <paramref name="Seconds"/> game seconds.</summary>
internal sealed record ControlPressAt(string Name, float Seconds);

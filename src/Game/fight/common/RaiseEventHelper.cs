using Platform.Runtime;

/// <summary>A marker component with no behaviour.</summary>
public class RaiseEventHelper : Behaviour
{
}

using Platform.Runtime;

/// <summary>Marks an equipment object; it does nothing by itself.</summary>
public class EquirementHelper : Behaviour
{
}

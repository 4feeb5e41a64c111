/// <summary>The bus table a listener sits in; tables are called in this order.</summary>
public enum DispatcherType
{
    Early = 0,
    Normal = 1,
    Late = 2,
}

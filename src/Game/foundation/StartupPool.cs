using Platform.Runtime;

/// <summary>A pool made at start-up: a template and how many copies to pre-fill.</summary>
public class StartupPool
{
    public int size;
    public GameObject? template;
}

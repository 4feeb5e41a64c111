using Platform.Runtime;

/// <summary>Editor tool: moves each new transform onto its old counterpart and hides the old one.</summary>
public class EnvironmentConfigEditor : Behaviour
{
    public Transform[] olds = [];
    public Transform[] news = [];

    public void Config()
    {
        for (var i = 0; i < news.Length; i++)
        {
            news[i].LocalPosition = olds[i].LocalPosition;
            news[i].LocalRotation = olds[i].LocalRotation;
            olds[i].GameObject.SetActive(false);
        }
    }
}

using Platform.Audio;
using Platform.Runtime;

/// <summary>A scene object with an audio source that plays one sound effect.</summary>
public class SoundObj
{
    public GameObject gameObject;
    public AudioSource aSource;

    public SoundObj(string name, Transform parent)
    {
        gameObject = new GameObject(name);
        gameObject.Transform.SetParent(parent);
        aSource = gameObject.AddComponent<AudioSource>();
        aSource.PlayOnAwake = false;
    }
}

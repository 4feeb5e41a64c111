using Platform.Runtime;

/// <summary>Sound effects by clip name. Until the sound layer exists there is no instance, so nothing plays.</summary>
public sealed class SoundManager : Behaviour
{
    public static void Play(string fileName)
    {
    }
}

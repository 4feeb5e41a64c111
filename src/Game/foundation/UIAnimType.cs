/// <summary>Declared kinds of UI animation; nothing uses them.</summary>
public enum UIAnimType
{
    Scale = 0,
    Zoom = 1,
}

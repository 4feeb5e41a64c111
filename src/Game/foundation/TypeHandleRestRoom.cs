/// <summary>The action chosen for a restroom visit.</summary>
public enum TypeHandleRestRoom
{
    Hello = 0,
    Hug = 1,
    Kiss = 2,
}

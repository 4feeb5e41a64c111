/// <summary>Number helpers.</summary>
public static class NumberExtend
{
    /// <summary>0 + 1 + ... + current; 0 below 1.</summary>
    public static int Sum(int current) => current < 1 ? 0 : current * (current + 1) / 2;
}

/// <summary>Number helpers.</summary>
public static class NumberExtend
{
    /// <summary>0 + 1 + ... + current; 0 below 1. Exact up to 65,535, the last count whose sum fits an int.</summary>
    public static int Sum(int current) =>
        // The product is taken in long: in int it overflows from 46,341 on, before the halving.
        current < 1 ? 0 : (int)((long)current * (current + 1L) / 2L);
}

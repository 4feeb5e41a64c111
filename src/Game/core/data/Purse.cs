using System;

/// <summary>Bookkeeping of a currency: moves the amount and books the difference on the earn or spend total.</summary>
internal static class Purse
{
    /// <summary>
    /// Stores <paramref name="value"/> and returns the size of the change, or null when nothing changed. Differences and
    /// totals are summed in 64 bits and clamped to the 32-bit range, so no counter wraps.
    /// </summary>
    public static int? Change(ref int amount, ref int earn, ref int spend, int value)
    {
        if (value == amount)
        {
            return null;
        }
        var difference = Math.Abs((long)value - amount);
        if (value < amount)
        {
            spend = AddClamped(spend, difference);
        }
        else
        {
            earn = AddClamped(earn, difference);
        }
        amount = value;
        return ToInt32Clamped(difference);
    }

    private static int AddClamped(int total, long amount) => ToInt32Clamped(total + amount);

    private static int ToInt32Clamped(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}

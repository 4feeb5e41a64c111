namespace Platform.Services.AppOpen;

/// <summary>The value of a paid impression: micros of the currency (1,000,000 = one unit), currency code and precision.</summary>
public sealed record AdValue(long ValueMicros, string CurrencyCode, AdValuePrecision Precision);
